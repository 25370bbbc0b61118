using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>The reading screen of the battle ranking: only a loading line while the list is read (no way back).</summary>
public static class HttpMemberlistviewSceneLayout
{
    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        LocalizedText.On(Caption("LoadingText", canvas, new(0, 0), new(1000, 80), "読み込み中…", 44, NetRankingTemplates.Faint), "loading");
    }
}
