/*
 * Pins the exact text of record tags and of the number formats that go into them. A tag is "v",
 * the version, a dash and eight digits of the MD5 of the app word, kind word and values joined by
 * dashes. Stored rows carry such tags, so a change in rounding, culture or joining would make a
 * recomputed tag differ from the stored one.
 */
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Store;

public sealed class CryptTypeTests
{
    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("かな", "4dafb08d971cf6134141054cacb119c3")]
    public void Md5IsTheLowerCaseHexOfTheUtf8Digest(string text, string digest) => Assert.Equal(digest, KeyUtility.md5(text));

    [Fact]
    public void TagIsTheVersionAndEightDigestDigitsOfTheDashJoinedItems()
    {
        using var stores = new TestStores();

        // An empty item keeps its place, so the digest is taken over "a--b" and differs from that
        // of "a-b".
        Assert.Equal("v2-3626838a", CryptType.getCryptStrings(2, ["a", "", "b"]));
        Assert.Equal("v2-45c19723", TagWith("w", "k", "1", "2")); // md5 of w-k-1-2
        Assert.Contains(stores.Log.Lines, l => l.Message == "crypt=v2-3626838a");
    }

    /// <summary>
    /// Rounding happens twice, first to seven significant digits and then to three decimals, with
    /// halves going away from zero. The float nearest 99.9995 lies just below it, at about
    /// 99.999496; the first step makes it 99.99950 and the second 100.000, where a single rounding
    /// would give 99.999.
    /// </summary>
    [Theory]
    [InlineData(12345.678f, "12345.680")]
    [InlineData(75.5f, "75.500")]
    [InlineData(0f, "0.000")]
    [InlineData(-1.5f, "-1.500")]
    [InlineData(1f / 3, "0.333")]
    [InlineData(2f / 3, "0.667")]
    [InlineData(0.0005f, "0.001")]
    [InlineData(1.0625f, "1.063")]
    [InlineData(99.9995f, "100.000")]
    [InlineData(16777217f, "16777220.000")]
    [InlineData(1e10f, "10000000000.000")]
    [InlineData(3.4e38f, "340000000000000000000000000000000000000.000")]
    public void FloatItemsHaveSevenSignificantDigitsWrittenToThreeDecimals(float value, string text)
    {
        // German writes a decimal comma, so a format that followed the current culture would fail
        // here.
        using var _ = new CultureScope("de-DE");

        Assert.Equal(text, CryptType.F3(value));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")] // its minus sign is U+2212
    public void IntegerItemsAreAsciiDigitsInAnyCulture(string culture)
    {
        using var _ = new CultureScope(culture);

        Assert.Equal(["-3", "1700000000"], [CryptType.D(-3), CryptType.D(1_700_000_000)]);
    }

    [Fact]
    public void TheAppWordIsASettingAndNeverLogged()
    {
        using var stores = new TestStores();
        var builtIn = CryptType.Tag(2, "k", "1");
        string scoped;
        using (RecordTagWord.BeginScope("s3cret-word"))
        {
            scoped = CryptType.Tag(2, "k", "1");
        }

        Assert.NotEqual(builtIn, scoped);
        // Leaving the scope restores the earlier word, so the same items give the same tag again.
        Assert.Equal(builtIn, CryptType.Tag(2, "k", "1"));
        Assert.False(stores.Log.Contains("s3cret-word"));
        Assert.False(stores.Log.Contains(RecordTagWord.Current));
    }

    private static string TagWith(string appWord, string kindWord, params string[] values)
    {
        using var _ = RecordTagWord.BeginScope(appWord);
        return CryptType.Tag(2, kindWord, values);
    }
}
