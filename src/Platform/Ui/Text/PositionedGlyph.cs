namespace Tapora.Platform.Ui.Text;

/// <summary>
/// One glyph to draw, in the layout rectangle's local coordinates (canvas units, x to the right from
/// its left edge, y down from its top edge). <paramref name="X"/> is the glyph's origin on its line (the
/// start of its advance, before the left side bearing); <paramref name="Y"/> is the top of its line,
/// the font's ascent above the baseline. <paramref name="Size"/> is the em size.
/// </summary>
public readonly record struct PositionedGlyph(int Codepoint, float X, float Y, float Size, Color Color);
