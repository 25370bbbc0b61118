using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>The month totals across all word sets, one row per local month key; no limit. Made per use; caches nothing.</summary>
public sealed class ScoreMonthTotalDao
{
    private static RecordList<ScoreMonthTotal> List => new(Pref.GetObjectScoreMonthTotals, Pref.SetObjectScoreMonthTotals);

    public List<ScoreMonthTotal> FindAll() => List.FindAll();

    /// <summary>All rows latest month first (keys as text); equal keys in stored order.</summary>
    public List<ScoreMonthTotal> FindAllOrderByYyyymmDesc() => List.OrderByKeyDesc(s => s.yyyymm);

    /// <summary>The first row of that month key, or null.</summary>
    public ScoreMonthTotal? FindRowByYyyymm(string yyyymm) => List.FindFirst(s => s.yyyymm == yyyymm);

    public void Add(ScoreMonthTotal score) => List.Add(score);

    /// <summary>Replaces the rows of the month; nothing happens when the row's own key is not <paramref name="yyyymm"/>.</summary>
    public void UpdateByYyyymm(ScoreMonthTotal updScore, string yyyymm)
    {
        if (updScore.yyyymm == yyyymm)
        {
            Log.Debug("ScoreMonthTotalDao UpdateByYyyymm=" + yyyymm);
        }
        List.UpdateByKey(updScore, yyyymm, s => s.yyyymm);
    }

    /// <summary>Changes the total of the month <paramref name="yyyymm"/>, made when there is none, and stores it.</summary>
    public void Upsert(string yyyymm, Action<ScoreMonthTotal> change)
    {
        if (List.Upsert(yyyymm, s => s.yyyymm, () => new ScoreMonthTotal { yyyymm = yyyymm }, change).Replaced)
        {
            Log.Debug("ScoreMonthTotalDao UpdateByYyyymm=" + yyyymm);
        }
    }

    public int Cnt() => List.Cnt();
}
