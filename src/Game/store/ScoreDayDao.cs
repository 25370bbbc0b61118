using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>The day rows of a word set (the current one unless set), one per local day key; no limit. Made per use; caches nothing.</summary>
public sealed class ScoreDayDao
{
    private string wordtype = WordManager.Instance.pWordtype;

    private RecordList<ScoreDay> List => new(() => Pref.GetObjectScoreDays(wordtype), rows => Pref.SetObjectScoreDays(wordtype, rows));

    public void SetWordtype(string type) => wordtype = type;

    public List<ScoreDay> FindAll() => List.FindAll();

    /// <summary>All rows latest day first (keys as text; an empty key last); equal keys in stored order.</summary>
    public List<ScoreDay> FindAllOrderByYyyymmddDesc() => List.OrderByKeyDesc(s => s.yyyymmdd);

    /// <summary>The first row of that day key, or null.</summary>
    public ScoreDay? FindRowByYyyymmdd(string yyyymmdd) => List.FindFirst(s => s.yyyymmdd == yyyymmdd);

    /// <summary>The first row in stored order whose best speed is exactly <paramref name="kanaSpeed"/>, or null.</summary>
    public ScoreDay? FindRowByKanaSpeed(float kanaSpeed) => List.FindFirst(s => s.maxKanaSpeed == kanaSpeed);

    public void Add(ScoreDay score) => List.Add(score);

    /// <summary>Changes the row of the day <paramref name="yyyymmdd"/>, made when there is none, and stores it.</summary>
    public void Upsert(string yyyymmdd, Action<ScoreDay> change) =>
        List.Upsert(yyyymmdd, s => s.yyyymmdd, () => new ScoreDay { yyyymmdd = yyyymmdd }, change);

    /// <summary>Replaces the rows of the day; nothing happens when the row's own key is not <paramref name="yyyymmdd"/>.</summary>
    public void UpdateByYyyymmdd(ScoreDay updScore, string yyyymmdd) => List.UpdateByKey(updScore, yyyymmdd, s => s.yyyymmdd);
}
