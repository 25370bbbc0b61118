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

    private static readonly Color Ink = new(0.13f, 0.15f, 0.2f, 1);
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
        Button("ShareButton", canvas, -424, 195, 204, 90, "シェア", "share", 34);
        Button("PostButton", canvas, -212, 195, 204, 90, "ポスト", "post", 34);
        // The screen writes the edition's hashtag on it.
        Button("HashTagButton", canvas, 0, 195, 204, 90, "#", null, 34);
        Button("NetRankingButton", canvas, 212, 195, 204, 90, "ﾈｯﾄﾗﾝｷﾝｸﾞ", "netRanking", 34);
        Button("WordWeakButton", canvas, 424, 195, 204, 90, "苦手語句", "weakWord", 34);
        for (var i = 0; i < tabs.Length; i++)
        {
            var (name, text, key) = tabs[i];
            Button(name, canvas, -432 + (216 * i), 95, 212, 84, text, key, 28);
        }
        for (var i = 0; i < Panels.Length; i++)
        {
            var panel = RecordPanel(Panels[i], canvas, i);
            if (i > 0)
            {
                Button(GraphButtons[i - 1], panel, 405, -125, 200, 70, "グラフ", "graph", 30);
                panel.WorldPosition = panel.WorldPosition with { X = LaterPanelX };
            }
        }
    }

    private static void BuildTop(SceneObject canvas)
    {
        Button("TitleButton", canvas, -370, 860, 300, 110, "戻る", "return", 48);
        Button("RetryButton", canvas, 370, 860, 300, 110, "リトライ", "retry", 48);
        Caption("TitleText", canvas, 0, 885, 340, 76, "", 52, Ink);
        Caption("VerText", canvas, 0, 826, 340, 42, "v.", 28, Faint);
    }

    private static void BuildHead(SceneObject canvas)
    {
        Caption("WordNameText", canvas, 0, 750, 1000, 70, "", 46, Ink);
        Caption("StarText", canvas, -120, 650, 780, 110, "", 72, Accent).SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        var bubble = Box("MessageBgImage", canvas, -120, 525, 780, 130, ThemeFunction.GetFukidasiOppoColor());
        bubble.GetComponent<Image>()!.Roundness = 40;
        Caption("MessageText", canvas, -120, 525, 740, 130, "", 38, Ink);
        // The mascot's animation gives the image its frames; without one (mascot "none") nothing shows.
        Box("Panda", canvas, 390, 580, 240, 240, Color.White).GetComponent<Image>()!.Enabled = false;
    }

    /// <summary>The graph area "Graph" (its centre is its reference point), the "Line" drawn over it and the labels beside it.</summary>
    private static void BuildGraph(SceneObject canvas)
    {
        Caption("KanaPerMinuteText", canvas, -430, 435, 200, 40, "かな数/分", 26, Faint);
        Caption("KanaPerMinuteMaxText", canvas, -430, 385, 200, 48, "-", 32, Ink);
        Caption("KanaPerMinuteMinText", canvas, -430, 305, 200, 48, "-", 32, Ink);
        var graph = Box("Graph", canvas, 95, 360, 810, 150, Sheet);
        graph.GetComponent<Image>()!.Roundness = 12;
        graph.AddComponent<Outline>().EffectColor = new Color(0.85f, 0.88f, 0.94f, 1);
        new SceneObject("Line", canvas).AddComponent<Polyline>().Color = Accent;
    }

    /// <summary>A record panel: its sheet, the column header of its list, and "Scroll View/Viewport/Content".</summary>
    private static SceneObject RecordPanel(string name, SceneObject canvas, int tab)
    {
        const float headerY = 142;
        var panel = new SceneObject(name, canvas) { LocalPosition = new Vector3(0, -126, 0), Size = new Vector2(1080, 350) };
        Box("PanelImage", panel, 0, 0, 1060, 350, Sheet).GetComponent<Image>()!.Roundness = 24;
        switch (tab)
        {
            case 0 or 1:
                RecordRowTemplates.ScoreHeader(panel, headerY);
                break;
            case 2:
                RecordRowTemplates.UpHeader(panel, headerY);
                break;
            default:
                RecordRowTemplates.DayHeader(panel, headerY, tab == 3 ? "日付" : "月");
                break;
        }
        // A clear image over the whole view, so a drag between rows still reaches the scroll view.
        var scroll = Box("Scroll View", panel, 0, -33, RecordRowTemplates.RowWidth, 284, Color.Clear);
        var viewport = new SceneObject("Viewport", scroll) { Size = scroll.Size };
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport) { Size = new Vector2(RecordRowTemplates.RowWidth, 0) };
        content.AddComponent<VerticalLayoutGroup>();
        content.AddComponent<ContentSizeFitter>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Viewport = viewport;
        scrollRect.Content = content;
        return panel;
    }

    private static SceneObject Button(string name, SceneObject parent, float x, float y, float width, float height, string text, string? key, float size)
    {
        var o = Box(name, parent, x, y, width, height, Color.White);
        o.AddComponent<Button>();
        ShellLayout.ButtonCaption(o, text, size, Ink, key);
        return o;
    }
}
