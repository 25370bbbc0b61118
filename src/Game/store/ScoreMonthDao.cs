using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>The month rows of a word set (the current one unless set), one per local month key; no limit. Made per use; caches nothing.</summary>
public sealed class ScoreMonthDao
{
    private string wordtype = WordManager.Instance.pWordtype;

    private RecordList<ScoreMonth> List => new(() => Pref.GetObjectScoreMonths(wordtype), rows => Pref.SetObjectScoreMonths(wordtype, rows));

    public void SetWordtype(string type) => wordtype = type;

    public List<ScoreMonth> FindAll() => List.FindAll();

    /// <summary>All rows latest month first (keys as text; an empty key last); equal keys in stored order.</summary>
    public List<ScoreMonth> FindAllOrderByYyyymmDesc() => List.OrderByKeyDesc(s => s.yyyymm);

    /// <summary>The first row of that month key, or null.</summary>
    public ScoreMonth? FindRowByYyyymm(string yyyymm) => List.FindFirst(s => s.yyyymm == yyyymm);

    /// <summary>The first row in stored order whose best speed is exactly <paramref name="kanaSpeed"/>, or null.</summary>
    public ScoreMonth? FindRowByKanaSpeed(float kanaSpeed) => List.FindFirst(s => s.maxKanaSpeed == kanaSpeed);

    public void Add(ScoreMonth score) => List.Add(score);

    /// <summary>Changes the row of the month <paramref name="yyyymm"/>, made when there is none, and stores it.</summary>
    public void Upsert(string yyyymm, Action<ScoreMonth> change) =>
        List.Upsert(yyyymm, s => s.yyyymm, () => new ScoreMonth { yyyymm = yyyymm }, change);

    /// <summary>Replaces the rows of the month; nothing happens when the row's own key is not <paramref name="yyyymm"/>.</summary>
    public void UpdateByYyyymm(ScoreMonth updScore, string yyyymm) => List.UpdateByKey(updScore, yyyymm, s => s.yyyymm);
}
