using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>
/// The "ConfirmPanel" template of the rewarded-ad gates: a veil over the whole screen that keeps clicks from the
/// screen below, a card with "TitleText" and "BodyText", and the "YesButton" and "NoButton" with their "Text".
/// </summary>
public static class ConfirmPanelLayout
{
    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);

    public static void Register(ObjectTemplates templates) => templates.Register(ConfirmPanel.TemplateName, Build);

    private static void Build(SceneObject root)
    {
        root.Size = new Vector2(DesignScreen.CanvasWidth, DesignScreen.CanvasHeight);
        Box("Veil", root, new(0, 0), new(DesignScreen.CanvasWidth * 4, DesignScreen.CanvasHeight * 2), new Color(0.08f, 0.1f, 0.14f, 0.6f));
        var card = Box("Card", root, new(0, 0), new(940, 720), Color.White);
        card.GetComponent<Image>()!.Roundness = 40;
        card.AddComponent<Outline>().EffectColor = new Color(0.8f, 0.83f, 0.9f, 1);
        var title = Caption("TitleText", root, new(0, 235), new(860, 110), "", 50, Ink);
        title.ShrinkToFit = true;
        var body = Caption("BodyText", root, new(0, 55), new(840, 220), "", 38, Ink);
        body.LineSpacing = 1.15f;
        body.ShrinkToFit = true;
        Answer("YesButton", root, new(0, -130), new(640, 120), 44, Accent, Color.White);
        Answer("NoButton", root, new(0, -275), new(420, 100), 40, Color.White, Ink);
    }

    /// <summary>An answer button; the panel comes after the screen's styling, so it carries its look itself.</summary>
    private static void Answer(string name, SceneObject parent, Vector2 at, Vector2 size, float fontSize, Color fill, Color ink)
    {
        var o = Box(name, parent, at, size, fill);
        o.GetComponent<Image>()!.Roundness = size.Y / 2;
        o.AddComponent<Outline>().EffectColor = new Color(0.7f, 0.73f, 0.8f, 1);
        o.AddComponent<Button>();
        ShellLayout.ButtonCaption(o, "", fontSize, ink);
    }
}
