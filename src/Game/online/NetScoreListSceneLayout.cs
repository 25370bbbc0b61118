using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>
/// The objects of "NetScoreListScene": the way back, "TitleText" and "SubText", the five tab buttons, the five
/// list panels (today's in view, the others waiting to its right), each with its column header, and the
/// loading panel; the row templates.
/// </summary>
public static class NetScoreListSceneLayout
{
    public static readonly string[] Panels =
        [NetScoreListScene.DayPanel, NetScoreListScene.DayLastPanel, NetScoreListScene.MonthPanel, NetScoreListScene.MonthLastPanel, NetScoreListScene.TotalPanel];

    private static readonly (string Name, string Text, string Key)[] tabs =
    [
        ("DayButton", "今日", "netToday"),
        ("DayLastButton", "昨日", "netYesterday"),
        ("MonthButton", "今月", "netThisMonth"),
        ("MonthLastButton", "先月", "netLastMonth"),
        ("TotalButton", "累計", "netAllTime"),
    ];

    public static void Build(Scene scene)
    {
        NetRankingTemplates.Register(GameEngine.Current.Templates);
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        NetRankingLayout.Top(canvas);
        NetRankingLayout.TabButtons(canvas, tabs);
        for (var i = 0; i < Panels.Length; i++)
        {
            var allTime = Panels[i] == NetScoreListScene.TotalPanel;
            NetRankingLayout.Panel(canvas, Panels[i], TabSlider.TargetX(i, 0), (panel, y) => NetRankingTemplates.ScoreNetHeader(panel, y, allTime),
                headerHeight: allTime ? NetRankingTemplates.SinceLastBestHeaderHeight : NetRankingLayout.HeaderHeight);
        }
        NetRankingLayout.LoadingPanel(canvas);
    }
}
