/*
 * Checks the English word list that WaeiWordList.Create builds, where kana holds the English word
 * and kanji its Japanese gloss. The tests read one static copy through helpers that pick rows by
 * 1-based number or by flag, so that copy must stay unchanged; the test that alters rows builds
 * lists of its own. Flags are compared both with values worked out from the letters and with fixed
 * words and row numbers. Adding, moving or removing a row therefore upsets several counts and
 * positions at once.
 */
using System.Globalization;
using Tapora.Game.Wordlists;
using Tapora.Game.Words;
using static Tapora.Game.Tests.Wordlists.KanaText;

namespace Tapora.Game.Tests.Wordlists;

public class WaeiWordListTests
{
    /// <summary>
    /// Built once and shared by the tests of this class. WordDetail has settable fields, so a write
    /// to one of these rows would leak into whichever tests run later.
    /// </summary>
    private static readonly List<WordDetail> rows = WaeiWordList.Create();

    /// <summary>
    /// The word for n stands at index n - 1, so the order matters: "one" is at 0 and "twenty" at
    /// 19.
    /// </summary>
    private static readonly string[] numberWords =
    [
        "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
        "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen", "twenty",
    ];

    /// <summary>
    /// Takes the 1-based numbers used in the expected data: Row(1) is rows[0] and Row(983) is the
    /// last row. Zero or a number past the end throws.
    /// </summary>
    private static WordDetail Row(int number) => rows[number - 1];

    /// <summary>
    /// Yields words in list order, so the expected arrays check order as well as membership.
    /// </summary>
    private static IEnumerable<string> WordsWith(Func<WordDetail, int> flag) => rows.Where(r => flag(r) == 1).Select(r => r.kana);

    /// <summary>
    /// Gives the positions of the same rows that WordsWith gives as words, again counted from 1 and
    /// ascending.
    /// </summary>
    private static IEnumerable<int> RowNumbersWith(Func<WordDetail, int> flag) => Enumerable.Range(1, rows.Count).Where(n => flag(Row(n)) == 1);

    [Fact]
    public void ListHas983RowsFromSportToXu()
    {
        Assert.Equal(983, rows.Count);
        Assert.Equal(("sport", "スポーツ"), (rows[0].kana, rows[0].kanji));
        Assert.Equal(("xu", ""), (rows[^1].kana, rows[^1].kanji));
        // Both letters of "xu" lie in p to z, which is why just one of its nine flags is set.
        Assert.Equal([0, 0, 1, 0, 0, 0, 0, 0, 0], Flags(rows[^1]));
    }

    [Fact]
    public void WordsAreLowerCaseLettersOfOneToElevenCharacters()
    {
        // The length check is needed because All is true for an empty string, which would
        // otherwise pass as lower case.
        Assert.All(rows, r => Assert.True(r.kana.Length > 0 && r.kana.All(char.IsAsciiLetterLower), r.kana));
        // Counts the words of each length from 1 to 12. The expected counts add up to 983, the
        // whole list, so no word can be longer than the buckets cover, and the closing 0 puts the
        // longest at 11 letters.
        int[] lengths = [.. Enumerable.Range(1, 12).Select(n => rows.Count(r => r.kana.Length == n))];
        Assert.Equal([3, 45, 120, 281, 212, 134, 90, 50, 26, 15, 7, 0], lengths);
        Assert.Equal(["a", "o", "i"], rows.Where(r => r.kana.Length == 1).Select(r => r.kana));
        Assert.Equal(
            ["supermarket", "interesting", "grandfather", "grandmother", "examination", "mathematics", "comfortable"],
            rows.Where(r => r.kana.Length == 11).Select(r => r.kana));
    }

    [Fact]
    public void LetterRowFlagsFollowTheLettersBothWays()
    {
        // Works out each flag from the letters, so a missing flag fails just as a surplus one
        // does. "bed" stays within a to f and needs up = 1, while "cake" leaves that range at k
        // and needs 0 in all three.
        Assert.All(rows, r =>
        {
            Assert.Equal(r.kana.All(c => c is >= 'a' and <= 'f') ? 1 : 0, r.up);
            Assert.Equal(r.kana.All(c => c is >= 'g' and <= 'o') ? 1 : 0, r.mid);
            Assert.Equal(r.kana.All(c => c is >= 'p' and <= 'z') ? 1 : 0, r.low);
            Assert.Equal(0, r.no + r.daku + r.han + r.bou + r.you + r.soku);
        });
    }

    [Fact]
    public void UpperRowWordsAreTheEighteenInListOrder()
    {
        Assert.Equal(
            ["bed", "dead", "a", "face", "be", "bad", "beef", "dad", "ab", "ad", "ae", "ba", "da", "de", "ed", "ef", "fa", "fe"],
            WordsWith(r => r.up));
        // Eight scattered rows plus the run 957 to 966 make the eighteen. The range is written as
        // start and count, not start and end.
        Assert.Equal([153, 182, 199, 240, 258, 441, 950, 951, .. Enumerable.Range(957, 10)], RowNumbersWith(r => r.up));
    }

    [Fact]
    public void MiddleRowWordsAreTheThirtySevenInListOrder()
    {
        Assert.Equal(
            [
                "milk", "long", "ink", "high", "no", "on", "in", "go", "look", "moon", "noon", "o", "ill", "kill", "hill", "oil",
                "join", "million", "him", "lion", "king", "mom", "i", "gi", "hi", "hm", "ho", "jo", "ki", "li", "lo", "mi", "mo",
                "oh", "oi", "ok", "om",
            ],
            WordsWith(r => r.mid));
        // Twenty-two single numbers and the fifteen rows 967 to 981 make thirty-seven. The run
        // starts at "i", directly after the upper-row run ends at 966.
        Assert.Equal(
            [34, 88, 127, 158, 208, 285, 288, 311, 319, 430, 449, 466, 632, 756, 854, 883, 917, 940, 952, 953, 954, 955, .. Enumerable.Range(967, 15)],
            RowNumbersWith(r => r.mid));
    }

    [Fact]
    public void LowerRowWordsAreTheSixInListOrder()
    {
        Assert.Equal(["put", "try", "up", "us", "ut", "xu"], WordsWith(r => r.low));
        Assert.Equal([306, 420, 540, 956, 982, 983], RowNumbersWith(r => r.low));
    }

    /// <summary>
    /// Each of these words has letters from at least two of the ranges a to f, g to o and p to z.
    /// "low", for example, has l and o in the middle range but w in the last.
    /// </summary>
    [Theory]
    [InlineData("cake")]
    [InlineData("sport")]
    [InlineData("low")]
    [InlineData("bus")]
    [InlineData("mix")]
    [InlineData("dog")]
    public void WordsSpanningLetterRowsCarryNoFlag(string word)
    {
        // Requires exactly one row with the word, so a word that the list holds twice, such as
        // "ball", cannot be used as data here.
        var row = Assert.Single(rows, r => r.kana == word);

        Assert.Equal(0, row.up + row.mid + row.low);
    }

    [Fact]
    public void OnlyTheLast34RowsHaveNoGlossAndEachFillsALetterRow()
    {
        Assert.All(rows.Take(949), r => Assert.NotEqual("", r.kanji));
        Assert.All(rows.Skip(949), r => Assert.Equal("", r.kanji));
        Assert.All(rows.Skip(949), r => Assert.Equal(1, r.up + r.mid + r.low));
        // The three flags mark 18 + 37 + 6 = 61 rows. The 34 rows without a gloss account for 34
        // of them, which leaves 27 among the first 949.
        Assert.Equal(27, rows.Take(949).Count(r => r.up + r.mid + r.low == 1));
        Assert.Equal(("i", ""), (Row(967).kana, Row(967).kanji));
    }

    [Fact]
    public void FiveWordsStandTwiceEachWithAGlossOfItsOwn()
    {
        // GroupBy keeps groups in order of first appearance, so the expected lines below are
        // sorted by each word's first row number. The index is kept before grouping because it is
        // lost afterwards.
        var repeated = rows.Select((r, i) => (Row: r, Number: i + 1)).GroupBy(x => x.Row.kana).Where(g => g.Count() > 1).ToList();

        // Five words appear twice, so 983 rows hold 978 different words.
        Assert.Equal(978, rows.Select(r => r.kana).Distinct().Count());
        Assert.Equal(
            ["ball 20 371", "present 130 657", "some 209 630", "who 454 603", "for 509 647"],
            repeated.Select(g => $"{g.Key} {string.Join(' ', g.Select(x => x.Number))}"));
        Assert.All(repeated, g => Assert.Equal(2, g.Select(x => x.Row.kanji).Distinct().Count()));
        // Rows compare by value here, so this shows that no row repeats another in full, even
        // where the word is the same.
        Assert.Equal(983, rows.Distinct().Count());
    }

    /// <summary>
    /// The row number is part of the data because a word alone can be ambiguous: "who" is a
    /// question word at 454 and a relative pronoun at 603, each with its own gloss.
    /// </summary>
    [Theory]
    [InlineData(1, "sport", "スポーツ")]
    [InlineData(8, "skate", "スケートをする")]
    [InlineData(16, "right", "右、ライト")]
    [InlineData(24, "point", "点、先、得点、要点")]
    [InlineData(34, "milk", "牛乳")]
    [InlineData(45, "bike", "自転車")]
    [InlineData(60, "one", "1")]
    [InlineData(70, "eleven", "11")]
    [InlineData(71, "first", "第１")]
    [InlineData(74, "piece", "１本")]
    [InlineData(88, "long", "長い")]
    [InlineData(127, "ink", "インク")]
    [InlineData(130, "present", "贈り物")]
    [InlineData(153, "bed", "ベッド")]
    [InlineData(158, "high", "高い")]
    [InlineData(174, "miss", "～しそこなう")]
    [InlineData(182, "dead", "死んでいる")]
    [InlineData(183, "fine", "素晴らしい、快晴の、元気な")]
    [InlineData(192, "am", "～である")]
    [InlineData(193, "are", "～である")]
    [InlineData(194, "is", "～である")]
    [InlineData(199, "a", "１つの")]
    [InlineData(200, "an", "１つの")]
    [InlineData(208, "no", "いいえ")]
    [InlineData(210, "bicycle", "自転車")]
    [InlineData(218, "has", "haveの３人称")]
    [InlineData(237, "had", "haveの過去形")]
    [InlineData(238, "was", "isの過去形")]
    [InlineData(239, "were", "areの過去形")]
    [InlineData(240, "face", "顔")]
    [InlineData(250, "does", "doの三人称")]
    [InlineData(251, "did", "doの過去形")]
    [InlineData(258, "be", "～である")]
    [InlineData(282, "to", "～へ（行き先）")]
    [InlineData(285, "on", "～の上に")]
    [InlineData(288, "in", "～の中へ")]
    [InlineData(306, "put", "置く")]
    [InlineData(311, "go", "行く")]
    [InlineData(319, "look", "見る")]
    [InlineData(369, "if", "もし～ならば")]
    [InlineData(399, "tall", "高い")]
    [InlineData(420, "try", "試す、挑戦する")]
    [InlineData(430, "moon", "月")]
    [InlineData(441, "bad", "悪い")]
    [InlineData(449, "noon", "正午")]
    [InlineData(452, "when", "いつ？")]
    [InlineData(454, "who", "だれ？")]
    [InlineData(455, "what", "何？、なんと！")]
    [InlineData(458, "how", "どんなふうに？なんと！")]
    [InlineData(465, "hour", "１時間")]
    [InlineData(466, "o", "～時（時刻）")]
    [InlineData(540, "up", "～の上の方へ")]
    [InlineData(587, "between", "の間に（２つのものに）")]
    [InlineData(603, "who", "ところの")]
    [InlineData(617, "whose", "ところの")]
    [InlineData(618, "whom", "ところの")]
    [InlineData(632, "ill", "病気で")]
    [InlineData(657, "present", "出席している")]
    [InlineData(730, "dear", "高い")]
    [InlineData(756, "kill", "殺す")]
    [InlineData(825, "cow", "牛（メス）")]
    [InlineData(832, "pick", "摘む（花を）")]
    [InlineData(837, "once", "一度")]
    [InlineData(838, "twice", "二度")]
    [InlineData(854, "hill", "丘")]
    [InlineData(883, "oil", "石油")]
    [InlineData(917, "join", "参加する")]
    [InlineData(928, "twenty", "20")]
    [InlineData(929, "quarter", "４分の１")]
    [InlineData(938, "hundred", "100")]
    [InlineData(939, "thousand", "1000")]
    [InlineData(940, "million", "１００万")]
    public void QuotedGlossesAreKept(int number, string word, string gloss)
    {
        Assert.Equal((word, gloss), (Row(number).kana, Row(number).kanji));
    }

    [Fact]
    public void NumberWordsAreGlossedWithAsciiDigitsAlone()
    {
        for (var n = 1; n <= 20; n++)
        {
            // Single also fails if a number word occurs twice. The invariant culture keeps the
            // expected digits independent of the machine's settings.
            Assert.Equal(n.ToString(CultureInfo.InvariantCulture), Assert.Single(rows, r => r.kana == numberWords[n - 1]).kanji);
        }
        Assert.Equal("100", Assert.Single(rows, r => r.kana == "hundred").kanji);
        Assert.Equal("1000", Assert.Single(rows, r => r.kana == "thousand").kanji);
        string[] asciiDigitWords = [.. numberWords, "hundred", "thousand"];
        // The reverse check: a gloss with an ASCII digit may belong only to these 22 words. Others
        // use full-width digits, as "first" does in 第１ and "million" in １００万, and IsAsciiDigit
        // does not match those.
        Assert.All(rows.Where(r => r.kanji.Any(char.IsAsciiDigit)), r => Assert.Contains(r.kana, asciiDigitWords));
    }

    [Fact]
    public void GlossesAreShortJapaneseTextsWithTheNamedMarks()
    {
        // Lower-case Latin letters are allowed because glosses of inflected forms quote the
        // English base word, as in haveの過去形.
        static bool Allowed(char c) =>
            IsKanji(c) || IsHiragana(c) || IsKatakana(c) || "、～（）？！".Contains(c) || c is >= '０' and <= '９' || char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c);

        // Leaves out the 34 rows with an empty gloss, whose length 0 would fail the range check
        // below.
        var glosses = rows.Take(949).Select(r => r.kanji).ToList();

        Assert.All(glosses, g => Assert.True(g.All(Allowed), g));
        Assert.All(glosses, g => Assert.InRange(g.Length, 1, 13));
        // Comparing with a one-element list also proves that no second gloss reaches the maximum
        // of 13 characters.
        Assert.Equal(["素晴らしい、快晴の、元気な"], glosses.Where(g => g.Length == glosses.Max(x => x.Length)));
    }

    [Fact]
    public void InflectedFormsNameTheirBaseWordInLatinLetters()
    {
        var words = rows.Select(r => r.kana).ToHashSet();
        var inflected = rows.Where(r => r.kanji.Any(char.IsAsciiLetterLower)).ToList();

        Assert.All(inflected, r =>
        {
            // Cuts off the leading Latin letters: haveの過去形 gives "have", and the rest must begin
            // with の. A gloss with Latin letters only further on gives an empty base word, which
            // is not in the set, so it fails too.
            var baseWord = string.Concat(r.kanji.TakeWhile(char.IsAsciiLetterLower));
            Assert.Contains(baseWord, words);
            Assert.StartsWith("の", r.kanji[baseWord.Length..], StringComparison.Ordinal);
            Assert.DoesNotContain(r.kanji[baseWord.Length..], char.IsAsciiLetterLower);
        });
        // Subset takes the larger set first, so the six named words must be among the inflected
        // ones, while further inflected words are allowed.
        Assert.Subset(inflected.Select(r => r.kana).ToHashSet(), new HashSet<string> { "has", "had", "was", "were", "does", "did" });
    }

    [Fact]
    public void GlossSensesAreSeparatedByIdeographicCommas()
    {
        // Groups glosses by number of commas; n commas separate n + 1 senses. The counts 847 + 89
        // + 12 + 1 cover all 949 glossed rows, and the one with three commas is "point" with four
        // senses.
        var commas = rows.Take(949).GroupBy(r => r.kanji.Count(c => c == '、')).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(new Dictionary<int, int> { [0] = 847, [1] = 89, [2] = 12, [3] = 1 }, commas);
        Assert.Equal("point", Assert.Single(rows, r => r.kanji.Count(c => c == '、') == 3).kana);
    }

    [Fact]
    public void SharedGlossesAreTheNamedGroupsAndThirtyFourPairs()
    {
        // Without the cut at 949 the empty glosses would form one more shared group. Words inside
        // a group keep list order, so "am", "are" and "is" come before "be" from row 258.
        var byGloss = rows.Take(949).GroupBy(r => r.kanji).Where(g => g.Count() > 1).ToDictionary(g => g.Key, g => g.Select(r => r.kana).ToArray());

        Assert.Equal(["am", "are", "is", "be"], byGloss["～である"]);
        Assert.Equal(["high", "tall", "dear"], byGloss["高い"]);
        Assert.Equal(["who", "whose", "whom"], byGloss["ところの"]);
        Assert.Equal(["bike", "bicycle"], byGloss["自転車"]);
        Assert.Equal(["a", "an"], byGloss["１つの"]);
        Assert.Equal(34, byGloss.Values.Count(words => words.Length == 2));
        // The 34 pairs, which include bike/bicycle and a/an, and the three larger groups asserted
        // above make 37.
        Assert.Equal(37, byGloss.Count);
    }

    [Fact]
    public void EachCallBuildsNewRowsWithEqualValues()
    {
        var first = WaeiWordList.Create();
        var second = WaeiWordList.Create();

        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        // Compares by reference, so a single row object placed twice within one list would be
        // caught even though its values are right.
        Assert.Equal(first.Count, first.Distinct(ReferenceEqualityComparer.Instance).Count());
        // Changes a local list only. Neither the second list nor a list created afterwards may
        // show the change, which rules out rows shared between calls.
        first[0].kanji = "changed";
        first[0].up = 1;
        Assert.Equal(("スポーツ", 0), (second[0].kanji, second[0].up));
        Assert.Equal(("スポーツ", 0), (WaeiWordList.Create()[0].kanji, WaeiWordList.Create()[0].up));
    }
}
