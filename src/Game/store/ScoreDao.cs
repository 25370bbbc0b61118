using System.Globalization;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The best-score list of a word set (the current one unless set): fastest first after each saved
/// play, at most 100 rows then. Made per use; caches nothing.
/// </summary>
public sealed class ScoreDao
{
    private const int Kept = 100;

    private string wordtype = WordManager.Instance.pWordtype;

    private RecordList<Score> List => new(() => Pref.GetObjectScores(wordtype), rows => Pref.SetObjectScores(wordtype, rows));

    public void SetWordtype(string type) => wordtype = type;

    public List<Score> FindAll() => List.FindAll();

    /// <summary>Tags the row and appends it, unsorted and uncut (<see cref="Refresh100"/> follows at the end of a save).</summary>
    public void Add(Score score) => List.Add(score);

    /// <summary>All rows fastest first; equal speeds in stored order.</summary>
    public List<Score> FindAllOrderByKanaSpeedDesc() => List.FindAll().OrderByDescending(s => s.kanaSpeed).ToList();

    /// <summary>The fastest play, or null.</summary>
    public Score? FindRowKanaSpeedTop() => FindAllOrderByKanaSpeedDesc().FirstOrDefault();

    /// <summary>Every row: first those that ended on that local day, then the others, each group in stored order.</summary>
    public List<Score> FindAllOrderByDescByYyyymmdd(string yyyymmdd) =>
        List.FindAll().OrderBy(s => UnixTime.GetYYYYMMDDFromUnixTime(s.unixtime) == yyyymmdd ? 0 : 1).ToList();

    /// <summary>Every row: first those that ended in that local month, then the others, each group in stored order.</summary>
    public List<Score> FindAllOrderByDescByYyyymm(string yyyymm) =>
        List.FindAll().OrderBy(s => UnixTime.GetYYYYMMFromUnixTime(s.unixtime) == yyyymm ? 0 : 1).ToList();

    /// <summary>Keeps the 100 fastest, fastest first; at a tie on the cut the row stored earlier stays.</summary>
    public void Refresh100() => Pref.SetObjectScores(wordtype, FindAllOrderByKanaSpeedDesc().Take(Kept).ToList());

    /// <summary>Removes every play that ended at <paramref name="unixtime"/>; the rest are written back fastest first.</summary>
    public void DelByUnixtime(long unixtime)
    {
        var kept = new List<Score>();
        foreach (var score in FindAllOrderByKanaSpeedDesc())
        {
            if (score.unixtime != unixtime)
            {
                kept.Add(score);
                continue;
            }
            Log.Debug("del kanaSpeed=" + score.kanaSpeed.ToString(CultureInfo.InvariantCulture));
            Log.Debug("del unixtime=" + score.unixtime.ToString(CultureInfo.InvariantCulture));
        }
        Pref.SetObjectScores(wordtype, kept);
    }

    /// <summary>The 1-based place, fastest first, of the first play that ended at <paramref name="unixtime"/>; 0 when none did.</summary>
    public int GetRankByUnixtime(long unixtime) => FindAllOrderByKanaSpeedDesc().FindIndex(s => s.unixtime == unixtime) + 1;

    public int Cnt() => List.Cnt();
}
