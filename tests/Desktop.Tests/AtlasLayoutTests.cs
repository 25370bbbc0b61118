/*
 * Checks AtlasLayout.Page, which takes glyph sizes, a start index, a padding and a page size
 * limit, and returns a page with its size, the number of glyphs placed and their positions. The
 * theory and the paging test pass their layouts to AssertPlacedClear, which tests the geometry of
 * the placed glyphs only, so each test checks the counts itself.
 */
using Tapora.Platform.Raylib;

namespace Tapora.Desktop.Tests;

/// <summary>Where glyphs go in atlas pages: every glyph of a page inside it, clear of the others, none lost.</summary>
public sealed class AtlasLayoutTests
{
    private const int Padding = 4;

    /// <summary>A late page as it is met: the Latin-1 letters after "·", then one wide ideograph (酬).</summary>
    private static readonly (int Width, int Height)[] LatinThenIdeograph =
    [
        .. new[] { 7, 9, 8, 16, 17, 34, 35, 37, 27, 27, 27, 27, 39, 25, 20, 20, 20, 20, 11, 11, 15, 15, 28, 24, 29, 29, 29, 29, 29, 30, 29, 24, 24, 25, 23, 20, 35, 20, 21, 21, 16, 16, 22, 33, 23, 20, 23 }
            .Select(width => (width, 44)),
        (60, 62),
    ];

    public static TheoryData<string, (int Width, int Height)[]> Pages => new()
    {
        { "narrow letters then one wide ideograph", LatinThenIdeograph },
        { "one wide ideograph", [(60, 62)] },
        { "two wide ideographs", [(60, 62), (61, 64)] },
        { "a glyph taller than the rasterised size", [(30, 80), (20, 30)] },
        { "empty glyphs (spaces)", [(0, 0), (12, 40), (0, 0)] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void APageHoldsEveryGlyphInsideItAndClearOfTheOthers(string page, (int Width, int Height)[] glyphs)
    {
        var layout = AtlasLayout.Page(glyphs, 0, Padding, 2048);

        // Checked first because AssertPlacedClear stops at layout.Count and would not notice a
        // glyph left out.
        Assert.True(layout.Count == glyphs.Length, $"{page}: {layout.Count} of {glyphs.Length} glyphs placed");
        AssertPlacedClear(glyphs, layout);
    }

    [Fact]
    public void GlyphsBeyondOnePageGoOnTheNextAndEveryPageIsAsFullAsItsRowsAllow()
    {
        // 68 pixels a padded glyph: 7 to a row of 512 and 7 rows of 72, so 49 to a page.
        var glyphs = Enumerable.Repeat((60, 64), 120).ToArray();

        var counts = new List<int>();
        for (var start = 0; start < glyphs.Length;)
        {
            var layout = AtlasLayout.Page(glyphs, start, Padding, 512);
            // Positions count from the page's own first glyph, so the slice lines glyph start + i
            // up with position i.
            AssertPlacedClear(glyphs[start..(start + layout.Count)], layout);
            counts.Add(layout.Count);
            // The next page starts at the first glyph not yet placed; the loop ends only because
            // each page takes at least one.
            start += layout.Count;
        }

        Assert.Equal([49, 49, 22], counts);
    }

    [Fact]
    public void APageIsTheSmallestThatHoldsItsGlyphs()
    {
        var layout = AtlasLayout.Page([(60, 62), (61, 64)], 0, Padding, 2048);

        // Padded, the glyphs are 68x70 and 69x72; side by side they need 137x72, too wide for 128
        // but within 256x128.
        Assert.Equal((256, 128), (layout.Width, layout.Height));
    }

    [Fact]
    public void AGlyphLargerThanAPageIsNotPlaced()
    {
        // Starts at index 1, so the small glyph is passed over and the wide one, 608 pixels with
        // padding, exceeds 512.
        var layout = AtlasLayout.Page([(20, 30), (600, 60)], 1, Padding, 512);

        Assert.Equal(0, layout.Count);
    }

    /// <summary>Each glyph with its padding lies inside the page and overlaps no other.</summary>
    private static void AssertPlacedClear((int Width, int Height)[] glyphs, AtlasPage layout)
    {
        var boxes = new List<(int Left, int Top, int Right, int Bottom)>();
        for (var i = 0; i < layout.Count; i++)
        {
            var (x, y) = layout.Positions[i];
            var box = (Left: x - Padding, Top: y - Padding, Right: x + glyphs[i].Width + Padding, Bottom: y + glyphs[i].Height + Padding);
            Assert.True(box.Left >= 0 && box.Top >= 0 && box.Right <= layout.Width && box.Bottom <= layout.Height,
                $"glyph {i} at {box} is outside the {layout.Width}x{layout.Height} page");
            // Strict comparisons let padded boxes share an edge, which still leaves 8 pixels
            // between the glyphs themselves.
            Assert.DoesNotContain(boxes, other => other.Left < box.Right && box.Left < other.Right && other.Top < box.Bottom && box.Top < other.Bottom);
            boxes.Add(box);
        }
    }
}
