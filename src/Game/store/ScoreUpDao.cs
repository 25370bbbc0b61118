using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>
/// The personal-best steps of a word set (the current one unless set), oldest and slowest first
/// as they happen; no limit. Made per use; caches nothing.
/// </summary>
public sealed class ScoreUpDao
{
    private string wordtype = WordManager.Instance.pWordtype;

    private RecordList<ScoreUp> List => new(() => Pref.GetObjectScoreUps(wordtype), rows => Pref.SetObjectScoreUps(wordtype, rows));

    public void SetWordtype(string type) => wordtype = type;

    public List<ScoreUp> FindAll() => List.FindAll();

    public void Add(ScoreUp score) => List.Add(score);

    /// <summary>All steps fastest first; equal speeds in stored order.</summary>
    public List<ScoreUp> FindAllOrderByKanaSpeedDesc() => List.FindAll().OrderByDescending(s => s.kanaSpeed).ToList();

    /// <summary>The current personal best (the first stored of equal speeds), or null.</summary>
    public ScoreUp? FindRowKanaSpeedTop() => FindAllOrderByKanaSpeedDesc().FirstOrDefault();

    /// <summary>The two fastest steps (fewer when fewer exist).</summary>
    public List<ScoreUp> FindAllKanaSpeedTop2() => FindAllOrderByKanaSpeedDesc().Take(2).ToList();

    /// <summary>The first step in stored order whose speed is exactly <paramref name="kanaSpeed"/>, or null.</summary>
    public ScoreUp? FindRowByKanaSpeed(float kanaSpeed) => List.FindFirst(s => s.kanaSpeed == kanaSpeed);

    /// <summary>Removes every step of that time; the rest keep their stored order.</summary>
    public void DelByUnixtime(long unixtime) => Pref.SetObjectScoreUps(wordtype, List.FindAll().Where(s => s.unixtime != unixtime).ToList());

    public int Cnt() => List.Cnt();
}
