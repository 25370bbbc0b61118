using System.Globalization;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>The day totals across all word sets, one row per local day key; no limit. Made per use; caches nothing.</summary>
public sealed class ScoreDayTotalDao
{
    private static RecordList<ScoreDayTotal> List => new(Pref.GetObjectScoreDayTotals, Pref.SetObjectScoreDayTotals);

    public List<ScoreDayTotal> FindAll() => List.FindAll();

    /// <summary>All rows latest day first (keys as text); equal keys in stored order.</summary>
    public List<ScoreDayTotal> FindAllOrderByYyyymmddDesc() => List.OrderByKeyDesc(s => s.yyyymmdd);

    /// <summary>The first row of that day key, or null.</summary>
    public ScoreDayTotal? FindRowByYyyymmdd(string yyyymmdd) => List.FindFirst(s => s.yyyymmdd == yyyymmdd);

    public void Add(ScoreDayTotal score) => List.Add(score);

    /// <summary>Replaces the rows of the day; nothing happens when the row's own key is not <paramref name="yyyymmdd"/>.</summary>
    public void UpdateByYyyymmdd(ScoreDayTotal updScore, string yyyymmdd)
    {
        if (updScore.yyyymmdd == yyyymmdd)
        {
            LogUpdate(updScore, yyyymmdd);
        }
        List.UpdateByKey(updScore, yyyymmdd, s => s.yyyymmdd);
    }

    /// <summary>Changes the total of the day <paramref name="yyyymmdd"/>, made when there is none, and stores it.</summary>
    public void Upsert(string yyyymmdd, Action<ScoreDayTotal> change)
    {
        var (row, replaced) = List.Upsert(yyyymmdd, s => s.yyyymmdd, () => new ScoreDayTotal { yyyymmdd = yyyymmdd }, change);
        if (replaced)
        {
            LogUpdate(row, yyyymmdd);
        }
    }

    public int Cnt() => List.Cnt();

    private static void LogUpdate(ScoreDayTotal row, string yyyymmdd)
    {
        Log.Debug("ScoreDayTotalDao UpdateByYyyymmdd=" + yyyymmdd);
        Log.Debug("ScoreDayTotalDao UpdateByYyyymmdd totalSec=" + row.totalSec.ToString(CultureInfo.InvariantCulture));
        Log.Debug("ScoreDayTotalDao UpdateByYyyymmdd count=" + List.Cnt().ToString(CultureInfo.InvariantCulture));
    }
}
