using BenchmarkDotNet.Attributes;
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Bench;

/// <summary>
/// The save step of a finished solo play as the saving screen runs it (the rows built, every list
/// read and written in one batch, the commit with full sync on a real file) on a store that already
/// holds 100 rows in every list it touches; goal: under 5 ms. Also the whole pass with the uploads
/// after it (their rows read, refused here for want of a cloud id). Each iteration starts again
/// from the same 100-row store.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(32)]
public class SaveStepBenchmarks
{
    private const string Wordtype = WordManager.wordtypeTango;
    private const int Rows = 100;
    private const long End = 1_714_953_600;
    private const string Tag = "v2-0123abcd";

    private readonly FixedClock clock = new(End + 1);
    private string folder = "";
    private PreferenceStore store = null!;
    private IDisposable clockScope = null!;

    [GlobalSetup]
    public void Setup()
    {
        Singletons.OpenForProcess();
        folder = Directory.CreateTempSubdirectory("tapora-bench-").FullName;
        var opening = PreferenceStore.OpenDataFolder(folder);
        store = opening.Store ?? throw new InvalidOperationException(opening.Message);
        PreferenceStore.SetProcessCurrent(store);
        CredentialStore.SetProcessCurrent(new MemoryCredentialStore());
        // The benchmark runs on the thread that set it up, so the clock of this flow is the one it reads.
        clockScope = AppClock.BeginScope(clock);
        WordManager.Instance.wordtype = Wordtype;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        clockScope.Dispose();
        PreferenceStore.SetProcessCurrent(null);
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [IterationSetup]
    public void FillEveryList()
    {
        using var batch = Pref.Batch();
        Pref.SetObjectScores(Wordtype, [.. Enumerable.Range(0, Rows).Select(i => Play(i, 200 + (i * 1.37f % 150)))]);
        Pref.SetObjectScoreHists(Wordtype, [.. Enumerable.Range(0, Rows).Select(i => Play(i, 200 + (i * 1.37f % 150)))]);
        Pref.SetObjectScoreUps(Wordtype, [.. Enumerable.Range(0, Rows).Select(i => new ScoreUp { kanaSpeed = 200 + i, unixtime = End - 10_000 + i, finishCnt = 3, crypt = Tag })]);
        Pref.SetObjectScoreDays(Wordtype, [.. Enumerable.Range(0, Rows).Select(i => new ScoreDay { yyyymmdd = DayKey(i), maxKanaSpeed = 250, finishCnt = 5, crypt = Tag })]);
        Pref.SetObjectScoreMonths(Wordtype, [.. Enumerable.Range(0, Rows).Select(i => new ScoreMonth { yyyymm = MonthKey(i), maxKanaSpeed = 250, finishCnt = 50, crypt = Tag })]);
        Pref.SetObjectScoreTotals([.. Enumerable.Range(0, Rows).Select(i => new ScoreTotal { wordtype = i == 0 ? Wordtype : "set" + i, maxKanaSpeed = 299, finishCnt = 500, crypt = Tag })]);
        Pref.SetObjectScoreDayTotals([.. Enumerable.Range(0, Rows).Select(i => new ScoreDayTotal { yyyymmdd = DayKey(i), finishCnt = 9, crypt = Tag })]);
        Pref.SetObjectScoreMonthTotals([.. Enumerable.Range(0, Rows).Select(i => new ScoreMonthTotal { yyyymm = MonthKey(i), finishCnt = 90, crypt = Tag })]);
        Pref.SetObjectOneStrMaxMss(Wordtype, Intervals());
        Pref.SetObjectOneStrBeforeMss(Wordtype, Intervals());
        batch.Commit();
    }

    /// <summary>A play as fast as the best step: no new step, every other list written.</summary>
    [Benchmark(Baseline = true)]
    public LocalPlaySave.Outcome SaveStepOfAPlay() => Play(kanaTypeCnt: 299).SaveRecords();

    /// <summary>A new personal best: a step appended, the counters reset and both interval lists written.</summary>
    [Benchmark]
    public LocalPlaySave.Outcome SaveStepOfANewBest() => Play(kanaTypeCnt: 320).SaveRecords();

    /// <summary>The save step of a new best and then the uploads and the posted-score event.</summary>
    [Benchmark]
    public bool SaveAndUploadsOfANewBest() => Play(kanaTypeCnt: 320).Exec();

    private static Score Play(int i, float speed) => new()
    {
        sec = 60,
        kanaTypeCnt = (int)speed,
        missCnt = i % 7,
        kanaSpeed = speed,
        unixtime = End - 100_000 + i,
        inputType = "keyboard",
        crypt = Tag,
    };

    /// <summary>The day key <paramref name="i"/> days before the play's day.</summary>
    private static string DayKey(int i) => UnixTime.GetYYYYMMDDFromUnixTime(End - (i * 86_400L));

    /// <summary>The month key <paramref name="i"/> months before the play's month.</summary>
    private static string MonthKey(int i) =>
        new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(-i).ToString("yyyyMM", System.Globalization.CultureInfo.InvariantCulture);

    private static List<int> Intervals() => [.. Enumerable.Range(0, 300).Select(i => 150 + (i % 90))];

    private static LocalPlaySave Play(int kanaTypeCnt)
    {
        var play = ScoreManager.Instance;
        play.sec = 60;
        play.kanaTypeCnt = kanaTypeCnt;
        play.kanaSpeed = kanaTypeCnt;
        play.missCnt = 2;
        play.kanaMss = Intervals();
        play.playstartUnixtime = End - 60;
        play.playendUnixtime = End;
        play.inputType = "keyboard";
        play.wordtype = Wordtype;
        return new LocalPlaySave(play);
    }

    private sealed class FixedClock(long unixSeconds) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(unixSeconds);

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
