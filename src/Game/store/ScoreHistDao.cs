using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>
/// The history of a word set (the current one unless set): newest first after each saved play, at
/// most 100 rows then. Made per use; caches nothing.
/// </summary>
public sealed class ScoreHistDao
{
    private const int Kept = 100;

    private string wordtype = WordManager.Instance.pWordtype;

    private RecordList<Score> List => new(() => Pref.GetObjectScoreHists(wordtype), rows => Pref.SetObjectScoreHists(wordtype, rows));

    public void SetWordtype(string type) => wordtype = type;

    public List<Score> FindAll() => List.FindAll();

    /// <summary>Tags the row and appends it, unsorted and uncut.</summary>
    public void Add(Score score) => List.Add(score);

    /// <summary>All rows newest first; equal times in stored order.</summary>
    public List<Score> FindAllOrderByUnixtimeDesc() => List.FindAll().OrderByDescending(s => s.unixtime).ToList();

    /// <summary>The newest play (the first stored of equal times), or null.</summary>
    public Score? FindRowLeast() => FindAllOrderByUnixtimeDesc().FirstOrDefault();

    /// <summary>Keeps the 100 newest, newest first.</summary>
    public void Refresh100() => Pref.SetObjectScoreHists(wordtype, FindAllOrderByUnixtimeDesc().Take(Kept).ToList());
}
