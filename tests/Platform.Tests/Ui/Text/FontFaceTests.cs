/*
 * Checks the metrics, character map and kerning that FontFace reads, first from the shipped font
 * and then from small fonts made by TestFontBuilder. The built fonts have known numbers and cover
 * the table formats the shipped font doesn't rely on. Advances and kerning are whole font units;
 * LineHeight and PixelHeight scale to a size. The last tests load from a path or feed damaged and
 * unsupported data, which has to end in an exception.
 */
using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Tests.Ui.Text;

public class FontFaceTests
{
    private static FontFace Font => ShippedFont.Face;

    [Fact]
    public void VerticalMetricsAreTheFontsOwn()
    {
        Assert.Equal(1000, Font.UnitsPerEm);
        Assert.Equal(1160, Font.Ascent);
        Assert.Equal(-288, Font.Descent);
        Assert.Equal(0, Font.LineGap);
        // 1.448 is (1160 + 288 + 0) / 1000: ascent less the negative descent plus line gap, per
        // em.
        Assert.Equal(1.448f * 50, Font.LineHeight(50), 3);
        Assert.Equal(1.448f * 50, Font.PixelHeight(50), 3);
    }

    // Expected values read from the font with fontTools.
    [Theory]
    [InlineData('あ', 1000)]
    [InlineData('A', 608)]
    [InlineData('V', 575)]
    [InlineData(' ', 224)]
    [InlineData('ﾉ', 500)]
    [InlineData('한', 920)]
    [InlineData('ế', 554)]
    [InlineData('\u0300', 0)]
    public void AdvanceIsTheGlyphsHorizontalMetric(char character, int advance)
    {
        Assert.Equal(advance, Font.AdvanceWidth(character));
    }

    /// <summary>
    /// Adjustments are in font units and mostly pull the pair together; a pair without an entry
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("AV", -15)]
    [InlineData("To", -74)]
    [InlineData("LT", -134)]
    [InlineData("T.", -119)]
    [InlineData("P,", -125)]
    [InlineData("AW", 0)]
    [InlineData("ああ", 0)]
    public void KerningFollowsTheKernFeature(string pair, int adjustment)
    {
        Assert.Equal(adjustment, Font.Kerning(pair[0], pair[1]));
    }

    [Theory]
    [InlineData("あいうえおアイウエオ漢字、。「」ー々ぁっゃ")]
    [InlineData("Tiếng Việt ăâđêôơư ạảấầẩẫậắằẳẵặẹẻẽếềểễệỉịọỏốồổỗộớờởỡợụủứừửữựỳỵỷỹ")]
    [InlineData("한국어 안녕하세요")]
    [InlineData("简体中文 这个们说时国")]
    [InlineData("繁體中文 這個們說時國")]
    [InlineData("☆★≧∀≦ﾉ：")]
    public void CoversEveryScriptOfTheTexts(string sample)
    {
        // Walks runes, not chars, so a surrogate pair would be looked up as one codepoint.
        // Collecting the missing ones makes a failure name them.
        var missing = sample.EnumerateRunes().Where(r => !Font.HasGlyph(r.Value)).Select(r => r.ToString());
        Assert.Empty(missing);
    }

    /// <summary>
    /// Glyph 0 stands in for a codepoint the font lacks: it has an advance of its own but no
    /// kerning here.
    /// </summary>
    [Fact]
    public void MissingCodepointAdvancesAsNotdef()
    {
        Assert.False(Font.HasGlyph(0xFFFD));
        Assert.Equal(0, Font.GlyphIndex(0xFFFD));
        Assert.Equal(1000, Font.AdvanceWidth(0xFFFD));
        Assert.Equal(0, Font.Kerning('A', 0xFFFD));
    }

    [Fact]
    public void ReadsBmpMapAndLegacyKernTable()
    {
        var bytes = new TestFontBuilder()
            .Advances(400, 610, 620, 630, 700)
            .Map('A', 1, 2, 3)
            .Map('a', 4, 0)
            .Kern(1, 2, -40)
            .Kern(3, 1, 25)
            .Build();
        var font = FontFace.FromBytes(bytes, "test");

        Assert.Equal((800, -200, 100), (font.Ascent, font.Descent, font.LineGap));
        // 'b' is mapped to glyph 0 explicitly and 'z' lies outside both segments; both come out as
        // 0.
        Assert.Equal([1, 2, 3, 4, 0, 0], "ABCabz".Select(c => font.GlyphIndex(c)));
        Assert.Equal([610, 620, 630, 700, 400], "ABCab".Select(c => font.AdvanceWidth(c)));
        // Kerning depends on order: glyphs 1, 2 have -40 but 2, 1 have no entry.
        Assert.Equal([-40, 25, 0], new[] { "AB", "CA", "BA" }.Select(p => font.Kerning(p[0], p[1])));
        // The codepoint is above U+FFFF, which a format-4 map can't hold.
        Assert.False(font.HasGlyph(0x1F600));
    }

    [Fact]
    public void AFontFileReadsAsItsBytesDo()
    {
        var bytes = new TestFontBuilder().Advances(400, 610, 620).Map('A', 1, 2).Kern(1, 2, -40).Build();
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, bytes);
            var mapped = FontFace.Load(path);
            var read = FontFace.FromBytes(bytes, "test");

            Assert.Equal(read.GlyphCount, mapped.GlyphCount);
            // 'z' is unmapped, so the comparison includes the fallback to glyph 0.
            Assert.Equal("ABz".Select(c => read.AdvanceWidth(c)), "ABz".Select(c => mapped.AdvanceWidth(c)));
            Assert.Equal(read.Kerning('A', 'B'), mapped.Kerning('A', 'B'));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// With five tables the directory ends at 12 + 5 * 16 = 92 bytes. The cuts leave an empty file,
    /// one that stops inside the first record, and one that stops after three records.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void AFontFileCutShortIsRefusedRatherThanReadPastItsEnd(int length)
    {
        var bytes = new TestFontBuilder().Advances(400, 610).Map('A', 1).Build();
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, bytes[..length]);

            Assert.ThrowsAny<Exception>(() => FontFace.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void RefusesAFontCollection()
    {
        // A collection header: tag, version, a count of one font, and that font's offset, 12.
        byte[] collection = [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12];

        var error = Assert.Throws<InvalidDataException>(() => FontFace.FromBytes(collection, "collection"));
        Assert.Contains(".ttc", error.Message);
    }
}
