using System.Globalization;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The weak-word bookkeeping after a play: the speed of each word, the slowest words kept per word
/// set, the results of weak-word practice, and the practice play's counts in the word set's total,
/// day and month rows.
/// </summary>
public static class WordWeakFunction
{
    private const int SlowestKept = 10;

    /// <summary>
    /// Gives each word of the play its speed, in play order, and returns the words that got one (the
    /// same objects). A word with no time recorded ends the list: it and every later word are left out.
    /// </summary>
    public static List<WordWeak> GetKanaPerMin(List<WordWeak> wordWeaks)
    {
        var timed = new List<WordWeak>();
        foreach (var wordWeak in wordWeaks)
        {
            if (wordWeak.msall == 0)
            {
                Log.Debug("wordWeak.msall=" + wordWeak.msall.ToString(CultureInfo.InvariantCulture));
                break;
            }
            if (wordWeak.msall < 0)
            {
                Log.Debug("else wordWeak.msall=" + wordWeak.msall.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            float characters = wordWeak.kana.Replace("/", "", StringComparison.Ordinal).Length;
            wordWeak.kanaPerMin = characters * 60f / wordWeak.msall * 1000f;
            Log.Debug("wordWeak.kanaPerMin=" + wordWeak.kanaPerMin.ToString(CultureInfo.InvariantCulture));
            timed.Add(wordWeak);
        }
        return timed;
    }

    /// <summary>The words with a speed above 0, slowest first (ties in their order), at most <paramref name="limit"/>.</summary>
    public static List<WordWeak> GetOrderByKanaPerMin(List<WordWeak> wordWeaks, int limit) =>
        wordWeaks.Where(w => w.kanaPerMin > 0).OrderBy(w => w.kanaPerMin).Take(limit).ToList();

    /// <summary>Stores the play's 10 slowest words as weak words of the current word set.</summary>
    public static void SavePrefAddTop10WordWeaks(List<WordWeak> wordWeaks) => SavePrefAddWordWeaks(GetOrderByKanaPerMin(wordWeaks, SlowestKept));

    /// <summary>Adds the words whose reading is new to the current word set's weak words, then keeps the 100 slowest with a speed.</summary>
    public static void SavePrefAddWordWeaks(List<WordWeak> wordWeaksNow)
    {
        var words = new List<WordWeak>(wordWeaksNow);
        Log.Debug("wordWeakList count=" + words.Count.ToString(CultureInfo.InvariantCulture));
        var dao = new WordWeakDao();
        dao.Merge(words);
        dao.DelKanaPerMinBy0();
        dao.Refresh100();
    }

    /// <summary>
    /// The result of a practice over all weak words: each distinct reading's stored practised speed
    /// is blended half and half with the mean speed of the play's words that contain the reading.
    /// </summary>
    public static void UpdateWordWeakResultByWordWeakKanas(List<WordWeak> wordWeaks)
    {
        var distinct = new List<WordWeak>();
        foreach (var word in wordWeaks)
        {
            if (!distinct.Any(kept => kept.kana.Contains(word.kana, StringComparison.Ordinal)))
            {
                distinct.Add(word);
            }
        }
        var dao = new WordWeakDao();
        foreach (var word in distinct)
        {
            var matching = wordWeaks.Where(w => w.kana.Contains(word.kana, StringComparison.Ordinal)).ToList();
            var sum = matching.Sum(w => w.kanaPerMin);
            var mean = sum / matching.Count;
            Log.Debug("UpdateWordWeakResultByWordWeakKanas sumWordWeakKanaPerMin=" + sum.ToString(CultureInfo.InvariantCulture)
                + " .Count()= " + matching.Count.ToString(CultureInfo.InvariantCulture) + " kanaPerMin=" + mean.ToString(CultureInfo.InvariantCulture));
            if (dao.FindRowByKana(word.kana) is not { } row)
            {
                continue;
            }
            row.kanaPerMinResult = row.kanaPerMinResult * 0.5f + mean * 0.5f;
            row.updated = UnixTime.Now();
            dao.UpdateByKana(row, word.kana);
        }
    }

    /// <summary>The result of a practice of one weak word: its practised speed becomes the play's speed.</summary>
    public static void UpdateWordWeakResultByKanaAndSpeed(string kana, float kanaSpeed)
    {
        Log.Debug("UpdateWordWeakResultByKana kana=" + kana);
        var dao = new WordWeakDao();
        if (dao.FindRowByKana(kana) is not { } row)
        {
            return;
        }
        row.kanaPerMinResult = kanaSpeed;
        row.updated = UnixTime.Now();
        Log.Debug("UpdateWordWeakResultByKana wordWeak.kanaPerMinResult=" + row.kanaPerMinResult.ToString(CultureInfo.InvariantCulture));
        dao.UpdateByKana(row, kana);
    }

    /// <summary>Counts a practice play into its word set's total; the best speed and the counters since the last best stay.</summary>
    public static void PlayScoreTotalSave()
    {
        var sm = ScoreManager.Instance;
        var dao = new ScoreTotalDao();
        var found = dao.FindRowByWordtype(sm.wordtype);
        var row = found ?? new ScoreTotal { wordtype = sm.wordtype };
        row.totalSec += sm.sec;
        row.totalKanaTypeCnt += sm.kanaTypeCnt;
        row.totalMissCnt += sm.missCnt;
        row.finishCnt += 1;
        if (found is null)
        {
            row.unixtime = UnixTime.Now();
            dao.Add(row);
        }
        else
        {
            dao.UpdateByWordtype(row, sm.wordtype);
        }
    }

    /// <summary>Counts a practice play into its word set's row of today.</summary>
    public static void PlayScoreDaySave()
    {
        var sm = ScoreManager.Instance;
        var dao = new ScoreDayDao();
        dao.SetWordtype(sm.wordtype);
        dao.Upsert(UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now()), row =>
        {
            row.totalSec += sm.sec;
            row.totalKanaTypeCnt += sm.kanaTypeCnt;
            row.totalMissCnt += sm.missCnt;
            row.finishCnt += 1;
        });
    }

    /// <summary>Counts a practice play into its word set's row of this month.</summary>
    public static void PlayScoreMonthSave()
    {
        var sm = ScoreManager.Instance;
        var dao = new ScoreMonthDao();
        dao.SetWordtype(sm.wordtype);
        dao.Upsert(UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now()), row =>
        {
            row.totalSec += sm.sec;
            row.totalKanaTypeCnt += sm.kanaTypeCnt;
            row.totalMissCnt += sm.missCnt;
            row.finishCnt += 1;
        });
    }

    /// <summary>The weak-word screen's filter: a new list of the words whose reading starts and ends with different characters.</summary>
    public static List<WordWeak> TrimSameStartEndStrAll(List<WordWeak> wordWeaks)
    {
        var kept = new List<WordWeak>();
        foreach (var word in wordWeaks)
        {
            var start = word.kana.Length > 0 ? word.kana[..1] : "";
            var end = word.kana.Length > 0 ? word.kana[^1..] : "";
            Log.Debug("TrimSameStartEndStrAll start=" + start + " end=" + end);
            if (start == end)
            {
                Log.Debug("TrimSameStartEndStrAll kana trim=" + word.kana);
                continue;
            }
            kept.Add(word);
        }
        return kept;
    }
}
