namespace Tapora.Platform.Raylib;

/// <summary>
/// Where the glyphs of atlas pages go: in rows, each glyph with its padding clear of the others and inside the
/// page. raylib's own atlas sizes a page from an area estimate, which is too small for a few wide glyphs; the
/// glyph that finds no row is then left with an unset rectangle and draws garbage, so pages are laid out here.
/// </summary>
internal static class AtlasLayout
{
    /// <summary>The smallest page side tried.</summary>
    private const int MinimumSide = 64;

    /// <summary>
    /// Lays out the page that starts at <paramref name="start"/>: as many glyphs as fit in a page of
    /// <paramref name="maxSide"/> square, in the smallest power-of-two page (square or half as high) that holds them.
    /// The glyph at <paramref name="start"/> is never placed when it does not fit alone (Count is 0).
    /// </summary>
    public static AtlasPage Page(ReadOnlySpan<(int Width, int Height)> glyphs, int start, int padding, int maxSide)
    {
        var rest = glyphs[start..];
        var count = Fit(rest, padding, maxSide, maxSide, []);
        var page = rest[..count];
        var positions = new (int X, int Y)[count];
        for (var side = MinimumSide; side <= maxSide; side *= 2)
        {
            if (Fit(page, padding, side, side / 2, positions) == count)
            {
                return new AtlasPage(count, side, side / 2, positions);
            }
            if (Fit(page, padding, side, side, positions) == count)
            {
                return new AtlasPage(count, side, side, positions);
            }
        }
        Fit(page, padding, maxSide, maxSide, positions);
        return new AtlasPage(count, maxSide, maxSide, positions);
    }

    /// <summary>
    /// Places glyphs in rows as high as their tallest glyph, left to right, into <paramref name="positions"/> when it
    /// is long enough; returns how many fit before the first that does not.
    /// </summary>
    private static int Fit(ReadOnlySpan<(int Width, int Height)> glyphs, int padding, int width, int height, Span<(int X, int Y)> positions)
    {
        var x = 0;
        var rowTop = 0;
        var rowHeight = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var w = glyphs[i].Width + (2 * padding);
            var h = glyphs[i].Height + (2 * padding);
            if (x + w > width)
            {
                x = 0;
                rowTop += rowHeight;
                rowHeight = 0;
            }
            if (x + w > width || rowTop + h > height)
            {
                return i;
            }
            if (i < positions.Length)
            {
                positions[i] = (x + padding, rowTop + padding);
            }
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return glyphs.Length;
    }
}
