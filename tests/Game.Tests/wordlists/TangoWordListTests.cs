/*
 * Pins the main word list row by row and as a whole. Most checks read one shared copy of the list,
 * through Row for a numbered position and LengthOf for the typed length, and compare it with the
 * rules in KanaText or with fixed counts. The counts support each other, so a changed word or flag
 * usually has to be followed through several tests. The test that alters rows builds its own lists
 * and leaves the shared copy as it was.
 */
using Tapora.Game.Wordlists;
using Tapora.Game.Words;
using static Tapora.Game.Tests.Wordlists.KanaText;

namespace Tapora.Game.Tests.Wordlists;

public class TangoWordListTests
{
    /// <summary>
    /// Shared by the tests of this class, so they must only read it; a change made in one would
    /// reach the others.
    /// </summary>
    private static readonly List<WordDetail> rows = TangoWordList.Create();

    /// <summary>
    /// Takes positions counted from one, as the tests state them: Row(1) is rows[0].
    /// </summary>
    private static WordDetail Row(int number) => rows[number - 1];

    /// <summary>
    /// Length as typed: "あお/ぞら" counts 4, not 5.
    /// </summary>
    private static int LengthOf(WordDetail row) => WithoutSlash(row.kana).Length;

    [Fact]
    public void ListHas1297RowsFromIdoruToWan()
    {
        Assert.Equal(1297, rows.Count);
        Assert.Equal(("あいどる", "アイドル"), (rows[0].kana, rows[0].kanji));
        // The order is up, mid, low, no, daku, han, bou, you, soku. Here ど sets daku, and that
        // same kana keeps "no" at 0.
        Assert.Equal([0, 0, 0, 0, 1, 0, 0, 0, 0], Flags(rows[0]));
        Assert.Equal(("わん", "湾"), (rows[^1].kana, rows[^1].kanji));
        Assert.Equal([0, 0, 1, 1, 0, 0, 0, 0, 0], Flags(rows[^1]));
    }

    [Fact]
    public void EveryRowCarriesTheFlagsItsReadingGives()
    {
        // Collects the display texts of all mismatched rows first, so a failure names them
        // together.
        var wrong = rows.Where(r => !Flags(r).SequenceEqual(JapaneseFlagsOf(r.kana))).Select(r => r.kanji).ToList();

        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("up", 74)]
    [InlineData("mid", 40)]
    [InlineData("low", 54)]
    [InlineData("no", 668)]
    [InlineData("daku", 431)]
    [InlineData("han", 43)]
    [InlineData("bou", 58)]
    [InlineData("you", 190)]
    [InlineData("soku", 79)]
    public void RowsPerFlag(string flag, int count)
    {
        Assert.Equal(count, rows.Count(r => Flag(r, flag) == 1));
    }

    // The numbered sets ("tangono2" … "tangoh5") select by flag and reading length.
    [Theory]
    [InlineData(null, 197, 441, 454, 155, 41, 9)]
    [InlineData("no", 164, 259, 216, 22, 6, 1)]
    [InlineData("daku", 32, 146, 158, 71, 19, 5)]
    [InlineData("han", 1, 13, 17, 8, 3, 1)]
    [InlineData("bou", 0, 17, 21, 10, 6, 4)]
    [InlineData("you", 0, 13, 59, 90, 21, 7)]
    [InlineData("soku", 0, 14, 41, 18, 4, 2)]
    [InlineData("up", 37, 18, 19, 0, 0, 0)]
    [InlineData("mid", 27, 11, 2, 0, 0, 0)]
    [InlineData("low", 21, 24, 9, 0, 0, 0)]
    public void RowsPerFlagAndReadingLength(string? flag, int two, int three, int four, int five, int six, int seven)
    {
        // A null flag selects the whole list; its six counts add up to 1297.
        var selected = rows.Where(r => flag is null || Flag(r, flag) == 1).ToList();

        // Counts lengths 1 to 8, although the data covers 2 to 7, so that the zeros at both ends
        // prove nothing lies just outside.
        int[] counts = [.. Enumerable.Range(1, 8).Select(n => selected.Count(r => LengthOf(r) == n))];
        Assert.Equal([0, two, three, four, five, six, seven, 0], counts);
    }

    [Fact]
    public void RowFlagsCombineAsStated()
    {
        // The three key-row sets do not overlap and hold plain kana only, so a row has at most one
        // of these flags, and having one requires "no" as well.
        Assert.All(rows, r => Assert.True(r.up + r.mid + r.low <= 1 && (r.up + r.mid + r.low == 0 || r.no == 1), r.kanji));
        // Plain words that mix key rows: 668 with "no" less 74 + 40 + 54 = 500.
        Assert.Equal(500, rows.Count(r => r.no == 1 && r.up + r.mid + r.low == 0));
        // A row can miss "no" without gaining another flag only through kana that are not plain
        // and set nothing: ぞ, which the daku rule leaves out, and the small vowels.
        Assert.All(rows.Where(r => r.no == 0 && r.daku + r.han + r.bou + r.you + r.soku == 0),
            r => Assert.True(WithoutSlash(r.kana).Any("ぞぁぃぉ".Contains), r.kanji));
    }

    [Fact]
    public void EightRowsCarryNoFlag()
    {
        var unflagged = rows.Where(r => Flags(r).All(f => f == 0)).Select(r => $"{r.kanji}({r.kana})");

        Assert.Equal(
            ["青空(あお/ぞら)", "映像(えい/ぞう)", "王族(おう/ぞく)", "退く(しりぞ/く)", "創造(そう/ぞう)", "ファイナンス(ふぁいなんす)", "フォト(ふぉと)", "みぞおち(みぞおち)"],
            unflagged);
    }

    [Theory]
    [InlineData("ウィンドウ", "うぃんどう", "daku")]
    [InlineData("断続的", "だん/ぞく/てき", "daku")]
    [InlineData("アンケート", "あんけーと", "bou")]
    [InlineData("ウィスキー", "うぃすきー", "bou")]
    [InlineData("明らか", "あき/ら/か", "no")]
    [InlineData("アルカリ性", "あ/る/か/り/せい", "no")]
    [InlineData("もう一つ", "も/う/ひと/つ", "no")]
    [InlineData("合う", "あう", "up no")]
    [InlineData("噛み締める", "かみしめる", "no")]
    [InlineData("二十歳", "はたち", "mid no")]
    [InlineData("青", "あお", "up no")]
    [InlineData("稚拙", "ち/せつ", "no")]
    public void NamedRowsHaveTheirReadingAndFlags(string kanji, string kana, string flags)
    {
        // Requires the display text to be unique in the list; a second row with it would fail
        // here.
        var row = Assert.Single(rows, r => r.kanji == kanji);

        Assert.Equal(kana, row.kana);
        // Names are joined in FlagNames order, so the expected text must follow it: "up no", not
        // "no up".
        Assert.Equal(flags, string.Join(' ', FlagNames.Where(f => Flag(row, f) == 1)));
    }

    [Fact]
    public void HitoStandsTwiceEqualInEveryField()
    {
        Assert.Equal([971, 1246], Enumerable.Range(1, rows.Count).Where(n => Row(n).kanji == "人"));
        // Compares the two rows by value; their positions are checked just above.
        Assert.Equal(Row(971), Row(1246));
        Assert.Equal("ひと", Row(971).kana);
        Assert.Equal([0, 1, 0, 1, 0, 0, 0, 0, 0], Flags(Row(971)));
        // One repeated display text, so one fewer than the 1297 rows.
        Assert.Equal(1296, rows.Select(r => r.kanji).Distinct().Count());
    }

    [Fact]
    public void DisplayTextsAreKanjiKanaOrMixesOfOneToSevenCharacters()
    {
        // A text counts as one script only if all its characters belong to it. "ー" passes as
        // katakana, so "アンケート" is katakana, while "明らか" is a mix.
        static string Script(string text) =>
            text.All(IsKanji) ? "kanji" : text.All(IsHiragana) ? "hiragana" : text.All(IsKatakana) ? "katakana" : "mix";

        var scripts = rows.GroupBy(r => Script(r.kanji)).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(new Dictionary<string, int> { ["kanji"] = 753, ["hiragana"] = 137, ["katakana"] = 166, ["mix"] = 241 }, scripts);
        Assert.All(rows, r => Assert.InRange(r.kanji.Length, 1, 7));
        Assert.All(rows, r => Assert.True(r.kanji.All(c => IsKanji(c) || IsHiragana(c) || IsKatakana(c)), r.kanji));
    }

    [Fact]
    public void ReadingsUseTheStatedKanaOnly()
    {
        var used = rows.SelectMany(r => WithoutSlash(r.kana)).ToHashSet();

        // Works in both directions: no other kana may occur, and each listed one must be used at
        // least once. Sorting makes the order of first use irrelevant.
        Assert.Equal((Plain + Voiced + HalfVoiced + SmallKana + "ー").Order(), used.Order());
        Assert.All(rows, r => Assert.InRange(LengthOf(r), 2, 7));
    }

    [Fact]
    public void KanaWordsAreReadAsThemselvesInHiragana()
    {
        // Compares with the stored reading, slashes included, so these words must also be unsplit.
        Assert.All(rows.Where(r => r.kanji.All(IsKatakana) || r.kanji.All(IsHiragana)),
            r => Assert.Equal(string.Concat(r.kanji.Select(ToHiragana)), r.kana));
    }

    [Fact]
    public void ReadingsAreSplitExactlyWhereTheDisplayTextIsShorter()
    {
        var split = rows.Where(r => r.kana.Contains('/')).ToList();
        var whole = rows.Where(r => !r.kana.Contains('/')).ToList();

        Assert.Equal(717, split.Count);
        // States the split rule for both cases. "青空" has 2 characters for 4 kana and needs a
        // slash; "湾" also has fewer characters than kana, but a single character leaves nothing to
        // split.
        Assert.All(rows, r => Assert.Equal(r.kanji.Length >= 2 && LengthOf(r) > r.kanji.Length, r.kana.Contains('/')));
        Assert.All(rows, r => Assert.Null(ReadingMismatch(r, singleCharacterTakesAll: true)));
        // Keyed by number of segments; the counts add up to the 717 split rows.
        Assert.Equal(
            new Dictionary<int, int> { [2] = 618, [3] = 90, [4] = 7, [5] = 2 },
            split.GroupBy(r => r.kana.Split('/').Length).ToDictionary(g => g.Key, g => g.Count()));
        Assert.Equal(["アルカリ性", "間違いない"], split.Where(r => r.kana.Split('/').Length == 5).Select(r => r.kanji));
        Assert.Equal(580, whole.Count);
        // The unsplit rows fall into two kinds, one kana per character or one character taking the
        // whole reading: 438 + 142 = 580.
        Assert.Equal(438, whole.Count(r => r.kana.Length == r.kanji.Length));
        Assert.Equal(142, whole.Count(r => r.kanji.Length == 1 && r.kana.Length > 1));
    }

    [Fact]
    public void OnlyIyaounashiniHasSevenPlainKanaAndNoReadingHasEight()
    {
        Assert.Equal(["いやおうなしに"], rows.Where(r => r.no == 1 && LengthOf(r) == 7).Select(r => r.kanji));
        Assert.DoesNotContain(rows, r => LengthOf(r) >= 8);
    }

    [Fact]
    public void FirstRowsRunInKanaOrderWithVoicedAfterPlain()
    {
        // Leaves out を and ん, so a reading that starts with either gets index -1 and fails the
        // check for negative keys below.
        const string gojuon = "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりるれろわ";
        static (int Kana, int Voicing) Key(WordDetail r)
        {
            var first = r.kana[0];
            // FormD splits a voiced kana into its base and a combining mark, so the first
            // character is the base: が gives か, ぱ gives は.
            var plain = first.ToString().Normalize(System.Text.NormalizationForm.FormD)[0];
            // Sorts by base kana, then plain, voiced, half-voiced: か is (5, 0) and が is (5, 1).
            // Later kana of the reading play no part.
            return (gojuon.IndexOf(plain, StringComparison.Ordinal), Voiced.Contains(first) ? 1 : HalfVoiced.Contains(first) ? 2 : 0);
        }

        // Rows 691 and 844 stand out of order and are skipped; the asserts below pin them and show
        // that their neighbours belong to another kana.
        var ordered = Enumerable.Range(1, 1217).Where(n => n is not 691 and not 844).Select(n => Key(Row(n))).ToList();

        Assert.DoesNotContain(ordered, k => k.Kana < 0);
        Assert.Equal(ordered.Order(), ordered);
        Assert.Equal(("とう/めん", "当面"), (Row(691).kana, Row(691).kanji));
        Assert.StartsWith("そ", Row(690).kana, StringComparison.Ordinal);
        Assert.StartsWith("そ", Row(692).kana, StringComparison.Ordinal);
        Assert.Equal(("さい/かい", "再会"), (Row(844).kana, Row(844).kanji));
        Assert.StartsWith("と", Row(843).kana, StringComparison.Ordinal);
        Assert.StartsWith("と", Row(845).kana, StringComparison.Ordinal);
    }

    [Fact]
    public void LastRowsAreWoWordsThenMiddleAndLowerKeyWords()
    {
        // Range takes a start and a count, so the three blocks are 1218–1221, 1222–1256 and
        // 1257–1297, without a gap up to the last row.
        Assert.All(Enumerable.Range(1218, 4), n => Assert.Contains('を', Row(n).kana));
        // "稚拙" is the one exception in the middle-key block: the せ of its reading is not a middle
        // key.
        Assert.Equal(["稚拙"], Enumerable.Range(1222, 35).Where(n => Row(n).mid == 0).Select(n => Row(n).kanji));
        Assert.All(Enumerable.Range(1257, 41), n => Assert.Equal(1, Row(n).low));
    }

    [Fact]
    public void SixtySixReadingsBelongToSeveralDisplayTexts()
    {
        // Distinct keeps a repeated row from looking like two texts: "人" stands twice under "ひと"
        // but counts once.
        static Dictionary<string, string[]> DisplaysByReading(IEnumerable<WordDetail> list, Func<string, string> key) =>
            list.GroupBy(r => key(r.kana)).ToDictionary(g => g.Key, g => g.Select(r => r.kanji).Distinct().ToArray());

        var withoutSlash = DisplaysByReading(rows, WithoutSlash);
        var asStored = DisplaysByReading(rows, k => k);

        Assert.Equal(66, withoutSlash.Count(p => p.Value.Length >= 2));
        // Lower than the count above because readings that match only once their slashes are
        // removed stay apart here.
        Assert.Equal(64, asStored.Count(p => p.Value.Length >= 2));
        Assert.Equal(["以降", "意向"], asStored["い/こう"]);
        Assert.Equal(["移る", "写る", "映る"], asStored["うつ/る"]);
    }

    [Fact]
    public void EachCallBuildsNewRowsWithEqualValues()
    {
        var first = TangoWordList.Create();
        var second = TangoWordList.Create();

        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        // Checks object identity, since the two "人" rows are equal by value and must still be
        // separate objects.
        Assert.Equal(first.Count, first.Distinct(ReferenceEqualityComparer.Instance).Count());
        // Alters a text and a flag in one list; newly created lists must still show the initial
        // values of both.
        first[0].kana = "changed";
        first[0].daku = 0;
        Assert.Equal("あいどる", TangoWordList.Create()[0].kana);
        Assert.Equal(1, TangoWordList.Create()[0].daku);
    }
}
