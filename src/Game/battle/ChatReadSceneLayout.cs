using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>The objects of "ChatReadScene": the way back and a line that says the history is being read.</summary>
public static class ChatReadSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        LocalizedText.On(Caption("TitleText", canvas, new(0, 735), new(1040, 80), "チャット", 48, NetRankingTemplates.Ink), "chat");
        LocalizedText.On(Caption("Text", canvas, new(0, 0), new(1000, 80), "読み込み中…", 44, NetRankingTemplates.Faint), "loading");
    }
}
