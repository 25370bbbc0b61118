using System.Diagnostics;
using Raylib_cs;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;
using Tapora.Platform.Ui.Text;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// raylib fonts of one font file in pages of glyphs: the codepoints known at start in the first pages,
/// later ones (names, chat, news) in a small new page when first met, so no single atlas grows too large.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Pixel height glyphs are rasterised at; larger text is scaled with bilinear filtering.</summary>
    public const int BaseSize = 64;

    private const int PageCapacity = 512;

    private readonly FontFace face;
    private readonly string path;
    private readonly List<Font> pages = [];
    private readonly Dictionary<int, int> pageOf = [];
    private readonly List<int> missing = [];

    public GlyphAtlas(FontFace face, string path, IEnumerable<int> initialCodepoints)
    {
        this.face = face;
        this.path = path;
        var watch = Stopwatch.StartNew();
        var wanted = initialCodepoints.Concat(Enumerable.Range(0x20, 0x5F)).Distinct().Where(face.HasGlyph).Order().ToArray();
        foreach (var chunk in wanted.Chunk(PageCapacity))
        {
            AddPage(chunk);
        }
        Log.Info($"GlyphAtlas: {wanted.Length} glyphs in {pages.Count} pages in {watch.ElapsedMilliseconds} ms");
    }

    public FontFace Face => face;

    /// <summary>Makes sure every drawable codepoint of the list's text has a page (one new page for all that lack one).</summary>
    public void Ensure(DrawList list)
    {
        // Looked at every frame: index loops and a reused list, so a frame with nothing new allocates nothing.
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] is not GlyphsCommand text)
            {
                continue;
            }
            var placed = text.Glyphs;
            for (var j = 0; j < placed.Count; j++)
            {
                var c = placed[j].Codepoint;
                if (!pageOf.ContainsKey(c) && face.HasGlyph(c))
                {
                    missing.Add(c);
                }
            }
        }
        if (missing.Count > 0)
        {
            AddPage(WithNeighbours(missing.Distinct().ToList()));
            missing.Clear();
        }
    }

    /// <summary>The page holding <paramref name="codepoint"/>, or false when it is not drawable.</summary>
    public bool TryGetFont(int codepoint, out Font font)
    {
        if (pageOf.TryGetValue(codepoint, out var page))
        {
            font = pages[page];
            return true;
        }
        font = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            UnloadFont(page);
        }
        pages.Clear();
        pageOf.Clear();
    }

    /// <summary>
    /// Pads a small page with the font's next characters of the same blocks: raylib's atlas estimate fails to
    /// pack a page of only a few large glyphs, and the neighbours are likely to be met soon anyway.
    /// </summary>
    private int[] WithNeighbours(List<int> codepoints)
    {
        const int MinimumPage = 48;
        var page = new HashSet<int>(codepoints);
        foreach (var c in codepoints)
        {
            for (var next = c + 1; page.Count < MinimumPage && next < c + 256; next++)
            {
                if (!pageOf.ContainsKey(next) && face.HasGlyph(next))
                {
                    page.Add(next);
                }
            }
        }
        return [.. page.Order()];
    }

    private void AddPage(int[] codepoints)
    {
        if (codepoints.Length == 0)
        {
            return;
        }
        var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!IsFontValid(font))
        {
            Log.Error($"GlyphAtlas: a page of {codepoints.Length} glyphs could not be made from {path}");
            return;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var index = pages.Count;
        pages.Add(font);
        foreach (var c in codepoints)
        {
            pageOf[c] = index;
        }
    }
}
