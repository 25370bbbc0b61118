namespace Tapora.Game.Store;

/// <summary>The running totals, one row per word set, in one list for all word sets. Made per use; caches nothing.</summary>
public sealed class ScoreTotalDao
{
    private static RecordList<ScoreTotal> List => new(Pref.GetObjectScoreTotals, Pref.SetObjectScoreTotals);

    public List<ScoreTotal> FindAll() => List.FindAll();

    /// <summary>The first total of that word set, or null.</summary>
    public ScoreTotal? FindRowByWordtype(string wordtype) => List.FindFirst(s => s.wordtype == wordtype);

    public void Add(ScoreTotal score) => List.Add(score);

    /// <summary>Replaces the word set's row; nothing happens when the row's own word set is not <paramref name="wordtype"/>.</summary>
    public void UpdateByWordtype(ScoreTotal updScore, string wordtype) => List.UpdateByKey(updScore, wordtype, s => s.wordtype);
}
