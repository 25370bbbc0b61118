using BenchmarkDotNet.Attributes;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Bench;

/// <summary>
/// The store's hot path: the writes of a saved play, on a real file with full sync. A whole saved
/// play (<see cref="SavedPlayInOneBatch"/>) should stay under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const string Wordtype = "tango";

    private static readonly string[] RowLists =
    [
        "scoresKey", "scoresKey-hist", "scoresKey-up", "scoresKey-day", "scoresKey-month", "wordWeaksKey", "battlesKey",
    ];

    private static readonly string[] CrossSetLists = ["scoresKey-total", "scoresKey-dayTotal", "scoresKey-monthTotal"];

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
        foreach (var key in RowLists.Select(PerSet).Concat(CrossSetLists))
        {
            Pref.SetListObject(key, Enumerable.Range(0, 100).Select(NewRow).ToList());
        }
        Pref.SetObjectOneStrBeforeMss(Wordtype, Intervals());
        Pref.SetObjectOneStrMaxMss(Wordtype, Intervals());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PreferenceStore.SetProcessCurrent(null);
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One change of the 100-row best-score list: read it whole, add a row, keep the best 100, write it whole.</summary>
    [Benchmark]
    public void ReadModifyWrite100RowScoreList() => AddAndKeep100(PerSet("scoresKey"));

    /// <summary>The 12 list writes of a saved play, in one batch (one transaction, one sync).</summary>
    [Benchmark]
    public bool SavedPlayInOneBatch()
    {
        using var batch = Pref.Batch();
        foreach (var key in RowLists.Select(PerSet).Concat(CrossSetLists))
        {
            AddAndKeep100(key);
        }
        Pref.SetObjectOneStrBeforeMss(Wordtype, Intervals());
        Pref.SetObjectOneStrMaxMss(Wordtype, Intervals());
        return batch.Commit();
    }

    private static string PerSet(string baseKey) => baseKey + "-" + Wordtype;

    private static List<int> Intervals() => Enumerable.Range(0, 300).Select(i => 150 + (i % 90)).ToList();

    private void AddAndKeep100(string key)
    {
        var rows = Pref.GetListObject<BenchScore>(key);
        rows.Add(NewRow(rows.Count));
        var kept = rows.OrderByDescending(r => r.kanaSpeed).Take(100).ToList();
        Pref.SetListObject(key, kept);
    }

    private BenchScore NewRow(int i) => new()
    {
        sec = 60f,
        kanaTypeCnt = 200 + i,
        missCnt = i % 7,
        kanaSpeed = 200f + (i * 1.37f % 150f),
        unixtime = unixtime++,
        inputType = "keyboard",
        crypt = "0123456789abcdef0123456789abcdef",
    };

    /// <summary>The shape of a best-score row.</summary>
    public sealed class BenchScore
    {
        public float sec;
        public int kanaTypeCnt;
        public int missCnt;
        public float kanaSpeed;
        public long unixtime;
        public string inputType = "";
        public string crypt = "";
    }
}
