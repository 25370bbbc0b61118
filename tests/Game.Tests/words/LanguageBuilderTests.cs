/*
 * Checks which words the Japanese, English and digit builders load for a word-set key. InitWord
 * fills either onewords, with single characters, or the parallel lists kanawords and kanjiwords,
 * with what is typed and what is shown. The words come from a built-in source unless a delivered
 * catalogue marks the set as cloud, in which case the list stored under the set's key is used.
 * Tests of that choice must therefore deliver the catalogue and store the list before calling
 * Init.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Words;

public sealed class LanguageBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case has its own bed and log, and
    /// Dispose ends it.
    /// </summary>
    private readonly WordsTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Picks the builder by category and fills it, so the tests can read the result through
    /// AbstractWord whichever builder was used.
    /// </summary>
    private static AbstractWord Init(string cate, string wordtype)
    {
        switch (cate)
        {
            case "ja":
                var ja = new JaWord();
                ja.InitWord(wordtype);
                return ja;
            case "en":
                var en = new EnWord();
                en.InitWord(wordtype);
                return en;
            // Takes "suuji" and any other category, so a mistyped category in the test data would
            // run the digit builder instead of failing here.
            default:
                var suuji = new SuujiWord();
                suuji.InitWord(wordtype);
                return suuji;
        }
    }

    /// <summary>
    /// Each entry is category, key and the characters in the order the builder must hold them.
    /// Several sets divide the same alphabet: upjpnrand1, midjpnrand1 and lowjpnrand1 have 15 + 15
    /// + 16 characters, the 46 of jpnrand1, and the five sets adan to odan divide the same 46 by
    /// vowel column. The sets entouch, enleft and enup have eight letters each, so s and z are in
    /// none of them.
    /// </summary>
    public static TheoryData<string, string, string> CharacterSets => new()
    {
        { "ja", "jpnrand", "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわをん" },
        { "ja", "jpnrand1", "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわをん" },
        { "ja", "upjpnrand1", "あいうえおかきくけこさしすせそ" },
        { "ja", "midjpnrand1", "たちつてとなにぬねのはひふへほ" },
        { "ja", "lowjpnrand1", "まみむめもやゆよらりるれろわをん" },
        { "ja", "agyou", "あいうえお" },
        { "ja", "kagyou", "かきくけこ" },
        { "ja", "sagyou", "さしすせそ" },
        { "ja", "tagyou", "たちつてと" },
        { "ja", "nagyou", "なにぬねの" },
        { "ja", "hagyou", "はひふへほ" },
        { "ja", "magyou", "まみむめも" },
        { "ja", "yagyou", "やゆよ" },
        { "ja", "ragyou", "らりるれろ" },
        { "ja", "wagyou", "わをん" },
        { "ja", "adan", "あかさたなはまやらわ" },
        { "ja", "idan", "いきしちにひみりを" },
        { "ja", "udan", "うくすつぬふむゆるん" },
        { "ja", "edan", "えけせてねへめれ" },
        { "ja", "odan", "おこそとのほもよろ" },
        { "en", "abc", "abc" },
        { "en", "def", "def" },
        { "en", "ghi", "ghi" },
        { "en", "jkl", "jkl" },
        { "en", "mno", "mno" },
        { "en", "pqrs", "pqrs" },
        { "en", "tuv", "tuv" },
        { "en", "wxyz", "wxyz" },
        { "en", "entouch", "adgjmptw" },
        { "en", "enleft", "behknqux" },
        { "en", "enup", "cfilorvy" },
        { "en", "azrand", "abcdefghijklmnopqrstuvwxyz" },
        { "en", "azuprand1", "abcdef" },
        { "en", "azmidrand1", "ghijklmno" },
        { "en", "azlowrand1", "pqrstuvwxyz" },
        { "suuji", "num", "1234567890" },
        { "suuji", "numorder", "1234567890" },
        { "suuji", "n123", "123" },
        { "suuji", "n456", "456" },
        { "suuji", "n789", "789" },
        { "suuji", "n147", "147" },
        { "suuji", "n2580", "2580" },
        { "suuji", "n369", "369" },
    };

    [Theory]
    [MemberData(nameof(CharacterSets))]
    public void CharacterSetFillsOnlyItsCharacters(string cate, string wordtype, string characters)
    {
        var builder = Init(cate, wordtype);

        // onewords holds strings of one character, hence the conversion before comparing.
        Assert.Equal(characters.Select(c => c.ToString()), builder.onewords);
        Assert.Empty(builder.kanawords);
    }

    /// <summary>
    /// Unlike the random character sets, these keys give whole groups as words, so kanawords is
    /// filled and onewords stays empty. Typed and shown texts are identical.
    /// </summary>
    [Theory]
    [InlineData("ja", "jpnorder", new[] { "あいうえお", "かきくけこ", "さしすせそ", "たちつてと", "なにぬねの", "はひふへほ", "まみむめも", "やゆよ", "らりるれろ", "わをん" })]
    [InlineData("en", "az", new[] { "abc", "def", "ghi", "jkl", "mno", "pqrs", "tuv", "wxyz" })]
    public void OrderedSetFillsWordsShownAsTyped(string cate, string wordtype, string[] words)
    {
        var builder = Init(cate, wordtype);

        Assert.Equal(words, builder.kanawords);
        Assert.Equal(words, builder.kanjiwords);
        Assert.Empty(builder.onewords);
    }

    /// <summary>
    /// Some sizes depend on each other: tangono2 to tangono8 split tangono by length, and 164 + 259
    /// + 216 + 22 + 6 + 1 + 0 gives its 668. A word added to the main list can thus change several
    /// rows here.
    /// </summary>
    [Theory]
    [InlineData("ja", "tango", 1297)]
    [InlineData("ja", "uptango", 74)]
    [InlineData("ja", "midtango", 40)]
    [InlineData("ja", "lowtango", 54)]
    [InlineData("ja", "youtango", 190)]
    [InlineData("ja", "sokutango", 79)]
    [InlineData("ja", "tangono", 668)]
    [InlineData("ja", "tangono2", 164)]
    [InlineData("ja", "tangono3", 259)]
    [InlineData("ja", "tangono4", 216)]
    [InlineData("ja", "tangono5", 22)]
    [InlineData("ja", "tangono6", 6)]
    [InlineData("ja", "tangono7", 1)]
    [InlineData("ja", "tangono8", 0)]
    [InlineData("ja", "tangob", 58)]
    [InlineData("ja", "tangob3", 17)]
    [InlineData("ja", "tangob4", 21)]
    [InlineData("ja", "tangob5", 10)]
    [InlineData("ja", "tangod2", 32)]
    [InlineData("ja", "tangod3", 146)]
    [InlineData("ja", "tangod4", 158)]
    [InlineData("ja", "tangod5", 71)]
    [InlineData("ja", "tangod6", 19)]
    [InlineData("ja", "tangoh2", 1)]
    [InlineData("ja", "tangoh3", 13)]
    [InlineData("ja", "tangoh4", 17)]
    [InlineData("ja", "tangoh5", 8)]
    [InlineData("ja", "oftenuse", 149)]
    [InlineData("ja", "stayhome", 93)]
    [InlineData("en", "waei", 983)]
    [InlineData("en", "upwaei", 18)]
    [InlineData("en", "midwaei", 37)]
    [InlineData("en", "lowwaei", 6)]
    [InlineData("suuji", "pie", 101)]
    [InlineData("suuji", "nume", 101)]
    [InlineData("suuji", "root2", 101)]
    [InlineData("suuji", "double2", 57)]
    [InlineData("suuji", "square", 147)]
    [InlineData("suuji", "cubic", 147)]
    public void LongListSetHasItsSize(string cate, string wordtype, int count)
    {
        var builder = Init(cate, wordtype);

        Assert.Equal(count, builder.kanawords.Count);
        // The two lists are read by the same index, so a reading without a display text would
        // shift the pairs.
        Assert.Equal(count, builder.kanjiwords.Count);
    }

    [Fact]
    public void FilteredSetKeepsTheMainListsOrderAndItsFlags()
    {
        var main = JaWord.IncluDeTangoWord();
        // The "/" only separates segments of a reading and is not counted: あさ/ひ has length 3.
        // Counting it would put words into the wrong length set.
        var expected = main.Where(w => w.daku == 1 && w.kana.Replace("/", "", StringComparison.Ordinal).Length == 4).ToList();

        var builder = Init("ja", "tangod4");

        // The expected words keep their slashes; the length filter ignores them but the builder
        // does not strip them.
        Assert.Equal(expected.Select(w => w.kana), builder.kanawords);
        Assert.Equal(expected.Select(w => w.kanji), builder.kanjiwords);
        Assert.Equal("あう", Init("ja", "uptango").kanawords[0]);
    }

    [Fact]
    public void NumberSequencesAreTypedAsShown()
    {
        var pie = Init("suuji", "pie");
        var powers = Init("suuji", "double2");

        // The digits come in blocks: the leading 3 alone, then ten at a time.
        Assert.Equal(["3", "1415926535", "8979323846"], pie.kanawords.Take(3));
        Assert.Equal(pie.kanawords, pie.kanjiwords);
        // The index is the exponent: entry 52 is 2 to the power 52, and the last of the 57
        // entries, index 56, is 2 to the power 56.
        Assert.Equal("4503599627370496", powers.kanawords[52]);
        Assert.Equal("72057594037927936", powers.kanawords[^1]);
    }

    /// <summary>
    /// An unknown key throws nothing and leaves empty lists. Keys belong to one category, so
    /// "tango" gives nothing from the digit builder, and a key may be in the catalogue, as "sakana"
    /// is, and still have no words here.
    /// </summary>
    [Theory]
    [InlineData("ja", "sakana")]
    [InlineData("ja", "dev")]
    [InlineData("ja", "grade1")]
    [InlineData("ja", "")]
    [InlineData("en", "waei2")]
    [InlineData("en", "azrand1")]
    [InlineData("suuji", "num1")]
    [InlineData("suuji", "tango")]
    public void KeyWithoutASourceLeavesTheBuilderEmpty(string cate, string wordtype)
    {
        var builder = Init(cate, wordtype);

        Assert.Empty(builder.kanawords);
        Assert.Empty(builder.onewords);
    }

    [Fact]
    public void DeveloperSwitchAddsTheDeveloperListToDev()
    {
        // The flag has to be set before Init, because the list is chosen while the builder is
        // being filled.
        Pref.SetDevFlag(true);

        var builder = Init("ja", "dev");

        Assert.Equal(84, builder.kanawords.Count);
        Assert.Equal(["せい/せき/せい/せき", "成績成績"], [builder.kanawords[0], builder.kanjiwords[0]]);
        Pref.SetDevFlag(false);
        // A builder made after the switch is turned off gets nothing, so the developer list is not
        // carried over from the earlier one.
        Assert.Empty(Init("ja", "dev").kanawords);
    }

    /// <summary>
    /// Both marks, 1 and 2, lead to the stored list.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void DeliveredSetMarkedCloudTakesExactlyItsStoredList(int cloud)
    {
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // can stand as they are.
        WordsTestBed.DeliverCatalogue($$"""{"words":[{"type":"tango","cate":"ja","cloud":{{cloud}}}]}""");
        // The list is stored under the set's key, which is how the builder finds it again.
        new WordDetailDao("tango").SetWordJson("""{"words":[{"kana":"あさ/ひ","kanji":"朝日"},{"kana":"いぬ","kanji":"犬"}]}""");

        var builder = Init("ja", "tango");

        Assert.Equal(["あさ/ひ", "いぬ"], builder.kanawords);
        Assert.Equal(["朝日", "犬"], builder.kanjiwords);
        // The Japanese builder writes no such count, whereas the English and digit builders do, as
        // the next test shows.
        Assert.DoesNotContain("kanawords.Count=2", bed.Log.Messages);
    }

    [Theory]
    [InlineData("en", "waei")]
    [InlineData("suuji", "pie")]
    public void DeliveredEnglishOrDigitSetMarkedCloudTakesItsStoredList(string cate, string wordtype)
    {
        WordsTestBed.DeliverCatalogue($$"""{"words":[{"type":"{{wordtype}}","cate":"{{cate}}","cloud":1}]}""");
        new WordDetailDao(wordtype).SetWordJson("""{"words":[{"kana":"cat","kanji":"猫"}]}""");

        var builder = Init(cate, wordtype);

        Assert.Equal(["cat"], builder.kanawords);
        Assert.Contains("kanawords.Count=1", bed.Log.Messages);
    }

    /// <summary>
    /// A missing cloud value counts as 0. The list stored for "waei" has one word, so a result of
    /// 983 proves that it was passed over.
    /// </summary>
    [Fact]
    public void DeliveredSetNotMarkedCloudTakesItsBuiltInSource()
    {
        WordsTestBed.DeliverCatalogue("""{"words":[{"type":"waei","cate":"en"},{"type":"square","cate":"suuji","cloud":0}]}""");
        new WordDetailDao("waei").SetWordJson("""{"words":[{"kana":"cat","kanji":"猫"}]}""");

        Assert.Equal(983, Init("en", "waei").kanawords.Count);
        Assert.Equal(147, Init("suuji", "square").kanawords.Count);
    }

    /// <summary>
    /// There is no fallback to the 1297 built-in words once a delivered row marks the set as cloud.
    /// The row omits cate, which then defaults to "ja".
    /// </summary>
    [Fact]
    public void DeliveredCloudSetWithoutAStoredListHasNoWords()
    {
        WordsTestBed.DeliverCatalogue("""{"words":[{"type":"tango","cloud":1}]}""");

        Assert.Empty(Init("ja", "tango").kanawords);
    }

    /// <summary>
    /// The built-in row for "tango" also has cloud = 1, but that mark counts only in a delivered
    /// row. With an empty delivery the built-in catalogue steps in, and the stored one-word list is
    /// ignored.
    /// </summary>
    [Fact]
    public void BuiltInCatalogueStandingInForAnEmptyDeliveryUsesTheBuiltInLists()
    {
        WordsTestBed.DeliverCatalogue("""{"words":[]}""");
        new WordDetailDao("tango").SetWordJson("""{"words":[{"kana":"いぬ","kanji":"犬"}]}""");

        Assert.Equal(1297, Init("ja", "tango").kanawords.Count);
        Assert.Equal(149, Init("ja", "oftenuse").kanawords.Count);
    }

    /// <summary>
    /// No catalogue is delivered here, so a stored list under the right key is not enough to
    /// replace the built-in words.
    /// </summary>
    [Fact]
    public void SwitchOffNeverTakesACloudList()
    {
        new WordDetailDao("tango").SetWordJson("""{"words":[{"kana":"いぬ","kanji":"犬"}]}""");

        Assert.Equal(1297, Init("ja", "tango").kanawords.Count);
    }
}
