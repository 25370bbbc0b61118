using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>
/// The objects of "NetScoreTotalScene": the way back, "TitleText" and "SubText", the button "TotalButton" that
/// labels the row of tabs, the four tab buttons, "RankPanel" (out of view to the left, belonging to no tab), the
/// four list panels with their column headers, and the loading panel; the row templates.
/// </summary>
public static class NetScoreTotalSceneLayout
{
    public static readonly string[] Panels =
        [NetScoreTotalScene.DayPanel, NetScoreTotalScene.DayLastPanel, NetScoreTotalScene.MonthPanel, NetScoreTotalScene.MonthLastPanel];

    private static readonly (string Name, string Text, string Key)[] buttons =
    [
        ("TotalButton", "総合", "overall"),
        ("DayButton", "今日", "netToday"),
        ("DayLastButton", "昨日", "netYesterday"),
        ("MonthButton", "今月", "netThisMonth"),
        ("MonthLastButton", "先月", "netLastMonth"),
    ];

    public static void Build(Scene scene)
    {
        NetRankingTemplates.Register(GameEngine.Current.Templates);
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        NetRankingLayout.Top(canvas);
        NetRankingLayout.TabButtons(canvas, buttons);
        NetRankingLayout.Panel(canvas, NetScoreTotalScene.RankPanel, -TabSlider.PanelOffset, header: null);
        for (var i = 0; i < Panels.Length; i++)
        {
            NetRankingLayout.Panel(canvas, Panels[i], TabSlider.TargetX(i, 0), NetRankingTemplates.ScoreNetTotalHeader);
        }
        NetRankingLayout.LoadingPanel(canvas);
    }
}
