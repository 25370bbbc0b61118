/*
 * Checks TextLayouter: preferred size, wrapping, shrinking, alignment, colours and characters
 * without a glyph. Lay calls it with the shipped font and defaults under which nothing wraps or
 * shrinks, so each test names only the options it is about. Expected widths come from
 * ShippedFont.Width, which sums advances and kerning apart from the layouter, or from numbers
 * worked out by hand. LineTexts turns a layout back into strings so that line breaks can be
 * compared as text.
 */
using Tapora.Platform.Ui;
using System.Text;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Tests.Ui.Text;

public class TextLayoutTests
{
    /// <summary>
    /// At 100 units to the em, a font unit is a tenth of a canvas unit, and a kana with an advance
    /// of 1000 is exactly 100 wide.
    /// </summary>
    private const float Size = 100;
    private static readonly float LineHeight = 1.448f * Size;

    [Fact]
    public void PreferredSizeOfKanaIsTheirAdvances()
    {
        var layout = Lay("ああ", size: 40);

        Assert.Equal(2 * ShippedFont.Face.AdvanceWidth('あ') * 40f / ShippedFont.Face.UnitsPerEm, layout.PreferredWidth, 4);
        Assert.Equal(80, layout.PreferredWidth, 4);
        Assert.Equal(1.448f * 40, layout.PreferredHeight, 4);
    }

    [Fact]
    public void PreferredWidthIncludesKerning()
    {
        var layout = Lay("AV");

        // Kerning of -15 between A and V moves the second glyph from 60.8 to 59.3 and shortens the
        // whole to 116.8.
        Assert.Equal((608 + 575 - 15) * Size / 1000, layout.PreferredWidth, 3);
        Assert.Equal((608 - 15) * Size / 1000, layout.Glyphs[1].X, 3);
    }

    /// <summary>
    /// Paired tags take no width and don't interrupt kerning, as the two-coloured "AV" shows. An
    /// unpaired tag is shown and so is measured, and a trailing space counts.
    /// </summary>
    [Theory]
    [InlineData("<color=#999999>ab</color>cd", "abcd")]
    [InlineData("<color=#999999>A</color><color=#FF1C1C>V</color>", "AV")]
    [InlineData("<color=#FF0000>x", "<color=#FF0000>x")]
    [InlineData("typed ", "typed ")]
    [InlineData("こんにちは、World!", "こんにちは、World!")]
    public void PreferredWidthIsTheWidthOfTheShownText(string text, string shown)
    {
        Assert.Equal(ShippedFont.Width(shown, Size), Lay(text).PreferredWidth, 3);
    }

    [Fact]
    public void PreferredWidthIgnoresTheRectangleAndHeightCountsWrappedLines()
    {
        // 200 is too narrow for both words, so the text wraps to two lines; the preferred width is
        // still that of the unwrapped text.
        var layout = Lay("aaa aaa", width: 200);

        Assert.Equal(ShippedFont.Width("aaa aaa", Size), layout.PreferredWidth, 3);
        Assert.Equal(2 * LineHeight, layout.PreferredHeight, 3);
    }

    /// <summary>
    /// The first line counts in full and each further one adds the spacing: three lines at 1.5 give
    /// 1 + 2 * 1.5 = 4. A final line break opens another line, and empty text still has the height
    /// of one.
    /// </summary>
    [Theory]
    [InlineData("", 0, 1)]
    [InlineData("a", 1, 1)]
    [InlineData("a\nb\n", 3, 1)]
    [InlineData("a\nb\n", 4, 1.5f)]
    [InlineData("a\nb", 1.5f, 0.5f)]
    public void PreferredHeightIsTheLinesAtTheirSpacing(string text, float lineHeights, float spacing)
    {
        var layout = Lay(text, lineSpacing: spacing);

        Assert.Equal(lineHeights * LineHeight, layout.PreferredHeight, 3);
    }

    [Fact]
    public void LineSizedToItsPreferredWidthDoesNotWrap()
    {
        const string text = "typing speed 245.5";
        var width = Lay(text).PreferredWidth;

        var layout = Lay(text, width: width);

        Assert.Single(layout.Lines);
        // Compared without a tolerance: a text laid out in exactly its preferred width must not
        // wrap because of rounding.
        Assert.Equal(width, layout.PreferredWidth);
    }

    [Theory]
    [MemberData(nameof(WrappingCases))]
    public void WrapsAtTheRightPlaces(string text, float widthInEms, string[] lines)
    {
        Assert.Equal(lines, LineTexts(Lay(text, width: widthInEms * Size)));
    }

    /// <summary>
    /// Widths are in ems, which the test multiplies by Size. A kana is one em wide, so 3.5 holds
    /// three of them. In "あいう。えお" three kana would fit in 3 ems, but the stop can't begin a line,
    /// so う moves down with it.
    /// </summary>
    public static TheoryData<string, float, string[]> WrappingCases() => new()
    {
        // Latin at spaces; the spaces at the break vanish.
        { "aaa aaa aaa", 4f, ["aaa aaa", "aaa"] },
        { "one two\nthree", 2.5f, ["one", "two", "three"] },
        // A word longer than the line is never cut: it stands alone on its line and runs past it.
        { "aaaaaaaaaa", 2f, ["aaaaaaaaaa"] },
        { "a Einstellungen b", 2f, ["a", "Einstellungen", "b"] },
        // CJK between any two characters.
        { "あいうえおかきくけこ", 3.5f, ["あいう", "えおか", "きくけ", "こ"] },
        // No line starts with closing punctuation or a small kana, none ends with an opening bracket.
        { "あいう。えお", 3f, ["あい", "う。え", "お"] },
        { "あいうっえ", 3f, ["あい", "うっえ"] },
        { "あい「うえ」", 3f, ["あい", "「う", "え」"] },
        // Latin words keep together beside CJK.
        { "日本語English", 4f, ["日本語", "English"] },
        // Hangul is written with spaces and wraps at them.
        { "한국어 한국어", 3f, ["한국어", "한국어"] },
        // Spaces never push a line over.
        { "aaa          ", 2f, ["aaa"] },
        // A zero-width space is a break opportunity.
        { "aaaa\u200Baaaa", 3f, ["aaaa", "aaaa"] },
        // Hard breaks, blank lines, "\r\n".
        { "ab\n\ncd\r\nef", 10f, ["ab", "", "cd", "ef"] },
    };

    /// <summary>
    /// Fits at full size with wrapping on or off, so shrinking must leave each glyph at 100.
    /// </summary>
    [Theory]
    [InlineData("Start", true)]
    [InlineData("Start", false)]
    public void ShrinkToFitKeepsTheSizeOfATextThatFits(string text, bool wrap)
    {
        var layout = Lay(text, width: 1000, height: 200, wrap: wrap, shrink: true);

        Assert.All(layout.Glyphs.ToArray(), g => Assert.Equal(Size, g.Size));
    }

    /// <summary>
    /// The tighter side decides the size: 0.5 of the width gives 50, and so does a rectangle half a
    /// line high at full width. The third argument of 10 lines leaves the height out of play.
    /// </summary>
    [Theory]
    [InlineData("Einstellungen", 0.5f, 10)]
    [InlineData("Kỷ lục mới của mọi người", 0.8f, 10)]
    [InlineData("Einstellungen", 1f, 0.5f)]
    public void ShrinkToFitPutsAnUnwrappedLineJustInsideItsRectangle(string text, float ofWidth, float heightInLines)
    {
        var width = ShippedFont.Width(text, Size) * ofWidth;
        var height = heightInLines * LineHeight;

        var layout = Lay(text, width: width, height: height, wrap: false, shrink: true);

        var size = layout.Glyphs[0].Size;
        var fitting = Size * Math.Min(ofWidth, Math.Min(1, heightInLines));
        // The result may be up to one percent under the exact fit but never over it, since a
        // larger size would spill out of the rectangle.
        Assert.InRange(size, fitting * 0.99f, fitting);
        Assert.Single(layout.Lines);
        Assert.True(layout.Lines[0].Width <= width + 0.001f);
        Assert.True(layout.PreferredHeight <= height + 0.001f);
    }

    /// <summary>
    /// Words are never cut, so the longest one sets the limit: a width of 0.8 of it at 100 means a
    /// size just under 80. At that size it fills its line, which pushes its neighbours onto lines
    /// of their own and makes three.
    /// </summary>
    [Fact]
    public void ShrinkToFitWrapsWholeWordsSmallerUntilTheLongestWordFits()
    {
        const string text = "Neue Bestleistungen aller";
        var width = ShippedFont.Width("Bestleistungen", Size) * 0.8f;

        var layout = Lay(text, width: width, height: 10 * LineHeight, shrink: true);

        var size = layout.Glyphs[0].Size;
        Assert.InRange(size, Size * 0.79f, Size * 0.8f);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width + 0.001f));
        Assert.Equal(3, layout.Lines.Count);
    }

    /// <summary>
    /// The width is far too small for the first line, but with wrapping off only the line break in
    /// the text divides it.
    /// </summary>
    [Fact]
    public void WrappingOffKeepsLinesWhole()
    {
        var layout = Lay("aaa aaa aaa\nb", width: 100, wrap: false);

        Assert.Equal(["aaa aaa aaa", "b"], LineTexts(layout));
    }

    [Fact]
    public void WrappedLineWidthLeavesOutTheSpacesAtTheBreak()
    {
        // 400 holds two words and not the third; the space at the break belongs to neither line's
        // width.
        var layout = Lay("aaa aaa aaa", width: 4 * Size);

        Assert.Equal(ShippedFont.Width("aaa aaa", Size), layout.Lines[0].Width, 3);
        Assert.Equal(ShippedFont.Width("aaa", Size), layout.Lines[1].Width, 3);
    }

    /// <summary>
    /// Two kana take 200 of the 500, leaving 300 free: 0, 150 or 300 goes before the line. Down the
    /// rectangle 300 - 144.8 = 155.2 is free, and the factor says how much of it lies above.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0, 0)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 150, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 300, 1)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Top, 300, 0)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Bottom, 0, 1)]
    public void AlignmentOffsetsTheLineInItsRectangle(HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float ofFreeHeight)
    {
        var layout = Lay("ああ", width: 500, height: 300, horizontal: horizontal, vertical: vertical);

        Assert.Equal(x, layout.Glyphs[0].X, 3);
        Assert.Equal(x + Size, layout.Glyphs[1].X, 3);
        Assert.Equal(ofFreeHeight * (300 - LineHeight), layout.Glyphs[0].Y, 3);
    }

    [Fact]
    public void EachWrappedLineIsAlignedByItsOwnWidth()
    {
        var layout = Lay("aaa aaa aaa", width: 4 * Size, height: 1000, horizontal: HorizontalAlignment.Center, vertical: VerticalAlignment.Middle);

        // Two lines of 144.8 leave 710.4 of the height free, so the block starts at 355.2.
        var top = (1000 - (2 * LineHeight)) / 2;
        // Centring puts half the free width before each line. Comparing twice X with the whole
        // free width avoids a division in the expected value.
        Assert.Equal([(4 * Size) - layout.Lines[0].Width, (4 * Size) - layout.Lines[1].Width], layout.Lines.Select(l => 2 * l.X));
        Assert.Equal([top, top + LineHeight], layout.Lines.Select(l => l.Y));
        // Glyph positions are relative to the rectangle, not to their line, so a line's first
        // glyph shares its X and Y.
        Assert.Equal(layout.Lines[1].X, layout.Glyphs[layout.Lines[1].FirstGlyph].X);
        Assert.Equal(layout.Lines[1].Y, layout.Glyphs[layout.Lines[1].FirstGlyph].Y);
    }

    [Fact]
    public void GlyphsCarryTheirTagColourAndTheSize()
    {
        // The middle letter is outside the tags and falls back to the base colour, here white to
        // tell it from the default; the last one keeps its own alpha.
        var layout = Lay("<color=#999999>a</color>b<color=#FF1C1C80>c</color>", color: Color.White);

        Assert.Equal(
            [('a', "#999999FF"), ('b', "#FFFFFFFF"), ('c', "#FF1C1C80")],
            layout.Glyphs.ToArray().Select(g => ((char)g.Codepoint, g.Color.ToHex())));
        Assert.All(layout.Glyphs.ToArray(), g => Assert.Equal(Size, g.Size));
    }

    [Fact]
    public void PlainTextShowsTagsInTheBaseColour()
    {
        const string text = "<color=#FF0000>Ann</color>";

        var layout = Lay(text, richText: false, color: Color.White);

        Assert.Equal(text, string.Concat(layout.Glyphs.ToArray().Select(g => (char)g.Codepoint)));
        Assert.All(layout.Glyphs.ToArray(), g => Assert.Equal(Color.White, g.Color));
        Assert.Equal(ShippedFont.Width(text, Size), layout.PreferredWidth, 3);
    }

    [Fact]
    public void BlanksAdvanceWithoutGlyphsAndInvisibleCharactersTakeNoRoom()
    {
        // U+3000 is a wide blank, while U+200D and U+FE0F are a joiner and a variation selector
        // that take no width.
        var layout = Lay("a b\u3000c\u200Dd\uFE0F");

        Assert.Equal("abcd", string.Concat(layout.Glyphs.ToArray().Select(g => (char)g.Codepoint)));
        // Neither blank has an entry in Glyphs, so index 2 is already 'c', placed after both their
        // advances.
        Assert.Equal(ShippedFont.Width("a b\u3000", Size), layout.Glyphs[2].X, 3);
        Assert.Equal(ShippedFont.Width("a b\u3000cd", Size), layout.PreferredWidth, 3);
    }

    [Fact]
    public void MissingCodepointAdvancesAsNotdefAndIsLoggedOnce()
    {
        // 'a' is the only mapped character: at size 10 it advances 6, and glyph 0 advances 4.
        var font = FontFace.FromBytes(new TestFontBuilder().Advances(400, 600).Map('a', 1).Build(), "test");
        var sink = new MemoryLogSink();

        TextLayout layout;
        using (Log.BeginScope(sink))
        {
            layout = TextLayouter.Layout(font, "a\u3042a\u3042", new TextLayoutOptions { FontSize = 10, Wrap = false });
            // A second layout with the same font meets the missing character again, which must not
            // add a message.
            TextLayouter.Layout(font, "\u3042", new TextLayoutOptions { FontSize = 10 });
        }

        // Missing characters keep an entry in Glyphs, at 6 and 16, each followed by an advance of
        // 4.
        Assert.Equal([0, 6, 10, 16], layout.Glyphs.ToArray().Select(g => g.X));
        Assert.Equal(20, layout.PreferredWidth, 4);
        Assert.Equal(["Font test has no glyph for U+3042; it advances as .notdef."], sink.Messages);
    }

    /// <summary>
    /// The default width of 10,000 is a hundred ems, wide enough that the texts here wrap only
    /// where a test narrows it.
    /// </summary>
    private static TextLayout Lay(
        string text,
        float size = Size,
        float width = 10_000,
        float height = 0,
        bool wrap = true,
        float lineSpacing = 1,
        bool richText = true,
        HorizontalAlignment horizontal = HorizontalAlignment.Left,
        VerticalAlignment vertical = VerticalAlignment.Top,
        Color color = default,
        bool shrink = false) =>
        TextLayouter.Layout(ShippedFont.Face, text, new TextLayoutOptions
        {
            FontSize = size,
            Width = width,
            Height = height,
            Wrap = wrap,
            LineSpacing = lineSpacing,
            RichText = richText,
            HorizontalAlignment = horizontal,
            VerticalAlignment = vertical,
            Color = color,
            ShrinkToFit = shrink,
        });

    // Each line's glyphs as text, with a space wherever a gap of a space's width or more lies between two glyphs.
    private static string[] LineTexts(TextLayout layout)
    {
        // Measured at Size, so the layout passed in has to use that size without shrinking. Gaps
        // count from half a space, 11.2 units, which tolerates small differences in position.
        var space = ShippedFont.Width(" ", Size);
        var glyphs = layout.Glyphs.ToArray();
        return layout.Lines.Select(line =>
        {
            var text = new StringBuilder();
            // A line without glyphs, such as a blank one, skips the loop and gives an empty
            // string.
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                if (i > line.FirstGlyph)
                {
                    var previous = glyphs[i - 1];
                    // Where the previous glyph's advance ends; a skipped space shows up as the
                    // distance from here to the next glyph.
                    var end = previous.X + ShippedFont.Width(char.ConvertFromUtf32(previous.Codepoint), Size);
                    if (glyphs[i].X - end > space / 2)
                    {
                        text.Append(' ');
                    }
                }
                text.Append(char.ConvertFromUtf32(glyphs[i].Codepoint));
            }
            return text.ToString();
        }).ToArray();
    }
}
