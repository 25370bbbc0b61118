using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The objects of "ResultScene": the way back and the retry at the top, the head (word set, level, comment,
/// mascot), the speed graph with its two labels, the share, post, hashtag and gate buttons, the five record tabs
/// over their panels (each but the first with its graph button in its lower right corner, over the list's
/// closing spacer), and the row, prompt and confirm templates. Everything stands above the bottom banner, a
/// medium rectangle that covers the canvas below y −304 in portrait.
/// </summary>
public static class ResultSceneLayout
{
    /// <summary>The record panels in tab order; the first stands in view, the others wait to its right.</summary>
    public static readonly string[] Panels = ["RankPanel", "HistPanel", "UpPanel", "DayPanel", "MonthPanel"];

    /// <summary>World x where the panels of later tabs wait.</summary>
    public const float LaterPanelX = TabSlider.PanelOffset;

    /// <summary>The graph buttons of the panels after the first, in tab order.</summary>
    public static readonly string[] GraphButtons = ["ScoreHistGraphButton", "ScoreUpGraphButton", "ScoreDayGraphButton", "ScoreMonthGraphButton"];

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.45f, 0.48f, 0.55f, 1);
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);
    private static readonly Color Sheet = new(1, 1, 1, 0.92f);

    private static readonly (string Name, string Text, string Key)[] tabs =
    [
        ("Top100Button", "ベスト100", "top100"),
        ("HistButton", "履歴", "history"),
        ("UpButton", "更新履歴", "upHist"),
        ("DayButton", "日別記録", "dailyRecord"),
        ("MonthButton", "月別記録", "monthlyRecord"),
    ];

    public static void Build(Scene scene)
    {
        var templates = GameEngine.Current.Templates;
        RecordRowTemplates.Register(templates);
        ReviewPanelLayout.Register(templates);
        ConfirmPanelLayout.Register(templates);

        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        BuildTop(canvas);
        BuildHead(canvas);
        BuildGraph(canvas);
        ShellLayout.Button("ShareButton", canvas, new(-424, 195), new(204, 90), "シェア", "share", 34);
        ShellLayout.Button("PostButton", canvas, new(-212, 195), new(204, 90), "ポスト", "post", 34);
        // The screen writes the edition's hashtag on it.
        ShellLayout.Button("HashTagButton", canvas, new(0, 195), new(204, 90), "#", null, 34);
        ShellLayout.Button("NetRankingButton", canvas, new(212, 195), new(204, 90), "ﾈｯﾄﾗﾝｷﾝｸﾞ", "netRanking", 34);
        ShellLayout.Button("WordWeakButton", canvas, new(424, 195), new(204, 90), "苦手語句", "weakWord", 34);
        for (var i = 0; i < tabs.Length; i++)
        {
            var (name, text, key) = tabs[i];
            ShellLayout.Button(name, canvas, new(-432 + (216 * i), 95), new(212, 84), text, key, 28);
        }
        for (var i = 0; i < Panels.Length; i++)
        {
            var panel = RecordPanel(Panels[i], canvas, i);
            if (i > 0)
            {
                ShellLayout.Button(GraphButtons[i - 1], panel, new(405, -125), new(200, 70), "グラフ", "graph", 30);
                panel.WorldPosition = panel.WorldPosition with { X = LaterPanelX };
            }
        }
    }

    private static void BuildTop(SceneObject canvas)
    {
        ShellLayout.Button("TitleButton", canvas, new(-370, 860), new(300, 110), "戻る", "return", 48);
        ShellLayout.Button("RetryButton", canvas, new(370, 860), new(300, 110), "リトライ", "retry", 48);
        Caption("TitleText", canvas, new(0, 885), new(340, 76), "", 52, Ink);
        Caption("VerText", canvas, new(0, 826), new(340, 42), "v.", 28, Faint);
    }

    private static void BuildHead(SceneObject canvas)
    {
        Caption("WordNameText", canvas, new(0, 750), new(1000, 70), "", 46, Ink);
        Caption("StarText", canvas, new(-120, 650), new(780, 110), "", 72, Accent).SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        var bubble = Box("MessageBgImage", canvas, new(-120, 525), new(780, 130), ThemeFunction.GetFukidasiOppoColor());
        bubble.GetComponent<Image>()!.Roundness = 40;
        Caption("MessageText", canvas, new(-120, 525), new(740, 130), "", 38, Ink);
        // The mascot's animation gives the image its frames; without one (mascot "none") nothing shows.
        Box("Panda", canvas, new(390, 580), new(240, 240), Color.White).GetComponent<Image>()!.Enabled = false;
    }

    /// <summary>The graph area "Graph" (its centre is its reference point), the "Line" drawn over it and the labels beside it.</summary>
    private static void BuildGraph(SceneObject canvas)
    {
        Caption("KanaPerMinuteText", canvas, new(-430, 435), new(200, 40), "かな数/分", 26, Faint);
        Caption("KanaPerMinuteMaxText", canvas, new(-430, 385), new(200, 48), "-", 32, Ink);
        Caption("KanaPerMinuteMinText", canvas, new(-430, 305), new(200, 48), "-", 32, Ink);
        var graph = Box("Graph", canvas, new(95, 360), new(810, 150), Sheet);
        graph.GetComponent<Image>()!.Roundness = 12;
        graph.AddComponent<Outline>().EffectColor = new Color(0.85f, 0.88f, 0.94f, 1);
        new SceneObject("Line", canvas).AddComponent<Polyline>().Color = Accent;
    }

    /// <summary>A record panel: its sheet, the column header of its list, and "Scroll View/Viewport/Content".</summary>
    private static SceneObject RecordPanel(string name, SceneObject canvas, int tab)
    {
        const float headerY = 142;
        var panel = new SceneObject(name, canvas) { LocalPosition = new Vector3(0, -126, 0), Size = new Vector2(1080, 350) };
        Box("PanelImage", panel, new(0, 0), new(1060, 350), Sheet).GetComponent<Image>()!.Roundness = 24;
        RecordRowTemplates.TabHeader(panel, headerY, tab);
        RecordListLayout.ScrollList(panel, new(0, -33), new(RecordRowTemplates.RowWidth, 284), RecordRowTemplates.RowWidth);
        return panel;
    }
}
