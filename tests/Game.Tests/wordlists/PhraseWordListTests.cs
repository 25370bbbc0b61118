/*
 * Checks the three phrase lists against properties they share and against facts of their own.
 * Create maps a list name to a fresh list, so the theories can run the same check on each. The
 * shared checks cover size, end rows, flags, the fit between reading and display text, and the
 * characters used, leaning on KanaText for the rules. The remaining tests pin named rows, repeats
 * and the independence of the lists returned.
 */
using Tapora.Game.Wordlists;
using Tapora.Game.Words;
using static Tapora.Game.Tests.Wordlists.KanaText;

namespace Tapora.Game.Tests.Wordlists;

public class PhraseWordListTests
{
    public static TheoryData<string> ListNames => ["oftenuse", "stayhome", "dev"];

    private static List<WordDetail> Create(string name) => name switch
    {
        "oftenuse" => OftenuseWordList.Create(),
        "stayhome" => StayhomeWordList.Create(),
        "dev" => DevWordList.Create(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [InlineData("oftenuse", 149, "りょう/かい", "了解", "ご/はん/い/こ/う", "ご飯行こう")]
    [InlineData("stayhome", 93, "そーしゃるでぃすたんす", "ソーシャルディスタンス", "たい/よう/の/とう", "太陽の塔")]
    [InlineData("dev", 84, "せい/せき/せい/せき", "成績成績", "しゅう/りょう", "終了")]
    public void ListHasItsSizeFirstAndLastRows(string name, int count, string firstKana, string firstKanji, string lastKana, string lastKanji)
    {
        var rows = Create(name);

        Assert.Equal(count, rows.Count);
        Assert.Equal((firstKana, firstKanji), (rows[0].kana, rows[0].kanji));
        Assert.Equal((lastKana, lastKanji), (rows[^1].kana, rows[^1].kanji));
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void NoRowCarriesAFlag(string name)
    {
        Assert.All(Create(name), r => Assert.All(Flags(r), f => Assert.Equal(0, f)));
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void ReadingsFitTheirDisplayTexts(string name)
    {
        // With false, even a one-character display text needs a slash-free reading of exactly one
        // kana; the main word list is checked with true.
        Assert.All(Create(name), r => Assert.Null(ReadingMismatch(r, singleCharacterTakesAll: false)));
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void TextsHoldOnlyKanaKanjiAndTheFullWidthMarks(string name)
    {
        static bool Mark(char c) => c is 'ー' or '！' or '？';

        Assert.All(Create(name), r =>
        {
            // The slash is accepted in readings only, where it separates segments; in a display
            // text it fails the test.
            Assert.True(r.kana.All(c => IsHiragana(c) || Mark(c) || c == '/'), r.kana);
            Assert.True(r.kanji.All(c => IsHiragana(c) || IsKatakana(c) || IsKanji(c) || Mark(c)), r.kanji);
        });
    }

    [Theory]
    [InlineData("元気？", "げん/き/？")]
    [InlineData("マスク", "ますく")]
    [InlineData("落ち着こう", "おちつこう")]
    [InlineData("十のポイント", "じゅう/の/ぽ/い/ん/と")]
    public void NamedRowsHaveTheirReading(string kanji, string kana)
    {
        var rows = OftenuseWordList.Create().Concat(StayhomeWordList.Create());

        // Assert.Single fails on no match and on two, so each display text must stand exactly once
        // across both lists together.
        Assert.Equal(kana, Assert.Single(rows, r => r.kanji == kanji).kana);
    }

    [Fact]
    public void EverydayListKeepsBothKonnichiwaAndMatane()
    {
        var rows = OftenuseWordList.Create();

        // Positions count from one, hence the n - 1 when indexing.
        Assert.Equal([29, 95], Enumerable.Range(1, rows.Count).Where(n => rows[n - 1].kanji == "こんにちは"));
        Assert.Equal([20, 132], Enumerable.Range(1, rows.Count).Where(n => rows[n - 1].kanji == "またね"));
        // 149 rows less one repeat each of the two words above leaves 147.
        Assert.Equal(147, rows.Select(r => r.kanji).Distinct().Count());
    }

    [Fact]
    public void ThemedListHasNoDuplicates()
    {
        var rows = StayhomeWordList.Create();

        Assert.Equal(rows.Count, rows.Select(r => r.kanji).Distinct().Count());
    }

    [Fact]
    public void DeveloperListRepeatsItsBlockOfSixThirteenTimes()
    {
        var rows = DevWordList.Create();
        string[] block = ["意思(いし)", "青空(あお/ぞら)", "作成(さく/せい)", "列挙(れっ/きょ)", "お互い(お/たが/い)", "終了(しゅう/りょう)"];
        var texts = rows.Select(r => $"{r.kanji}({r.kana})").ToList();

        Assert.Equal(
            ["成績成績(せい/せき/せい/せき)", "ちょこちょこ(ちょこちょこ)", "作成作成作成(さく/せい/さく/せい/さく/せい)", "列挙(れっ/きょ)", "お互いお互い(お/たが/い/お/たが/い)", "終了終了(しゅう/りょう/しゅう/りょう)"],
            texts.Take(6));
        // Compares everything after the six opening rows, so nothing may follow the last block: 6
        // + 13 × 6 = 84 rows, the size expected for "dev".
        Assert.Equal(Enumerable.Repeat(block, 13).SelectMany(b => b), texts.Skip(6));
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void EachCallBuildsNewRowsWithEqualValues(string name)
    {
        var first = Create(name);
        var second = Create(name);

        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        // Counts distinct objects, not values. The repeated rows of "dev" are equal in content,
        // yet each must be its own object, or changing one would change its copies.
        Assert.Equal(first.Count, first.Distinct(ReferenceEqualityComparer.Instance).Count());
        // The expected value is read from the second list before the first is changed; a third
        // list must then still show it.
        var kana = second[0].kana;
        first[0].kana = "changed";
        Assert.Equal(kana, Create(name)[0].kana);
    }
}
