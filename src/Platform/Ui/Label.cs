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
    private bool settingsChanged = true;
    private Vector2 laidOutSize;
    private Color laidOutColor;
    private PlacedGlyph[] placed = [];
    private (TextLayout? Layout, Rect Rect, Vector3 Scale, int First, int Count) placedFor;
    private GlyphsCommand? drawn;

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
    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 40;

    public HorizontalAlignment HorizontalAlignment
    {
        get;
        set => Change(ref field, value);
    } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment
    {
        get;
        set => Change(ref field, value);
    } = VerticalAlignment.Middle;

    public bool Wrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>Interprets colour tags; off, text from users is shown exactly as written.</summary>
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Makes the font smaller than <see cref="FontSize"/> where the text would not fit the widget's rectangle.</summary>
    public bool ShrinkToFit
    {
        get;
        set => Change(ref field, value);
    }

    public FontFace Font => block.Font;

    /// <summary>Width of the widest line, as if nothing wrapped.</summary>
    public float PreferredWidth => Layout().PreferredWidth;

    /// <summary>Height of the lines laid out at the widget's width.</summary>
    public float PreferredHeight => Layout().PreferredHeight;

    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>Shows text from a user (a name, a chat line): tags in it are shown, not interpreted.</summary>
    public void SetPlainText(string value)
    {
        RichText = false;
        Text = value;
    }

    /// <summary>The text laid out in the widget's rectangle (canvas units, y down from its top left).</summary>
    public TextLayout Layout()
    {
        // The label's own settings say when they change; its size and colour are set from outside, so they are compared.
        var size = SceneObject.Size;
        var color = DrawnColor;
        if (settingsChanged || size != laidOutSize || color != laidOutColor)
        {
            settingsChanged = false;
            laidOutSize = size;
            laidOutColor = color;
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
                ShrinkToFit = ShrinkToFit,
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
        var (first, count) = VisibleGlyphs(layout, rect, scale.Y, list.Clip);
        if (count == 0)
        {
            return;
        }
        var outline = SceneObject.GetComponent<Outline>();
        var outlined = outline is { Enabled: true };
        var outlineColor = outlined ? outline!.EffectColor * Tint : Color.Clear;
        var outlineWidth = outlined ? outline!.Width * scale.X : 0;
        // The widget's own command, updated in place: the glyphs are placed again only when the layout, the
        // rectangle or the lines in view changed, into the same array while their number stays, so drawing
        // allocates nothing.
        if (placedFor != (layout, rect, scale, first, count))
        {
            placedFor = (layout, rect, scale, first, count);
            if (placed.Length != count)
            {
                placed = new PlacedGlyph[count];
            }
            Place(layout.Glyphs.Slice(first, count), rect, scale, placed);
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

    private void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            settingsChanged = true;
        }
    }

    /// <summary>
    /// The glyphs of the lines that reach into the clip, a line to spare on each side: a long text in
    /// a scroll view costs only what its viewport shows.
    /// </summary>
    private static (int First, int Count) VisibleGlyphs(TextLayout layout, Rect rect, float scaleY, Rect? clip)
    {
        var lines = layout.Lines;
        if (clip is not { } view || lines.Count == 0)
        {
            return (0, layout.Glyphs.Length);
        }
        var firstLine = -1;
        var lastLine = -1;
        for (var i = 0; i < lines.Count; i++)
        {
            var bottom = i + 1 < lines.Count ? lines[i + 1].Y : Math.Max(layout.PreferredHeight, lines[i].Y);
            var worldTop = rect.YMax - (lines[i].Y * scaleY);
            var worldBottom = rect.YMax - (bottom * scaleY);
            if (worldBottom <= view.YMax && worldTop >= view.Y)
            {
                firstLine = firstLine < 0 ? i : firstLine;
                lastLine = i;
            }
        }
        if (firstLine < 0)
        {
            return (0, 0);
        }
        var from = lines[Math.Max(0, firstLine - 1)];
        var to = lines[Math.Min(lines.Count - 1, lastLine + 1)];
        return (from.FirstGlyph, to.FirstGlyph + to.GlyphCount - from.FirstGlyph);
    }
}
