using System.Globalization;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// Books a play left before its end as one abandoned play of the current word set, from the
/// figures so far in <see cref="ScoreManager"/>. Each step writes nothing when no whole second was
/// played. Made per use; no state.
/// </summary>
public sealed class ScoreSaveUseCase
{
    /// <summary>Books the whole abandoned play: the four steps below, in order, stored together or not at all.</summary>
    public void RetrySave()
    {
        // Five lists: a kill between them must not leave a total that counts the play beside rows that do not.
        using var batch = Pref.Batch();
        ScoreTotalRetrySave();
        ScoreTotalDayMonthRetrySave();
        ScoreDayRetrySave();
        ScoreMonthRetrySave();
        batch.Commit();
    }

    /// <summary>Adds the time, characters and misses and one abandoned play to the word set's total and to its counters since the last best.</summary>
    public void ScoreTotalRetrySave()
    {
        var sm = ScoreManager.Instance;
        if (sm.sec == 0)
        {
            return;
        }
        var wordtype = WordManager.Instance.pWordtype;
        var dao = new ScoreTotalDao();
        var found = dao.FindRowByWordtype(wordtype);
        var row = found ?? new ScoreTotal { wordtype = wordtype };
        Log.Debug("mode=" + (found is null ? "insert" : "update"));
        row.totalSec += sm.sec;
        row.totalKanaTypeCnt += sm.kanaTypeCnt;
        row.totalMissCnt += sm.missCnt;
        row.retryCnt += 1;
        row.upRetryCnt += 1;
        row.upSec += sm.sec;
        row.upKanaTypeCnt += sm.kanaTypeCnt;
        row.upMissCnt += sm.missCnt;
        if (found is null)
        {
            dao.Add(row);
        }
        else
        {
            dao.UpdateByWordtype(row, wordtype);
        }
    }

    /// <summary>Adds the play, as abandoned, to today's and this month's totals across word sets.</summary>
    public void ScoreTotalDayMonthRetrySave()
    {
        var sm = ScoreManager.Instance;
        if (sm.sec == 0)
        {
            return;
        }
        var wordtype = WordManager.Instance.pWordtype;
        var add = new ScoreTotalAdd();
        add.ExecDay(wordtype, sm.sec, sm.kanaTypeCnt, sm.missCnt, 0, 1);
        add.ExecMonth(wordtype, sm.sec, sm.kanaTypeCnt, sm.missCnt, 0, 1);
    }

    /// <summary>Adds the time and one abandoned play (nothing else) to the word set's row of today.</summary>
    public void ScoreDayRetrySave()
    {
        var sm = ScoreManager.Instance;
        if (sm.sec == 0)
        {
            return;
        }
        new ScoreDayDao().Upsert(UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now()), row =>
        {
            row.retryCnt += 1;
            row.totalSec += sm.sec;
            Log.Debug("score.totalSec=" + row.totalSec.ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>Adds the time and one abandoned play (nothing else) to the word set's row of this month.</summary>
    public void ScoreMonthRetrySave()
    {
        var sm = ScoreManager.Instance;
        if (sm.sec == 0)
        {
            return;
        }
        new ScoreMonthDao().Upsert(UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now()), row =>
        {
            row.retryCnt += 1;
            row.totalSec += sm.sec;
            Log.Debug("score.totalSec=" + row.totalSec.ToString(CultureInfo.InvariantCulture));
        });
    }
}
