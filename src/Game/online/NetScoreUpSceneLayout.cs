using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>
/// The objects of "NetScoreUpScene": the way back, "TitleText" and "SubText", the list "DayPanel" of the news
/// sentences above the bottom banner, and the loading panel; the row templates.
/// </summary>
public static class NetScoreUpSceneLayout
{
    public static void Build(Scene scene)
    {
        NetRankingTemplates.Register(GameEngine.Current.Templates);
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        NetRankingLayout.Top(canvas);
        // No tabs here: the list reaches up to the sub-text.
        NetRankingLayout.Panel(canvas, NetScoreUpScene.Panel, 0, header: null, top: NetRankingLayout.TabY + 40);
        NetRankingLayout.LoadingPanel(canvas);
    }
}
