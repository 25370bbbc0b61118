using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The objects of "WordselectScene": the way back and the star total at the top, the totals and online-totals
/// buttons, the three page tabs over their panels (the Japanese page in view, the English and number pages
/// waiting to its right), each panel a scroll list of cards; the card and spacer templates.
/// </summary>
public static class WordselectSceneLayout
{
    /// <summary>The pages in tab order: panel and tab button, the tab's caption and its text key.</summary>
    public static readonly (string Panel, string Button, string Text, string? Key)[] Pages =
    [
        (WordselectScene.JaPanel, "JaButton", "日本語", "langJa"),
        (WordselectScene.EnPanel, "EnButton", "英語", "langEn"),
        // Digits read the same in every language.
        (WordselectScene.SuujiPanel, "SuujiButton", "123", null),
    ];

    private const float PanelTop = 545;
    private const float PanelHeight = 1490;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);
    private static readonly Color Sheet = new(1, 1, 1, 0.6f);

    public static void Build(Scene scene)
    {
        var templates = GameEngine.Current.Templates;
        RecordRowTemplates.Register(templates);
        WordPanelTemplate.Register(templates);

        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        Caption("StarText", canvas, new(330, 860), new(400, 100), "★×0", 56, Accent).SceneObject.AddComponent<Outline>().EffectColor = Color.White;
        Caption("OpenStageText", canvas, new(0, 785), new(1000, 40), "", 28, Ink);
        ShellLayout.Button("ScoreTotalButton", canvas, new(-262, 710), new(500, 100), "自分の記録", "selfScore", 40);
        ShellLayout.Button("NetScoreTotalButton", canvas, new(262, 710), new(500, 100), "ﾈｯﾄﾗﾝｷﾝｸﾞ", null, 40);
        for (var i = 0; i < Pages.Length; i++)
        {
            var (panelName, button, text, key) = Pages[i];
            ShellLayout.Button(button, canvas, new(-350 + (350 * i), 595), new(340, 96), text, key, 40);
            var panel = CardPanel(panelName, canvas);
            if (i > 0)
            {
                panel.WorldPosition = panel.WorldPosition with { X = TabSlider.PanelOffset };
            }
        }
    }

    /// <summary>A page: its sheet and "Scroll View/Viewport/Content", where the cards stack from the top.</summary>
    private static SceneObject CardPanel(string name, SceneObject canvas)
    {
        var panel = new SceneObject(name, canvas)
        {
            LocalPosition = new Vector3(0, PanelTop - (PanelHeight / 2), 0),
            Size = new Vector2(DesignScreen.CanvasWidth, PanelHeight),
        };
        Box("PanelImage", panel, new(0, 0), new(1070, PanelHeight), Sheet).GetComponent<Image>()!.Roundness = 24;
        // A clear image over the whole view, so a drag between cards still reaches the scroll view.
        var scroll = Box("Scroll View", panel, new(0, 0), new(WordPanelTemplate.Width, PanelHeight - 20), Color.Clear);
        var viewport = new SceneObject("Viewport", scroll) { Size = scroll.Size };
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport) { Size = new Vector2(WordPanelTemplate.Width, 0) };
        content.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        content.AddComponent<ContentSizeFitter>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Viewport = viewport;
        scrollRect.Content = content;
        return panel;
    }
}
