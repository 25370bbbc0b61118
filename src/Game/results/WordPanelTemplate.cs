using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The word-set card "WordPanel": "WordButton" over the card's left side holds the set's texts (name, description,
/// pickup label, stars) over its background "BgImage"; on the right "StartButton", "ResultButton" and
/// "NetrankButton" stand one above the other, each with its caption "Text".
/// </summary>
public static class WordPanelTemplate
{
    public const string Name = "WordPanel";

    public const float Width = 1040;
    public const float Height = 300;

    /// <summary>The card's own background, which the current set's tint replaces.</summary>
    public static readonly Color CardColor = Color.White;

    private const float TextX = -185;
    private const float TextWidth = 620;
    private const float ButtonX = 340;
    private const float ButtonWidth = 320;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Faint = new(0.4f, 0.43f, 0.5f, 1);
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);

    public static void Register(ObjectTemplates templates) => templates.Register(Name, Build);

    private static void Build(SceneObject root)
    {
        root.Size = new Vector2(Width, Height);
        // The card's face: a clear button over the text side, so a tap anywhere there plays the set; its
        // background lies under the whole card, the buttons on the right included.
        var face = Box("WordButton", root, new(TextX, 0), new(TextWidth + 20, Height - 16), Color.Clear);
        face.AddComponent<Button>();
        var bg = Box("BgImage", face, new(-TextX, 0), new(Width, Height - 16), CardColor).GetComponent<Image>()!;
        bg.Roundness = 24;
        bg.RaycastTarget = false;
        bg.SceneObject.AddComponent<Outline>().EffectColor = new Color(0.8f, 0.83f, 0.9f, 1);
        Line("NameText", face, 80, 64, 44, Ink);
        Line("DescriptionText", face, 8, 44, 28, Faint);
        Line("StarText", face, -74, 60, 44, Accent);
        var pickup = Caption("PickupText", face, new(TextWidth / 2 - 110, -74), new(220, 44), "", 28, Accent);
        pickup.Wrap = false;
        pickup.ShrinkToFit = true;
        pickup.HorizontalAlignment = Platform.Ui.Text.HorizontalAlignment.Right;

        CardButton("StartButton", root, 88, 100, "スタート", 38);
        CardButton("ResultButton", root, -5, 78, "自分の記録", 32);
        CardButton("NetrankButton", root, -93, 78, "ﾈｯﾄﾗﾝｷﾝｸﾞ", 32);
    }

    /// <summary>One line of the card's text side, left-aligned, made smaller when a long text would not fit.</summary>
    private static void Line(string name, SceneObject face, float y, float height, float size, Color ink)
    {
        var label = Caption(name, face, new(0, y), new(TextWidth - 20, height), "", size, ink);
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.HorizontalAlignment = Platform.Ui.Text.HorizontalAlignment.Left;
    }

    /// <summary>A button of the card's right side, styled here since the card comes after the screen styled its buttons.</summary>
    private static void CardButton(string name, SceneObject root, float y, float height, string text, float size)
    {
        var o = Box(name, root, new(ButtonX, y), new(ButtonWidth, height), ThemeFunction.GetButtonColor());
        var radius = ThemeObjectFunction.Roundness * MathF.Min(o.Size.X, o.Size.Y);
        o.GetComponent<Image>()!.CornerRadii = new Vector4(radius);
        o.AddComponent<Outline>().EffectColor = Color.Black;
        o.AddComponent<Button>();
        ShellLayout.ButtonCaption(o, text, size, Ink);
    }
}
