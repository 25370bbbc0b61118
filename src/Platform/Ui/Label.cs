using System.Numerics;
using Tapora.Platform.Ui.Rendering;
using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Ui;

/// <summary>
/// A text widget: colour tags, alignment, wrapping in its rectangle and the preferred size of its laid-out text.
/// </summary>
public sealed class Label : Graphic, IPreferredSize
{
    private static readonly Lazy<FontFace> sharedFont = new(FontAssets.LoadDefault);

    private readonly TextBlock block = new(sharedFont.Value);
    private (float, Color, Vector2, HorizontalAlignment, VerticalAlignment, bool, float, bool)? lastSettings;
    private GlyphsCommand? drawn;
    private PlacedGlyph[] placed = [];
    private TextLayout? drawnLayout;
    private Rect drawnRect;
    private Vector3 drawnScale;

    public Label()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }

    public string Text
    {
        get => block.Text;
        set => block.Text = value ?? "";
    }

    /// <summary>Font em size in canvas units.</summary>
    public float FontSize { get; set; } = 40;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1;

    /// <summary>Interprets colour tags; off, text from users is shown exactly as written.</summary>
    public bool RichText { get; set; } = true;

    public FontFace Font => block.Font;

    /// <summary>Width of the widest line, as if nothing wrapped.</summary>
    public float PreferredWidth => Layout().PreferredWidth;

    /// <summary>Height of the lines laid out at the widget's width.</summary>
    public float PreferredHeight => Layout().PreferredHeight;

    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>Shows text from a user (a name, a chat line, the news): tags in it are shown, not interpreted.</summary>
    public void SetPlainText(string value)
    {
        RichText = false;
        Text = value;
    }

    /// <summary>The text laid out in the widget's rectangle (canvas units, y down from its top left).</summary>
    public TextLayout Layout()
    {
        // Asked every frame: a new options record only when a setting really changed.
        var settings = (FontSize, DrawnColor, SceneObject.Size, HorizontalAlignment, VerticalAlignment, Wrap, LineSpacing, RichText);
        if (settings != lastSettings)
        {
            lastSettings = settings;
            block.Options = new TextLayoutOptions
            {
                FontSize = FontSize,
                Color = DrawnColor,
                Width = SceneObject.Size.X,
                Height = SceneObject.Size.Y,
                HorizontalAlignment = HorizontalAlignment,
                VerticalAlignment = VerticalAlignment,
                Wrap = Wrap,
                LineSpacing = LineSpacing,
                RichText = RichText,
            };
        }
        return block.Layout;
    }

    internal override void Draw(DrawList list)
    {
        var layout = Layout();
        if (layout.Glyphs.Length == 0)
        {
            return;
        }
        var rect = WorldRect;
        var scale = SceneObject.LossyScale;
        var outline = SceneObject.GetComponent<Outline>();
        var outlined = outline is { Enabled: true };
        var outlineColor = outlined ? outline!.EffectColor * Tint : Color.Clear;
        var outlineWidth = outlined ? outline!.Width * scale.X : 0;
        // The widget's own command, updated in place: the glyphs are placed again only when the layout or the
        // rectangle changed, into the same array while their number stays, so drawing allocates nothing.
        if (drawnLayout != layout || drawnRect != rect || drawnScale != scale)
        {
            drawnLayout = layout;
            drawnRect = rect;
            drawnScale = scale;
            if (placed.Length != layout.Glyphs.Length)
            {
                placed = new PlacedGlyph[layout.Glyphs.Length];
            }
            Place(layout.Glyphs, rect, scale, placed);
        }
        drawn ??= new GlyphsCommand(Font, placed, outlineColor, outlineWidth);
        drawn.Set(placed, outlineColor, outlineWidth);
        list.Add(drawn);
    }

    private static void Place(ReadOnlySpan<PositionedGlyph> glyphs, Rect rect, Vector3 scale, PlacedGlyph[] placed)
    {
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            placed[i] = new PlacedGlyph(g.Codepoint, new Vector2(rect.X + (g.X * scale.X), rect.YMax - (g.Y * scale.Y)), g.Size * scale.Y, g.Color);
        }
    }
}
