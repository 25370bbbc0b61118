using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The objects of "ScoreListScene": the way back and the title "Text" at the top, the five tab buttons, and the
/// five record panels over one another (the first in view, the others waiting to its right), each with its gated
/// buttons along its top edge, the column header of its list and "Scroll View/Viewport/Content"; the row, empty-list,
/// spacer and confirmation templates. Everything stands above the bottom banner, a medium rectangle that covers the
/// canvas below y −304 in portrait.
/// </summary>
public static class ScoreListSceneLayout
{
    /// <summary>The record panels in tab order.</summary>
    public static readonly string[] Panels =
        [ScoreListScene.RankPanel, ScoreListScene.HistPanel, ScoreListScene.UpPanel, ScoreListScene.DayPanel, ScoreListScene.MonthPanel];

    /// <summary>The graph buttons of the panels after the first, in tab order.</summary>
    public static readonly string[] GraphButtons = ["ScoreHistGraphButton", "ScoreUpGraphButton", "ScoreDayGraphButton", "ScoreMonthGraphButton"];

    /// <summary>Canvas y of the panels' top and bottom edges.</summary>
    public const float PanelTop = 692;
    public const float PanelBottom = -296;

    private static readonly Color Ink = ShellLayout.Ink;

    private static readonly (string Name, string Text, string Key)[] tabs =
    [
        ("Top100Button", "ベスト100", "top100"),
        ("HistButton", "履歴", "history"),
        ("UpButton", "更新履歴", "upHist"),
        ("DayButton", "日別記録", "dailyRecord"),
        ("MonthButton", "月別記録", "monthlyRecord"),
    ];

    /// <summary>The gated buttons of the best-score panel, left to right.</summary>
    private static readonly (string Name, string Text, string Key)[] rankGates =
    [
        ("ScoreMaxButton", "最高記録", "bestScore"),
        ("ScoreBeforeButton", "前回記録", "beforeScore"),
        ("WordWeakButton", "苦手語句", "weakWord"),
    ];

    public static void Build(Scene scene)
    {
        var templates = GameEngine.Current.Templates;
        RecordRowTemplates.Register(templates);
        ConfirmPanelLayout.Register(templates);

        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        var title = Caption("Text", canvas, new(170, 860), new(700, 90), ScoreListScene.TitlePrefix, 44, Ink);
        title.Wrap = false;
        title.ShrinkToFit = true;
        for (var i = 0; i < tabs.Length; i++)
        {
            var (name, text, key) = tabs[i];
            ShellLayout.Button(name, canvas, new(-432 + (216 * i), 745), new(212, 84), text, key, 28);
        }
        for (var i = 0; i < Panels.Length; i++)
        {
            var panel = RecordPanel(Panels[i], canvas, i);
            if (i == 0)
            {
                for (var g = 0; g < rankGates.Length; g++)
                {
                    var (name, text, key) = rankGates[g];
                    ShellLayout.Button(name, panel, new(-345 + (345 * g), GateY(panel)), new(330, 80), text, key, 32);
                }
                continue;
            }
            ShellLayout.Button(GraphButtons[i - 1], panel, new(405, GateY(panel)), new(200, 80), "グラフ", "graph", 32);
            panel.WorldPosition = panel.WorldPosition with { X = TabSlider.PanelOffset };
        }
    }

    /// <summary>Local y of a panel's gated buttons, along its top edge.</summary>
    private static float GateY(SceneObject panel) => (panel.Size.Y / 2) - 58;

    /// <summary>A record panel: its sheet, the column header of its list under the gate row, and the scrolled list.</summary>
    private static SceneObject RecordPanel(string name, SceneObject canvas, int tab)
    {
        var panel = RecordListLayout.Panel(name, canvas, PanelTop, PanelBottom);
        var headerY = (panel.Size.Y / 2) - 140;
        RecordRowTemplates.TabHeader(panel, headerY, tab);
        RecordListLayout.ScrollListBelow(panel, headerY - (RecordRowTemplates.RowHeight / 2) - 4, RecordRowTemplates.RowWidth);
        return panel;
    }
}
