using System.Collections.Concurrent;
using System.Globalization;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui.Text;

/// <summary>
/// The metrics of one OpenType or TrueType font file, in font units: the em, the line's vertical
/// metrics, the advance of each codepoint and the kerning between two. Safe to share between threads.
/// </summary>
public sealed class FontFace
{
    private readonly FontData data;
    private readonly CharacterMap characterMap;
    private readonly PairKerning kerning;
    private readonly int horizontalMetrics;
    private readonly int longMetricCount;
    private readonly ConcurrentDictionary<int, (int Glyph, int Advance)> glyphs = new();
    private readonly ConcurrentDictionary<int, byte> reportedMissing = new();

    private FontFace(string name, FontData data)
    {
        Name = name;
        this.data = data;
        var head = data.RequireTable("head");
        var hhea = data.RequireTable("hhea");
        UnitsPerEm = data.U16(head + 18);
        if (UnitsPerEm == 0)
        {
            throw new InvalidDataException("Font has no units per em.");
        }
        Ascent = data.I16(hhea + 4);
        Descent = data.I16(hhea + 6);
        LineGap = data.I16(hhea + 8);
        longMetricCount = data.U16(hhea + 34);
        if (longMetricCount == 0)
        {
            throw new InvalidDataException("Font has no horizontal metrics.");
        }
        GlyphCount = data.U16(data.RequireTable("maxp") + 4);
        horizontalMetrics = data.RequireTable("hmtx");
        characterMap = CharacterMap.Read(data);
        kerning = PairKerning.Read(data);
    }

    /// <summary>Reads a font file (.otf or .ttf, not a .ttc collection).</summary>
    public static FontFace Load(string path) => new(Path.GetFileNameWithoutExtension(path), FontData.MapFile(path));

    /// <summary>Reads a font from its bytes; <paramref name="name"/> names it in log lines.</summary>
    public static FontFace FromBytes(byte[] bytes, string name) => new(name, FontData.FromBytes(bytes));

    public string Name { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height of the line above the baseline (the 'hhea' ascender), in font units.</summary>
    public int Ascent { get; }

    /// <summary>Depth of the line below the baseline, negative as in the font ('hhea' descender).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public int GlyphCount { get; }

    public bool HasGlyph(int codepoint) => Glyph(codepoint).Glyph != 0;

    /// <summary>Glyph index of the codepoint, 0 (.notdef) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => Glyph(codepoint).Glyph;

    /// <summary>Advance width of the codepoint in font units; a missing codepoint advances as .notdef.</summary>
    public int AdvanceWidth(int codepoint) => Glyph(codepoint).Advance;

    /// <summary>Kerning between two codepoints in font units: added to the advance of <paramref name="left"/>.</summary>
    public int Kerning(int left, int right) => GlyphKerning(GlyphIndex(left), GlyphIndex(right));

    /// <summary>Canvas units per font unit at the font size (the em) <paramref name="size"/>.</summary>
    public float Scale(float size) => size / UnitsPerEm;

    /// <summary>Distance between the baselines of two lines at the font size, before any line spacing.</summary>
    public float LineHeight(float size) => (Ascent - Descent + LineGap) * Scale(size);

    /// <summary>
    /// The size to give a renderer that scales fonts by their ascent-to-descent height rather than by the
    /// em (stb_truetype's pixel height, raylib's font size) so that it draws at the font size <paramref name="size"/>.
    /// </summary>
    public float PixelHeight(float size) => (Ascent - Descent) * Scale(size);

    /// <summary>Glyph index (0 when missing) and advance of the codepoint, in one cached look-up.</summary>
    internal (int Glyph, int Advance) Metrics(int codepoint) => Glyph(codepoint);

    /// <summary>Kerning between two glyph indices, for callers that already hold them.</summary>
    internal int GlyphKerning(int leftGlyph, int rightGlyph) =>
        leftGlyph == 0 || rightGlyph == 0 ? 0 : kerning.Adjustment(leftGlyph, rightGlyph);

    /// <summary>Logs the first time a codepoint the font lacks is laid out.</summary>
    internal void ReportMissing(int codepoint)
    {
        if (reportedMissing.TryAdd(codepoint, 0))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Font {Name} has no glyph for U+{codepoint:X4}; it advances as .notdef."));
        }
    }

    private (int Glyph, int Advance) Glyph(int codepoint) =>
        glyphs.GetOrAdd(codepoint, static (cp, font) => font.ReadGlyph(cp), this);

    private (int Glyph, int Advance) ReadGlyph(int codepoint)
    {
        var glyph = characterMap.GlyphIndex(codepoint);
        if (glyph >= GlyphCount)
        {
            glyph = 0;
        }
        // Glyphs past the last long metric share its advance.
        var metric = Math.Min(glyph, longMetricCount - 1);
        return (glyph, data.U16(horizontalMetrics + (4 * metric)));
    }
}
