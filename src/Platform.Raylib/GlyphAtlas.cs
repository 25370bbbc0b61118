using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;
using Tapora.Platform.Ui.Text;
using static Raylib_cs.Raylib;

namespace Tapora.Platform.Raylib;

/// <summary>
/// raylib fonts of one font file in pages of glyphs. The codepoints known at start are rasterised into pages on
/// a worker thread while the first frames are drawn, and each page is taken in when ready; a codepoint drawn
/// before its page is ready, or not known at start (names, chat, news), gets a small page when first met.
/// No single atlas grows too large.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Pixel height glyphs are rasterised at; larger text is scaled with bilinear filtering.</summary>
    public const int BaseSize = 64;

    /// <summary>The side of the largest atlas page, in pixels.</summary>
    private const int PageSide = 2048;

    /// <summary>The space left around each glyph of a page's atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly FontFace face;
    private readonly MappedFontFile file;
    private readonly List<Font> pages = [];
    private readonly Dictionary<int, int> pageOf = [];
    private readonly List<int> missing = [];
    private readonly ConcurrentQueue<RasterPage> prepared = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Task preparing;

    public GlyphAtlas(FontFace face, string path, Func<IEnumerable<int>> initialCodepoints)
    {
        this.face = face;
        // Mapped, not read: the file is large and the rasteriser reads only the glyphs it is asked for.
        file = MappedFontFile.Open(path);
        preparing = Task.Run(() => Prepare(initialCodepoints));
    }

    public FontFace Face => face;

    /// <summary>
    /// Takes in a page made on the worker if one is ready: one a frame, each is a texture upload, and frames that
    /// are not drawn take them in too, so the worker's pixels do not wait in memory for a frame to be drawn.
    /// </summary>
    public void TakeInReady()
    {
        if (prepared.TryDequeue(out var ready))
        {
            Add(ready);
        }
    }

    /// <summary>Makes sure every drawable codepoint of the list's text has a page: one new page for all that lack one.</summary>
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
            foreach (var page in Rasterize(WithNeighbours(missing.Distinct().ToList())))
            {
                Add(page);
            }
            missing.Clear();
            file.DropResidentPages();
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
        stopping.Cancel();
        preparing.Wait();
        while (prepared.TryDequeue(out var page))
        {
            page.Free();
        }
        foreach (var page in pages)
        {
            UnloadFont(page);
        }
        pages.Clear();
        pageOf.Clear();
        file.Dispose();
        stopping.Dispose();
    }

    /// <summary>Rasterises the codepoints known at start into pages, on the worker thread.</summary>
    private void Prepare(Func<IEnumerable<int>> initialCodepoints)
    {
        try
        {
            var watch = Stopwatch.StartNew();
            var wanted = initialCodepoints().Concat(Enumerable.Range(0x20, 0x5F)).Distinct().Where(face.HasGlyph).Order().ToArray();
            var pageCount = 0;
            foreach (var page in Rasterize(wanted))
            {
                if (stopping.IsCancellationRequested)
                {
                    page.Free();
                    continue;
                }
                prepared.Enqueue(page);
                pageCount++;
            }
            // The outlines read are not needed again until a glyph is first met.
            file.DropResidentPages();
            Log.Info($"GlyphAtlas: {wanted.Length} glyphs in {pageCount} pages prepared in {watch.ElapsedMilliseconds} ms");
        }
        catch (Exception e)
        {
            // The glyphs are still made when first drawn.
            Log.Error($"GlyphAtlas: the glyphs known at start could not be prepared: {e.Message}");
        }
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

    /// <summary>
    /// The glyphs and their atlas images, as raylib's font loading makes them, in as many pages as they need; no
    /// GPU work, so any thread can do it. Each page is as full as a page of <see cref="PageSide"/> square allows.
    /// The glyphs' own bitmaps are freed once they are in an atlas (only drawing into images would read them).
    /// </summary>
    private List<RasterPage> Rasterize(int[] codepoints)
    {
        var pages = new List<RasterPage>();
        if (codepoints.Length == 0)
        {
            return pages;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file.Bytes)
        fixed (int* wanted = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            Log.Error($"GlyphAtlas: {codepoints.Length} glyphs could not be rasterised");
            return pages;
        }
        try
        {
            var sizes = new (int Width, int Height)[codepoints.Length];
            for (var i = 0; i < sizes.Length; i++)
            {
                sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
            }
            for (var start = 0; start < codepoints.Length;)
            {
                var layout = AtlasLayout.Page(sizes, start, GlyphPadding, PageSide);
                if (layout.Count == 0)
                {
                    Log.Error($"GlyphAtlas: the glyph U+{codepoints[start]:X4} is too large for an atlas page");
                    UnloadImage(glyphs[start].Image);
                    start++;
                    continue;
                }
                pages.Add(Page(codepoints[start..(start + layout.Count)], glyphs + start, layout));
                start += layout.Count;
            }
        }
        finally
        {
            // Each page took its own copy of its glyphs' data, and their bitmaps are freed.
            MemFree(glyphs);
        }
        return pages;
    }

    /// <summary>
    /// One page of glyphs rasterised by <see cref="Rasterize"/>: their own copy of the glyph data, their rectangles
    /// and their atlas, drawn where <paramref name="layout"/> puts them.
    /// </summary>
    private static RasterPage Page(int[] codepoints, GlyphInfo* rasterised, AtlasPage layout)
    {
        var count = codepoints.Length;
        var size = count * sizeof(GlyphInfo);
        var glyphs = (GlyphInfo*)MemAlloc((uint)size);
        Buffer.MemoryCopy(rasterised, glyphs, size, size);
        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        // The glyphs' coverage alone, one byte a pixel (raylib's allocation comes zeroed); drawn as white with it as
        // alpha, so that filtering at a glyph's edge fades to transparent white rather than to black.
        var pixels = (byte*)MemAlloc((uint)(layout.Width * layout.Height));
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (x, y) = layout.Positions[i];
            var source = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
            {
                for (var column = 0; column < image.Width; column++)
                {
                    pixels[((y + row) * layout.Width) + x + column] = source[(row * image.Width) + column];
                }
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            UnloadImage(image);
            glyphs[i].Image = default;
        }
        var atlas = new Image
        {
            Data = pixels,
            Width = layout.Width,
            Height = layout.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        return new RasterPage(codepoints, glyphs, recs, atlas);
    }

    /// <summary>Uploads a page's atlas and maps its codepoints; a codepoint already in a page stays there.</summary>
    private void Add(RasterPage page)
    {
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = page.Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = Upload(page.Atlas),
            Recs = page.Recs,
            Glyphs = page.Glyphs,
        };
        UnloadImage(page.Atlas);
        if (!IsFontValid(font))
        {
            Log.Error($"GlyphAtlas: a page of {page.Codepoints.Length} glyphs could not be made");
            UnloadFont(font);
            return;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var index = pages.Count;
        pages.Add(font);
        foreach (var c in page.Codepoints)
        {
            pageOf.TryAdd(c, index);
        }
    }

    /// <summary>A page's coverage as a texture that reads as white with it as alpha: swizzled where the context can.</summary>
    private static Texture2D Upload(Image coverage)
    {
        if (CoverageTextures.Available)
        {
            var texture = LoadTextureFromImage(coverage);
            CoverageTextures.Apply(texture.Id);
            return texture;
        }
        // Grey and alpha, as raylib's own font atlases are.
        var pixelCount = coverage.Width * coverage.Height;
        var source = (byte*)coverage.Data;
        var pixels = (byte*)MemAlloc((uint)(pixelCount * 2));
        for (var p = 0; p < pixelCount; p++)
        {
            pixels[2 * p] = 255;
            pixels[(2 * p) + 1] = source[p];
        }
        var greyAlpha = coverage with { Data = pixels, Format = PixelFormat.UncompressedGrayAlpha };
        try
        {
            return LoadTextureFromImage(greyAlpha);
        }
        finally
        {
            UnloadImage(greyAlpha);
        }
    }

    /// <summary>A page rasterised but not yet uploaded: raylib's glyph data, glyph rectangles and atlas image.</summary>
    private sealed class RasterPage(int[] codepoints, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public int[] Codepoints { get; } = codepoints;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Atlas { get; } = atlas;

        /// <summary>Frees a page that is never uploaded.</summary>
        public void Free()
        {
            UnloadImage(Atlas);
            UnloadFontData(Glyphs, Codepoints.Length);
            MemFree(Recs);
        }
    }
}
