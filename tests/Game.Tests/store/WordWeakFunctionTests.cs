/*
 * Checks how slowly typed words are timed, stored, blended with practice results and filtered, and
 * how a practice play is added to the total, day and month scores. Words are built in memory and
 * handed to WordWeakFunction's static methods; the outcome is read from the returned list, through
 * newly made DAOs or from the log. State is shared through the test's stores, the singletons and a
 * clock set by hand, so these are set up before a test body and disposed after it. Rows are filed
 * by word set and local date, which is why the zone and the time are fixed.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class WordWeakFunctionTests : IDisposable
{
    // 2024-01-01 15:00:00 UTC is local midnight of 2 January at UTC+9.
    private const long EastMidnight = 1_704_121_200;

    /// <summary>
    /// Field initialisers run in textual order and before the constructor body, so the stores exist
    /// before the singleton scope opens and before the clock is set.
    /// </summary>
    private readonly TestStores stores = new(zone: TestZones.East);
    private readonly IDisposable singletons = Singletons.BeginScope();

    /// <summary>
    /// One minute past midnight in the test zone. UTC is still at 15:01 on 1 January, so a date
    /// taken in UTC would give 20240101 where the day row must say 20240102.
    /// </summary>
    public WordWeakFunctionTests() => stores.Clock.SetUnixSeconds(EastMidnight + 60);

    public void Dispose()
    {
        // Undone in the reverse of the order in which they were opened, so the stores outlive the
        // singletons.
        singletons.Dispose();
        stores.Dispose();
    }

    /// <summary>
    /// A word with a typing time in milliseconds and no speed yet, as GetKanaPerMin takes it.
    /// </summary>
    private static WordWeak Typed(string kana, int msall) => new() { kana = kana, kanji = kana, msall = msall };

    /// <summary>
    /// A word that already has its speed in kana per minute, so it can go straight to the save and
    /// update methods.
    /// </summary>
    private static WordWeak Timed(string kana, float speed) => new() { kana = kana, kanji = kana, kanaPerMin = speed, msall = 1 };

    [Fact]
    public void SpeedOfAWordCountsItsReadingWithoutTheSlashes()
    {
        // The slashes are not counted: 3 kana in 900 ms is 3 * 60000 / 900 = 200 per minute.
        // Counting all five characters would give about 333.
        var word = Typed("か/き/く", 900);

        var timed = WordWeakFunction.GetKanaPerMin([word]);

        Assert.Same(word, Assert.Single(timed));
        Assert.Equal(200f, word.kanaPerMin);
    }

    [Fact]
    public void TheFirstWordWithoutATimeEndsTheWordsAndNegativeTimesAreSkipped()
    {
        // The negative time skips only its own word, but the zero ends the loop, so the last word
        // is not returned and its speed stays 0 although it has a valid time.
        var words = new List<WordWeak> { Typed("あ", 1200), Typed("い", -5), Typed("う", 800), Typed("え", 0), Typed("お", 700) };

        var timed = WordWeakFunction.GetKanaPerMin(words);

        Assert.Equal(["あ", "う"], timed.Select(w => w.kana));
        Assert.Equal(0, words[4].kanaPerMin);
        Assert.True(stores.Log.Contains("else wordWeak.msall=-5"));
        Assert.True(stores.Log.Contains("wordWeak.msall=0"));
    }

    [Fact]
    public void APlayKeepsItsTenSlowestWordsAndTheListTheHundredSlowest()
    {
        // The old speeds run from 100 to 194. From the play, speed 0 is left out and the ten
        // slowest are 40 and 50 to 58, that is new0 twice and new1 to new8. 95 + 10 = 105 rows are
        // then cut to 100, dropping old90 to old94.
        new WordWeakDao().Merge(Enumerable.Range(0, 95).Select(i => Timed($"old{i}", 100 + i)).ToList());
        var play = Enumerable.Range(0, 12).Select(i => Timed($"new{i}", 50 + i)).ToList();
        play.Add(Timed("new0", 40)); // the same new reading twice among the slowest: both are appended
        play.Add(Timed("zero", 0));

        WordWeakFunction.SavePrefAddTop10WordWeaks(play);

        var stored = new WordWeakDao().FindAll();
        Assert.Equal(100, stored.Count);
        Assert.Equal(stored.OrderBy(w => w.kanaPerMin).Select(w => w.kana), stored.Select(w => w.kana));
        Assert.Equal(["new0", "new0", "new1"], stored.Take(3).Select(w => w.kana));
        Assert.DoesNotContain(stored, w => w.kana is "new9" or "new10" or "zero");
        Assert.Equal("old89", stored[^1].kana); // the five fastest old words were cut
        Assert.True(stores.Log.Contains("wordWeakList count=10"));
    }

    [Fact]
    public void AWordAlreadyWeakKeepsItsStoredSpeed()
    {
        WordWeakFunction.SavePrefAddWordWeaks([Timed("かさ", 50)]);

        // The stored 50 wins over the play's slower 20, and the list is still sorted slowest first
        // after the new word is added.
        WordWeakFunction.SavePrefAddTop10WordWeaks([Timed("かさ", 20), Timed("いぬ", 30)]);

        Assert.Equal([("いぬ", 30f), ("かさ", 50f)], new WordWeakDao().FindAll().Select(w => (w.kana, w.kanaPerMin)));
    }

    [Fact]
    public void PracticeResultsAreBlendedHalfAndHalf()
    {
        WordWeakFunction.SavePrefAddWordWeaks([Timed("か/さ", 50)]);

        // Several results for one reading are first averaged, (170 + 190) / 2 = 180, then blended
        // with the stored result: (0 + 180) / 2 = 90. The next practice gives (90 + 180) / 2 =
        // 135. The weak speed of 50 is not touched.
        WordWeakFunction.UpdateWordWeakResultByWordWeakKanas([Timed("か/さ", 170), Timed("か/さ", 190)]);
        var first = new WordWeakDao().FindRowByKana("か/さ")!;
        WordWeakFunction.UpdateWordWeakResultByWordWeakKanas([Timed("か/さ", 180)]);

        Assert.Equal((90f, EastMidnight + 60), (first.kanaPerMinResult, first.updated));
        var second = new WordWeakDao().FindRowByKana("か/さ")!;
        Assert.Equal((135f, 50f), (second.kanaPerMinResult, second.kanaPerMin));
    }

    [Fact]
    public void AReadingContainedInOneKeptEarlierIsSkipped()
    {
        WordWeakFunction.SavePrefAddWordWeaks([Timed("あい", 10), Timed("あ", 20)]);

        // Order matters here. The longer reading is handled first and gets (0 + 100) / 2 = 50; the
        // shorter one is contained in it, so it is passed over and its result stays 0.
        WordWeakFunction.UpdateWordWeakResultByWordWeakKanas([Timed("あい", 100), Timed("あ", 300)]);

        Assert.Equal([("あい", 50f), ("あ", 0f)], new WordWeakDao().FindAll().Select(w => (w.kana, w.kanaPerMinResult)));
    }

    [Fact]
    public void AShorterReadingFirstIsMeanedOverEveryWordContainingIt()
    {
        WordWeakFunction.SavePrefAddWordWeaks([Timed("あい", 10), Timed("あ", 20)]);

        // With the shorter reading first, its mean takes in both words that contain it: (300 +
        // 100) / 2 = 200, stored as (0 + 200) / 2 = 100. The longer reading is not contained in
        // the shorter, so it still gets its own 50.
        WordWeakFunction.UpdateWordWeakResultByWordWeakKanas([Timed("あ", 300), Timed("あい", 100)]);

        Assert.Equal([("あい", 50f), ("あ", 100f)], new WordWeakDao().FindAll().Select(w => (w.kana, w.kanaPerMinResult)));
        Assert.True(stores.Log.Contains("UpdateWordWeakResultByWordWeakKanas sumWordWeakKanaPerMin=400 .Count()= 2 kanaPerMin=200"));
    }

    [Fact]
    public void APracticeOfOneWordTakesThePlaysSpeedAndAGoneWordChangesNothing()
    {
        WordWeakFunction.SavePrefAddWordWeaks([Timed("かさ", 50)]);
        WordWeakFunction.UpdateWordWeakResultByKanaAndSpeed("かさ", 100);
        var before = stores.Store.GetString("wordWeaksKey-tango");

        // This method replaces the result instead of blending it: a blend with the earlier 100
        // would give 170, not 240.
        WordWeakFunction.UpdateWordWeakResultByKanaAndSpeed("かさ", 240);
        var after = stores.Store.GetString("wordWeaksKey-tango");
        // Neither reading is in the stored list, so the saved string must stay exactly the same
        // after both calls.
        WordWeakFunction.UpdateWordWeakResultByKanaAndSpeed("いぬ", 10);
        WordWeakFunction.UpdateWordWeakResultByWordWeakKanas([Timed("ねこ", 10)]);

        Assert.NotEqual(before, after);
        Assert.Equal(240f, new WordWeakDao().FindRowByKana("かさ")!.kanaPerMinResult);
        Assert.Equal(after, stores.Store.GetString("wordWeaksKey-tango"));
    }

    [Fact]
    public void APracticePlayCountsIntoTheTotalAndTheDayAndMonthRowsOfItsWordSet()
    {
        // The two managers name different word sets on purpose: the rows must follow
        // ScoreManager's "waei", not WordManager's "tango".
        var sm = ScoreManager.Instance;
        (sm.wordtype, sm.sec, sm.kanaTypeCnt, sm.missCnt) = ("waei", 30, 90, 2);
        WordManager.Instance.wordtype = "tango";
        // The play raises finishCnt from 4 to 5 and adds its time and counts, while the best
        // speed, upFinishCnt and the start time 77 are kept.
        new ScoreTotalDao().Add(new ScoreTotal { wordtype = "waei", finishCnt = 4, maxKanaSpeed = 300, upFinishCnt = 2, unixtime = 77 });

        WordWeakFunction.PlayScoreTotalSave();
        WordWeakFunction.PlayScoreMonthSave();
        WordWeakFunction.PlayScoreDaySave();

        var total = Assert.Single(new ScoreTotalDao().FindAll());
        Assert.Equal((30f, 90, 2, 5, 300f, 2, 77L), (total.totalSec, total.totalKanaTypeCnt, total.totalMissCnt, total.finishCnt, total.maxKanaSpeed, total.upFinishCnt, total.unixtime));
        var days = new ScoreDayDao();
        days.SetWordtype("waei");
        var day = Assert.Single(days.FindAll());
        Assert.Equal(("20240102", 30f, 90, 2, 1, 0, 0f), (day.yyyymmdd, day.totalSec, day.totalKanaTypeCnt, day.totalMissCnt, day.finishCnt, day.retryCnt, day.maxKanaSpeed));
        var months = new ScoreMonthDao();
        months.SetWordtype("waei");
        Assert.Equal("202401", Assert.Single(months.FindAll()).yyyymm);
        // A DAO without SetWordtype finds no day row, which shows that nothing was filed under the
        // current word set.
        Assert.Empty(new ScoreDayDao().FindAll());
        Assert.Empty(new ScoreDayTotalDao().FindAll());
    }

    [Fact]
    public void APracticePlayOfANewWordSetStartsItsTotalNowAndADayRowPerLocalDay()
    {
        var sm = ScoreManager.Instance;
        (sm.wordtype, sm.sec, sm.kanaTypeCnt) = ("tango", 30, 90);
        // One second before local midnight and then midnight itself: two day rows, but one total
        // of 2 plays and 60 seconds that keeps the time of the first play.
        stores.Clock.SetUnixSeconds(EastMidnight - 1);
        WordWeakFunction.PlayScoreTotalSave();
        WordWeakFunction.PlayScoreDaySave();
        stores.Clock.SetUnixSeconds(EastMidnight);

        WordWeakFunction.PlayScoreTotalSave();
        WordWeakFunction.PlayScoreDaySave();

        var total = Assert.Single(new ScoreTotalDao().FindAll());
        Assert.Equal((2, 60f, EastMidnight - 1), (total.finishCnt, total.totalSec, total.unixtime));
        Assert.Equal(["20240102", "20240101"], new ScoreDayDao().FindAllOrderByYyyymmddDesc().Select(d => d.yyyymmdd));
    }

    [Fact]
    public void TheWeakWordFilterLeavesOutReadingsThatStartAndEndAlike()
    {
        // Compared without slashes, the first reading starts and ends with the same kana. A single
        // kana does so too, and the empty reading is also left out. The result is a new list, so
        // the input keeps its five words.
        var words = new List<WordWeak> { Timed("と/ま/と", 1), Timed("と/ま", 2), Timed("か", 3), Timed("", 4), Timed("いぬ", 5) };

        var shown = WordWeakFunction.TrimSameStartEndStrAll(words);

        Assert.Equal(["と/ま", "いぬ"], shown.Select(w => w.kana));
        Assert.Equal(5, words.Count);
        Assert.True(stores.Log.Contains("TrimSameStartEndStrAll kana trim=と/ま/と"));
        Assert.Empty(WordWeakFunction.TrimSameStartEndStrAll([]));
    }
}
