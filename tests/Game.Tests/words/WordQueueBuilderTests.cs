/*
 * Drives the word builders from a source list to the finished typing queue. A source comes from
 * `InitWord`, `InitWordWeak`, `ChangeKanawordsByWordDetails` or direct filling of the lists;
 * `BuildWords` then joins single characters into words, repeats a short source to at least a
 * thousand entries, and queues the candidates that pass the skip rules. The results stand in the
 * parallel `build...` lists, which `GetWordDetails` and `GetWordWeaks` turn into records. Flags
 * and interval have to be set before `BuildWords`. The bed supplies the random source, stores,
 * clock and log that the builders share.
 */
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Words;

public sealed class WordQueueBuilderTests : IDisposable
{
    private readonly WordsTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Fills both source lists in step, since a reading and its kanji belong together by index.
    /// Random order is off so that a test can predict the queue.
    /// </summary>
    private static EnWord InOrder(params string[] readings)
    {
        var builder = new EnWord { isRandom = false };
        foreach (var reading in readings)
        {
            builder.kanawords.Add(reading);
            builder.kanjiwords.Add(reading.ToUpperInvariant());
        }
        return builder;
    }

    /// <summary>
    /// Columns: source, `isSamePermission`, `isSameDakutenPermission`, count asked for, expected
    /// queue. The source is repeated before queueing, so it wraps round: in the first row さる is
    /// dropped after かさ, いぬ follows, and かさ comes again as the third word.
    /// </summary>
    public static TheoryData<string[], bool, bool, int, string[]> SkipRules => new()
    {
        // A word may not start with the last character of the previous one.
        { ["かさ", "さる", "いぬ"], false, true, 3, ["かさ", "いぬ", "かさ"] },
        // Nor hold two equal characters side by side, with its slashes removed.
        { ["おお/き/い", "book", "いぬ"], false, true, 2, ["いぬ"] },
        // Nor repeat the previous word, unless permitted.
        { ["いぬ"], false, true, 5, ["いぬ"] },
        { ["いぬ"], true, true, 3, ["いぬ", "いぬ", "いぬ"] },
        // Nor, where not permitted, start as the previous word did.
        { ["かさ", "かめ"], false, false, 5, ["かさ"] },
        { ["かさ", "かめ"], false, true, 3, ["かさ", "かめ", "かさ"] },
        // An empty reading is never queued.
        { ["", "/", "いぬ"], true, true, 2, ["いぬ", "いぬ"] },
    };

    [Theory]
    [MemberData(nameof(SkipRules))]
    public void CandidateThatBreaksASkipRuleIsLeftOutAndNotRetried(string[] source, bool same, bool sameStart, int cnt, string[] expected)
    {
        var builder = InOrder(source);
        builder.isSamePermission = same;
        builder.isSameDakutenPermission = sameStart;

        builder.BuildWords(cnt);

        Assert.Equal(expected, builder.buildKanawords);
    }

    [Fact]
    public void SingleWeakWordPractisedAloneFillsTheQueueWithItself()
    {
        WordManager.Instance.weakKanaword = "あさ/ひ";
        WordManager.Instance.weakKanjiword = "朝日";
        // Both permissions are needed: each repeat equals the word before it and also starts with
        // the same character.
        var builder = new JaWord { isSamePermission = true, isSameDakutenPermission = true };
        builder.InitWordWeak();

        builder.BuildWords(300);

        Assert.Equal(1000, builder.kanawords.Count);
        Assert.Equal(300, builder.buildKanawords.Count);
        Assert.All(builder.buildKanawords, w => Assert.Equal("あさひ", w));
        Assert.All(builder.buildKanawordSlashs, w => Assert.Equal("あさ/ひ", w));
        // Split positions are running lengths without the slashes: あさ ends at 2 and ひ at 3.
        Assert.All(builder.buildSplitswords, s => Assert.Equal([2, 3], s));
    }

    /// <summary>
    /// `isSamePermission` does not lift the last-character rule. しかし begins with し, the character
    /// the previous しかし ended on, so each further copy is rejected and the queue stays at one word
    /// of the 300 asked for.
    /// </summary>
    [Fact]
    public void WeakWordThatEndsAsItBeginsIsQueuedOnce()
    {
        WordManager.Instance.weakKanaword = "しかし";
        WordManager.Instance.weakKanjiword = "しかし";
        var builder = new JaWord { isSamePermission = true };
        builder.InitWordWeak();

        builder.BuildWords(300);

        Assert.Equal(["しかし"], builder.buildKanawords);
    }

    [Fact]
    public void StoredWeakWordsAreTheSourceWhenNoSingleWordIsChosen()
    {
        WordManager.Instance.wordtype = "tango";
        // An empty `weakKanaword` makes `InitWordWeak` read the stored list, whose key ends in the
        // current `wordtype`. Null texts become "" rather than being left out, which keeps the two
        // lists aligned.
        WordManager.Instance.weakKanaword = "";
        Pref.SetListObject("wordWeaksKey-tango", [new WordWeak { kana = "いぬ", kanji = "犬" }, new WordWeak { kana = null!, kanji = null! }, new WordWeak { kana = "ねこ", kanji = "猫" }]);
        var builder = new JaWord();

        builder.InitWordWeak();

        Assert.Equal(["いぬ", "", "ねこ"], builder.kanawords);
        Assert.Equal(["犬", "", "猫"], builder.kanjiwords);
    }

    [Fact]
    public void OrderedRowsOfJpnorderRepeatToAThousandWords()
    {
        var builder = new JaWord { isSameDakutenPermission = false, isRandom = false };
        builder.InitWord("jpnorder");

        builder.BuildWords(1000);

        // Ten rows repeat to exactly 1000 entries, so a single rejected candidate would leave the
        // queue short. None is rejected, because neighbouring rows, the wrap from わをん to あいうえお
        // included, share no first or last character that breaks a rule.
        Assert.Equal(1000, builder.buildKanawords.Count);
        Assert.Equal(["あいうえお", "かきくけこ", "さしすせそ", "たちつてと", "なにぬねの", "はひふへほ", "まみむめも", "やゆよ", "らりるれろ", "わをん", "あいうえお"], builder.buildKanawords.Take(11));
        Assert.Equal("わをん", builder.buildKanawords[^1]);
        Assert.Equal(builder.buildKanawords, builder.buildKanjiwords);
    }

    [Fact]
    public void OrderedDigitsMakeWordsOfTheIntervalLength()
    {
        var builder = new SuujiWord { isRandom = false, spaceInterval = 5 };
        builder.InitWord("numorder");

        builder.BuildWords(500);

        // Ten digits over 500 passes are 5000 characters, which make 1000 words of five. That
        // already meets the minimum, so nothing is repeated.
        Assert.Equal(1000, builder.kanawords.Count);
        Assert.Equal(500, builder.buildKanawords.Count);
        Assert.Equal(Enumerable.Range(0, 500).Select(i => i % 2 == 0 ? "12345" : "67890"), builder.buildKanawords);
    }

    /// <summary>
    /// Generated words are 500 × characters ÷ interval, rounded down, with interval 0 treated as 1.
    /// For interval 3 and one character, 500 ÷ 3 gives 166 and two characters are dropped; seven
    /// whole copies then make 1162, since six would reach just 996.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2500, 2500)]
    [InlineData(1, 5, 2500, 2500)]
    [InlineData(3, 1, 166, 1162)]
    [InlineData(7, 2, 142, 1136)]
    public void CharactersMakeFiveHundredPassesDroppingWhatIsLeftOver(int spaceInterval, int characters, int generated, int repeated)
    {
        var builder = new EnWord { isRandom = false, spaceInterval = spaceInterval };
        builder.onewords.AddRange("abcde"[..characters].Select(c => c.ToString()));

        builder.BuildWords(10);

        Assert.Equal(repeated, builder.kanawords.Count);
        Assert.All(builder.kanawords, w => Assert.Equal(Math.Max(1, spaceInterval), w.Length));
        // Compares the last copy with the first, which shows that the source is repeated whole and
        // in its order.
        Assert.Equal(builder.kanawords.Take(generated), builder.kanawords.Skip(repeated - generated));
    }

    [Fact]
    public void RandomKanaWordsFollowEverySkipRuleAndFallShortOfTheCount()
    {
        var builder = new JaWord { isSameDakutenPermission = false, spaceInterval = 5 };
        builder.InitWord("jpnrand");

        builder.BuildWords(1000);

        // 500 passes over 46 characters give 23000, or 4600 words of five. Even with that many
        // candidates the queue ends below the 1000 asked for, so callers must use the real length
        // of the queue and not the count they passed.
        Assert.Equal(4600, builder.kanawords.Count);
        var queue = builder.buildKanawords;
        Assert.InRange(queue.Count, 1, 999);
        Assert.All(queue, w => Assert.Equal(5, w.Length));
        Assert.All(queue, w => Assert.DoesNotContain(w.Zip(w.Skip(1)), p => p.First == p.Second));
        // Pairs each word with its successor. Comparing first characters also rules out an
        // immediate repeat, as equal words start alike.
        Assert.All(queue.Zip(queue.Skip(1)), p => Assert.True(p.Second[0] != p.First[^1] && p.Second[0] != p.First[0]));
    }

    [Fact]
    public void RandomOrderTakesEveryEntryOfAThousandOnce()
    {
        // Distinct characters throughout, so no candidate breaks a rule.
        var words = Enumerable.Range(0, 1000).Select(i => $"{(char)(0x4E00 + (2 * i))}{(char)(0x4E01 + (2 * i))}").ToArray();
        var builder = InOrder(words);
        builder.isRandom = true;

        builder.BuildWords(1000);

        // Sorting both sides compares contents regardless of order: with exactly 1000 entries and
        // 1000 asked for, each is taken once. The next assertion shows that the order did change.
        Assert.Equal(words.Order(StringComparer.Ordinal), builder.buildKanawords.Order(StringComparer.Ordinal));
        Assert.NotEqual(words, builder.buildKanawords);
    }

    [Fact]
    public void SameSeedBuildsTheSameQueue()
    {
        static List<string> Build()
        {
            var builder = new JaWord { isSameDakutenPermission = false };
            builder.InitWord("tango");
            builder.BuildWords(300);
            return builder.buildKanawords;
        }

        // Uses the class's own bed, whose default seed is 7. It must be the first draw in this
        // test, as an earlier one would shift the sequence and the match with the fresh seed 7 bed
        // below would fail.
        var first = Build();
        List<string> again;
        using (new WordsTestBed(seed: 7))
        {
            again = Build();
        }
        List<string> other;
        using (new WordsTestBed(seed: 8))
        {
            other = Build();
        }

        Assert.Equal(300, first.Count);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Whole copies are added until there are at least 1000 entries, so the total can overshoot: 3
    /// entries give 334 copies, or 1002, and 999 entries double to 1998. Sources of 1000 or more
    /// stay as they are.
    /// </summary>
    [Theory]
    [InlineData(3, 1002)]
    [InlineData(999, 1998)]
    [InlineData(1000, 1000)]
    [InlineData(1297, 1297)]
    public void ShortSourceIsRepeatedInItsOrderUpToAThousandEntries(int entries, int repeated)
    {
        var builder = InOrder(Enumerable.Range(0, entries).Select(i => "w" + i).ToArray());

        builder.BuildWords(1);

        Assert.Equal(repeated, builder.kanawords.Count);
        Assert.Equal(builder.kanawords.Take(entries), builder.kanawords.Skip(repeated - entries));
        Assert.Contains("kanawords.Count=" + repeated, bed.Log.Messages);
    }

    /// <summary>
    /// Copying an empty list could never reach a thousand entries, so this case must end early in
    /// both orders. It leaves empty results and an error in the log, and does not throw.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EmptySourceBuildsAnEmptyQueueAndSaysSo(bool isRandom)
    {
        var builder = new JaWord { isRandom = isRandom };
        builder.InitWord("sakana");

        builder.BuildWords(300);

        Assert.Empty(builder.buildKanawords);
        Assert.Empty(builder.buildSplitswords);
        Assert.Empty(builder.GetWordDetails());
        Assert.Empty(builder.GetWordWeaks());
        Assert.Contains((LogLevel.Error, "AbstractWord ZoufukuWord kanawords.Count = 0"), bed.Log.Lines);
    }

    /// <summary>
    /// The source holds words here, so the empty queue comes from the count alone; it is logged as
    /// a warning, whereas an empty source is an error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void CountOfZeroOrLessBuildsAnEmptyQueue(int cnt)
    {
        var builder = InOrder("いぬ", "ねこ");

        builder.BuildWords(cnt);

        Assert.Empty(builder.buildKanawords);
        Assert.Empty(builder.buildKanjiwords);
        Assert.Empty(builder.buildKanawordSlashs);
        Assert.Contains(bed.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no word is queued", StringComparison.Ordinal));
    }

    [Fact]
    public void QueueIsHandedOnAsWordsToTypeAndAsWeakWordRecords()
    {
        var builder = new JaWord { isRandom = false };
        builder.ChangeKanawordsByWordDetails([new WordDetail { kana = "あさ/ひ", kanji = "朝日", no = 1 }, new WordDetail { kana = "いぬ", kanji = "犬" }]);

        builder.BuildWords(2);

        // Words to type lose their slashes, while the weak-word records below keep them, so that
        // the split can be worked out again when such a word is practised later.
        Assert.Equal([new WordDetail { kana = "あさひ", kanji = "朝日" }, new WordDetail { kana = "いぬ", kanji = "犬" }], builder.GetWordDetails());
        var weaks = builder.GetWordWeaks();
        Assert.Equal([("あさ/ひ", "朝日"), ("いぬ", "犬")], weaks.Select(w => (w.kana, w.kanji)));
        // `created` is taken from the app clock; the measured values and `updated` start at zero
        // because nothing has been typed yet.
        Assert.All(weaks, w => Assert.Equal((bed.Stores.Clock.UnixSeconds(), 0, 0f, 0L), (w.created, w.msall, w.kanaPerMin, w.updated)));
        Assert.Equal([[2, 3], [2]], builder.buildSplitswords);
    }
}
