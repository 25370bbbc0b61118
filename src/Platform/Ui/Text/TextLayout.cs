namespace Tapora.Platform.Ui.Text;

/// <summary>Laid-out text: the glyphs to draw, its lines and its preferred size.</summary>
public sealed class TextLayout
{
    private readonly PositionedGlyph[] glyphs;
    private readonly TextLine[] lines;

    internal TextLayout(PositionedGlyph[] glyphs, TextLine[] lines, float preferredWidth, float preferredHeight)
    {
        this.glyphs = glyphs;
        this.lines = lines;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
    }

    /// <summary>Glyphs in text order; spaces and other blanks advance but are not listed.</summary>
    public ReadOnlySpan<PositionedGlyph> Glyphs => glyphs;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line with only "\n" breaking lines, whatever the rectangle.</summary>
    public float PreferredWidth { get; }

    /// <summary>Height of the laid-out lines (wrapped at the rectangle's width when wrapping is on).</summary>
    public float PreferredHeight { get; }
}
