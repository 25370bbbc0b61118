namespace Tapora.Platform.Ui.Text;

/// <summary>
/// One laid-out line: its left end <paramref name="X"/> after alignment, its top <paramref name="Y"/>,
/// its advance width, and its glyphs in <see cref="TextLayout.Glyphs"/>.
/// </summary>
public readonly record struct TextLine(float X, float Y, float Width, int FirstGlyph, int GlyphCount);
