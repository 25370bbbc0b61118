using BenchmarkDotNet.Attributes;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Bench;

/// <summary>
/// The record lists a saved play writes, through their list-access objects (read, tag, change and
/// write each whole list), on a real file with 100-row best-score and history lists; and the
/// smoothing of a 300-character play's intervals. A saved play measured about 1.4 ms here.
/// </summary>
[MemoryDiagnoser]
public class RecordListBenchmarks
{
    private string folder = "";
    private PreferenceStore store = null!;
    private long unixtime = 1_700_000_000;

    [GlobalSetup]
    public void Setup()
    {
        Singletons.OpenForProcess();
        folder = Directory.CreateTempSubdirectory("tapora-bench-").FullName;
        var opening = PreferenceStore.OpenDataFolder(folder);
        store = opening.Store ?? throw new InvalidOperationException(opening.Message);
        PreferenceStore.SetProcessCurrent(store);
        for (var i = 0; i < 100; i++)
        {
            SavePlay();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PreferenceStore.SetProcessCurrent(null);
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The list writes of one saved play, in one batch.</summary>
    [Benchmark]
    public bool SavedPlayThroughTheRecordLists()
    {
        using var batch = Pref.Batch();
        SavePlay();
        return batch.Commit();
    }

    [Benchmark]
    public List<int> SmoothThreeHundredIntervals()
    {
        var intervals = Enumerable.Range(0, 300).Select(i => i % 4 == 0 ? 5 : 150 + (i % 90)).ToList();
        return ScoreMsFunction.MathBunsannKanasMs(ScoreMsFunction.MathPcKanasMs(intervals));
    }

    private void SavePlay()
    {
        var now = unixtime++;
        var speed = 200f + (now % 150);
        var best = new ScoreDao();
        best.Add(new Score { sec = 60, kanaTypeCnt = 250, missCnt = 3, kanaSpeed = speed, unixtime = now, inputType = "keyboard" });
        best.GetRankByUnixtime(now);
        new ScoreHistDao().Add(new Score { sec = 60, kanaTypeCnt = 250, missCnt = 3, kanaSpeed = speed, unixtime = now, inputType = "keyboard" });

        var totals = new ScoreTotalDao();
        var total = totals.FindRowByWordtype("tango");
        if (total is null)
        {
            totals.Add(new ScoreTotal { wordtype = "tango", finishCnt = 1 });
        }
        else
        {
            total.finishCnt++;
            totals.UpdateByWordtype(total, "tango");
        }

        var key = UnixTime.GetYYYYMMDDFromUnixTime(now);
        var days = new ScoreDayDao();
        if (days.FindRowByYyyymmdd(key) is { } day)
        {
            day.finishCnt++;
            days.UpdateByYyyymmdd(day, key);
        }
        else
        {
            days.Add(new ScoreDay { yyyymmdd = key, finishCnt = 1 });
        }

        new ScoreTotalAdd().Exec("tango", 60, 250, 3, 1, 0);
        best.Refresh100();
        new ScoreHistDao().Refresh100();
    }
}
