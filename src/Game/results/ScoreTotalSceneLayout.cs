using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The objects of "ScoreTotalScene": the way back and a fixed title at the top, the three tab buttons, and the
/// three panels over one another (the running totals in view, the day and month totals waiting to its right, each
/// of those with its graph button along its top edge), each with its column header and
/// "Scroll View/Viewport/Content"; the row, empty-list, spacer and confirmation templates. Everything stands above
/// the bottom banner.
/// </summary>
public static class ScoreTotalSceneLayout
{
    /// <summary>The panels in tab order.</summary>
    public static readonly string[] Panels = [ScoreTotalScene.TotalPanel, ScoreTotalScene.DayPanel, ScoreTotalScene.MonthPanel];

    public const string Title = "全体成績";

    private static readonly Color Ink = ShellLayout.Ink;

    private static readonly (string Name, string Text, string Key)[] tabs =
    [
        ("TotalButton", "累計", "total"),
        ("DayButton", "日別記録", "dailyRecord"),
        ("MonthButton", "月別記録", "monthlyRecord"),
    ];

    public static void Build(Scene scene)
    {
        var templates = GameEngine.Current.Templates;
        RecordRowTemplates.Register(templates);
        ScoreTotalRowTemplates.Register(templates);
        ConfirmPanelLayout.Register(templates);

        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        var title = Caption("Text", canvas, new(170, 860), new(700, 90), Title, 44, Ink);
        title.Wrap = false;
        title.ShrinkToFit = true;
        LocalizedText.On(title, "totalRecord");
        for (var i = 0; i < tabs.Length; i++)
        {
            var (name, text, key) = tabs[i];
            ShellLayout.Button(name, canvas, new(-350 + (350 * i), 745), new(340, 84), text, key, 32);
        }

        var total = RecordListLayout.Panel(ScoreTotalScene.TotalPanel, canvas, ScoreListSceneLayout.PanelTop, ScoreListSceneLayout.PanelBottom);
        var totalHeaderY = (total.Size.Y / 2) - 70;
        ScoreTotalRowTemplates.TotalHeader(total, totalHeaderY);
        RecordListLayout.ScrollListBelow(total, totalHeaderY - (1.5f * ScoreTotalRowTemplates.HeaderLine) - 4, RecordRowTemplates.RowWidth);

        foreach (var (name, key, graph) in new[] { (ScoreTotalScene.DayPanel, "日付", "ScoreDayGraphButton"), (ScoreTotalScene.MonthPanel, "月", "ScoreMonthGraphButton") })
        {
            var panel = RecordListLayout.Panel(name, canvas, ScoreListSceneLayout.PanelTop, ScoreListSceneLayout.PanelBottom);
            ShellLayout.Button(graph, panel, new(405, (panel.Size.Y / 2) - 58), new(200, 80), "グラフ", "graph", 32);
            var headerY = (panel.Size.Y / 2) - 140;
            ScoreTotalRowTemplates.DayHeader(panel, headerY, key);
            RecordListLayout.ScrollListBelow(panel, headerY - (RecordRowTemplates.RowHeight / 2) - 4, RecordRowTemplates.RowWidth);
            panel.WorldPosition = panel.WorldPosition with { X = TabSlider.PanelOffset };
        }
    }
}
