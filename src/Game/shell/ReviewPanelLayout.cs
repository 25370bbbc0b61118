using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>
/// The "ReviewPanel" template of the review prompt: a veil over the whole screen that keeps clicks from the
/// screen below, a card with the request "Text", and the "YesButton", "NoButton" and "AfterButton".
/// </summary>
public static class ReviewPanelLayout
{
    public const string TemplateName = "ReviewPanel";

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);

    public static void Register(ObjectTemplates templates) => templates.Register(TemplateName, Build);

    private static void Build(SceneObject root)
    {
        root.Size = new Vector2(DesignScreen.CanvasWidth, DesignScreen.CanvasHeight);
        Box("Veil", root, new(0, 0), new(DesignScreen.CanvasWidth * 4, DesignScreen.CanvasHeight * 2), new Color(0.08f, 0.1f, 0.14f, 0.6f));
        var card = Box("Card", root, new(0, 0), new(960, 1040), Color.White);
        card.GetComponent<Image>()!.Roundness = 40;
        card.AddComponent<Outline>().EffectColor = new Color(0.8f, 0.83f, 0.9f, 1);
        var text = Caption("Text", root, new(0, 170), new(860, 560), "", 40, Ink);
        text.LineSpacing = 1.15f;
        Answer("YesButton", root, new(0, -250), new(640, 120), "評価する", "reviewYes", Accent, Color.White);
        Answer("NoButton", root, new(-215, -400), new(380, 100), "いいえ", "reviewNo", Color.White, Ink);
        Answer("AfterButton", root, new(215, -400), new(380, 100), "あとで", "reviewLater", Color.White, Ink);
    }

    /// <summary>An answer button; the panel comes after the screen's styling, so it carries its look itself.</summary>
    private static void Answer(string name, SceneObject parent, Vector2 at, Vector2 size, string text, string key, Color fill, Color ink)
    {
        var o = Box(name, parent, at, size, fill);
        o.GetComponent<Image>()!.Roundness = size.Y / 2;
        o.AddComponent<Outline>().EffectColor = new Color(0.7f, 0.73f, 0.8f, 1);
        o.AddComponent<Button>();
        LocalizedText.On(Caption("Text", o, new(0, 0), new(size.X - 40, size.Y), text, 42, ink), key);
    }
}
