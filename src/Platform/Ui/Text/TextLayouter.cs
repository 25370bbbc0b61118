using System.Globalization;
using System.Text;

namespace Tapora.Platform.Ui.Text;

/// <summary>
/// Lays text out in a rectangle from the font's own metrics: advances and kerning along each line,
/// the font's line height between lines, "\n" and wrapping between lines, then alignment. A renderer
/// draws each glyph exactly where the layout puts it, so a width measured headlessly is the width on screen.
/// </summary>
public static class TextLayouter
{
    // Lets a rectangle sized to a line's own width hold that line despite rounding.
    private const float FitTolerance = 0.001f;

    // Halvings of the size range when shrinking: a thousandth of the font size is finer than a pixel.
    private const int ShrinkSteps = 10;

    // Shrinking stops here (canvas units) rather than at nothing, for a rectangle no text fits.
    private const float SmallestShrunkSize = 1;

    public static TextLayout Layout(FontFace font, string text, TextLayoutOptions options)
    {
        var spans = options.RichText ? ColorTagParser.Parse(text, options.Color) : ColorTagParser.Plain(text, options.Color);
        var layout = Layout(font, text, spans, options, options.FontSize);
        if (!options.ShrinkToFit || Fits(layout, options))
        {
            return layout;
        }
        // Smaller text never needs more room, so halving finds the largest size that fits.
        var low = SmallestShrunkSize;
        var high = options.FontSize;
        TextLayout? best = null;
        for (var i = 0; i < ShrinkSteps && high > low; i++)
        {
            var size = (low + high) / 2;
            var candidate = Layout(font, text, spans, options, size);
            if (Fits(candidate, options))
            {
                best = candidate;
                low = size;
            }
            else
            {
                high = size;
            }
        }
        return best ?? Layout(font, text, spans, options, Math.Min(SmallestShrunkSize, options.FontSize));
    }

    /// <summary>Every line within the rectangle's width (no word runs past it) and the lines within its height.</summary>
    private static bool Fits(TextLayout layout, TextLayoutOptions options) =>
        layout.PreferredHeight <= options.Height + FitTolerance
        && layout.Lines.All(line => line.Width <= options.Width + FitTolerance);

    private static TextLayout Layout(FontFace font, string text, IReadOnlyList<TextSpan> spans, TextLayoutOptions options, float fontSize)
    {
        var characters = Characters.Read(font, text, spans, font.Scale(fontSize));

        var preferredWidth = 0f;
        var lines = new List<LineRange>();
        foreach (var (start, end) in characters.HardLines)
        {
            preferredWidth = Math.Max(preferredWidth, characters.Width(start, end));
            if (options.Wrap)
            {
                Wrap(characters, start, end, options.Width, lines);
            }
            else
            {
                lines.Add(new LineRange(start, end, characters.Width(start, end)));
            }
        }

        var lineHeight = font.LineHeight(fontSize);
        var lineAdvance = lineHeight * options.LineSpacing;
        var preferredHeight = lines.Count == 0 ? 0 : lineHeight + ((lines.Count - 1) * lineAdvance);
        var top = options.VerticalAlignment switch
        {
            VerticalAlignment.Middle => (options.Height - preferredHeight) / 2,
            VerticalAlignment.Bottom => options.Height - preferredHeight,
            _ => 0,
        };

        var glyphs = new List<PositionedGlyph>(characters.Count);
        var laidOut = new TextLine[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var left = options.HorizontalAlignment switch
            {
                HorizontalAlignment.Center => (options.Width - line.Width) / 2,
                HorizontalAlignment.Right => options.Width - line.Width,
                _ => 0,
            };
            var y = top + (i * lineAdvance);
            var first = glyphs.Count;
            var pen = left;
            for (var k = line.Start; k < line.End; k++)
            {
                var character = characters[k];
                if (k > line.Start)
                {
                    pen += character.Kerning;
                }
                if (character.IsVisible)
                {
                    glyphs.Add(new PositionedGlyph(character.Codepoint, pen, y, fontSize, character.Color));
                }
                pen += character.Advance;
            }
            laidOut[i] = new TextLine(left, y, line.Width, first, glyphs.Count - first);
        }
        return new TextLayout(glyphs.ToArray(), laidOut, preferredWidth, preferredHeight);
    }

    // Greedy: each line takes as much as fits and ends at its last break opportunity. A word is never
    // cut: one longer than the line stands alone and runs past it. Spaces never push a line over; they
    // hang and vanish.
    private static void Wrap(Characters characters, int start, int end, float width, List<LineRange> lines)
    {
        var lineStart = start;
        while (true)
        {
            var lineEnd = end;
            var pen = 0f;
            var lastBreak = -1;
            var hasInk = false;
            for (var k = lineStart; k < end; k++)
            {
                var character = characters[k];
                var isSpace = LineBreakRules.IsBreakingSpace(character.Codepoint);
                var right = pen + (k > lineStart ? character.Kerning : 0) + character.Advance;
                if (k > lineStart && !isSpace && right > width + FitTolerance && lastBreak > lineStart)
                {
                    lineEnd = lastBreak;
                    break;
                }
                pen = right;
                hasInk |= !isSpace;
                if (hasInk && k + 1 < end && LineBreakRules.CanBreakBetween(character.Codepoint, characters[k + 1].Codepoint))
                {
                    lastBreak = k + 1;
                }
            }
            var wrapped = lineEnd < end;
            lines.Add(new LineRange(lineStart, lineEnd, characters.Width(lineStart, wrapped ? characters.EndOfInk(lineStart, lineEnd) : lineEnd)));
            if (!wrapped)
            {
                return;
            }
            lineStart = lineEnd;
        }
    }

    private readonly record struct LineRange(int Start, int End, float Width);

    private readonly record struct Character(int Codepoint, Color Color, float Advance, float Kerning, bool IsVisible);

    /// <summary>The text's characters with their advances, and the ranges of its hard lines.</summary>
    private sealed class Characters
    {
        private readonly List<Character> items;

        private Characters(List<Character> items, List<(int Start, int End)> hardLines)
        {
            this.items = items;
            HardLines = hardLines;
        }

        public List<(int Start, int End)> HardLines { get; }

        public int Count => items.Count;

        public Character this[int index] => items[index];

        public static Characters Read(FontFace font, string text, IReadOnlyList<TextSpan> spans, float scale)
        {
            var items = new List<Character>(text.Length);
            var hardLines = new List<(int, int)>();
            var lineStart = 0;
            var previousGlyph = 0;
            foreach (var span in spans)
            {
                foreach (var rune in text.AsSpan(span.Start, span.Length).EnumerateRunes())
                {
                    var codepoint = rune.Value;
                    if (codepoint is '\n' or 0x2028 or 0x2029)
                    {
                        hardLines.Add((lineStart, items.Count));
                        lineStart = items.Count;
                        previousGlyph = 0;
                        continue;
                    }
                    if (codepoint == LineBreakRules.ZeroWidthSpace)
                    {
                        items.Add(new Character(codepoint, span.Color, 0, 0, false));
                        continue;
                    }
                    if (IsIgnorable(rune))
                    {
                        continue;
                    }
                    // A tab advances as a space.
                    var (glyph, advance) = font.Metrics(codepoint == '\t' ? ' ' : codepoint);
                    if (glyph == 0)
                    {
                        font.ReportMissing(codepoint);
                    }
                    var kerning = font.GlyphKerning(previousGlyph, glyph);
                    items.Add(new Character(codepoint, span.Color, advance * scale, kerning * scale, !Rune.IsWhiteSpace(rune)));
                    previousGlyph = glyph;
                }
            }
            if (items.Count > 0 || hardLines.Count > 0)
            {
                hardLines.Add((lineStart, items.Count));
            }
            return new Characters(items, hardLines);
        }

        /// <summary>Advance of the characters in [start, end), kerned as on one line.</summary>
        public float Width(int start, int end)
        {
            var width = 0f;
            for (var k = start; k < end; k++)
            {
                // Summed as the wrapping sums, so a line fits a rectangle exactly its own width.
                width = width + (k > start ? items[k].Kerning : 0) + items[k].Advance;
            }
            return width;
        }

        /// <summary>End of [start, end) without its trailing breaking spaces.</summary>
        public int EndOfInk(int start, int end)
        {
            while (end > start && LineBreakRules.IsBreakingSpace(items[end - 1].Codepoint))
            {
                end--;
            }
            return end;
        }

        // Control and format characters and variation selectors take no room and draw nothing.
        private static bool IsIgnorable(Rune rune) =>
            rune.Value != '\t'
            && (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
                || rune.Value is >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF);
    }
}
