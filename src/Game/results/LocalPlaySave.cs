using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Results;

/// <summary>
/// Saves a finished solo play from <see cref="ScoreManager"/> into every record list of its word set
/// and into the totals across word sets, all in one store batch, so a crash leaves the records as
/// they were before the play or as they are after it, never in between. Only once that batch is
/// committed do the uploads and the posted-score event go out, in their order; they read the rows
/// just committed. Made per play.
/// </summary>
public sealed class LocalPlaySave
{
    /// <summary>Finished plays since the previous step above which a "tango" step goes to the score-up news.</summary>
    private const int ScoreUpNewsFinishCnt = 10;

    private readonly ScoreManager manager;

    /// <summary>The word set the play was typed in: the one key every list of this save is stored under.</summary>
    private readonly string wordtype;

    /// <summary>The time the saved rows carry: the end of the play.</summary>
    private readonly long unixtimeNow;

    public LocalPlaySave(ScoreManager manager)
    {
        this.manager = manager;
        wordtype = manager.wordtype;
        unixtimeNow = manager.playendUnixtime;
    }

    /// <summary>What the save step did.</summary>
    public enum Outcome
    {
        /// <summary>Nothing changed: no time was played, or the store could not commit.</summary>
        NotSaved,

        Saved,

        /// <summary>Saved, and the play is a new personal-best step.</summary>
        SavedNewBest,
    }

    /// <summary>
    /// Saves, uploads and reports the play; a play of no time changes nothing. False when nothing
    /// was saved: no time played, or the store could not commit (then nothing goes up either).
    /// </summary>
    public bool Exec()
    {
        var outcome = SaveRecords();
        if (outcome == Outcome.NotSaved)
        {
            return false;
        }
        SendNetRankingExec(outcome == Outcome.SavedNewBest);
        AnalyticsEvent();
        return true;
    }

    /// <summary>The save step alone: every row built and every list written in one batch, committed once.</summary>
    public Outcome SaveRecords()
    {
        if (!(manager.sec > 0))
        {
            return Outcome.NotSaved;
        }
        using var batch = Pref.Batch();
        var total = ScoreTotalSave();
        ScoreRankSave();
        ScoreHistSave();
        var upFlag = ScoreUpSave(total);
        ScoreDaySave();
        ScoreMonthSave();
        if (upFlag)
        {
            ScoreMaxMsSave();
        }
        ScoreHistMsSave();
        ScoreTotalDayMonthSave();
        Refresh100();
        if (!batch.Commit())
        {
            Log.Error("LocalPlaySave: the play of " + wordtype + " could not be saved; nothing was stored or sent");
            return Outcome.NotSaved;
        }
        return upFlag ? Outcome.SavedNewBest : Outcome.Saved;
    }

    /// <summary>Adds the play to the word set's running total and to its counters since the last best; gives the row as stored.</summary>
    private ScoreTotal ScoreTotalSave()
    {
        var dao = new ScoreTotalDao();
        var found = dao.FindRowByWordtype(wordtype);
        var row = found ?? new ScoreTotal { wordtype = wordtype };
        row.totalSec += manager.sec;
        row.totalKanaTypeCnt += manager.kanaTypeCnt;
        row.totalMissCnt += manager.missCnt;
        if (row.maxKanaSpeed < manager.kanaSpeed)
        {
            row.maxKanaSpeed = manager.kanaSpeed;
            row.unixtime = unixtimeNow;
            row.maxInputType = manager.inputType;
        }
        row.finishCnt += 1;
        row.upFinishCnt += 1;
        row.upSec += manager.sec;
        row.upKanaTypeCnt += manager.kanaTypeCnt;
        row.upMissCnt += manager.missCnt;
        if (found is null)
        {
            row.unixtime = unixtimeNow;
            dao.Add(row);
        }
        else
        {
            dao.UpdateByWordtype(row, wordtype);
        }
        return row;
    }

    private void ScoreRankSave()
    {
        var dao = new ScoreDao();
        dao.SetWordtype(wordtype);
        dao.Add(PlayRow());
    }

    private void ScoreHistSave()
    {
        var dao = new ScoreHistDao();
        dao.SetWordtype(wordtype);
        dao.Add(PlayRow());
    }

    /// <summary>
    /// Appends a personal-best step when the play is strictly faster than the best step (or is the
    /// first), with the effort since the step before taken from <paramref name="total"/> as just
    /// stored, and then resets those counters; true when it did.
    /// </summary>
    private bool ScoreUpSave(ScoreTotal total)
    {
        var dao = new ScoreUpDao();
        dao.SetWordtype(wordtype);
        if (dao.FindRowKanaSpeedTop() is { } top && !(manager.kanaSpeed > top.kanaSpeed))
        {
            return false;
        }
        // This play is among the effort: the total has counted it already.
        dao.Add(new ScoreUp
        {
            sec = manager.sec,
            kanaTypeCnt = manager.kanaTypeCnt,
            missCnt = manager.missCnt,
            kanaSpeed = manager.kanaSpeed,
            inputType = manager.inputType,
            unixtime = unixtimeNow,
            finishCnt = total.upFinishCnt,
            retryCnt = total.upRetryCnt,
            totalSec = total.upSec,
            totalKanaTypeCnt = total.upKanaTypeCnt,
            totalMissCnt = total.upMissCnt,
        });
        total.upFinishCnt = 0;
        total.upRetryCnt = 0;
        total.upSec = 0;
        total.upKanaTypeCnt = 0;
        total.upMissCnt = 0;
        new ScoreTotalDao().UpdateByWordtype(total, wordtype);
        return true;
    }

    /// <summary>Adds the play to the word set's row of the local day the save runs on (not the day the play ended).</summary>
    private void ScoreDaySave()
    {
        var key = UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now());
        var dao = new ScoreDayDao();
        dao.SetWordtype(wordtype);
        dao.Upsert(key, row =>
        {
            row.totalSec += manager.sec;
            row.totalKanaTypeCnt += manager.kanaTypeCnt;
            row.totalMissCnt += manager.missCnt;
            row.finishCnt += 1;
            if (row.maxKanaSpeed < manager.kanaSpeed)
            {
                row.maxKanaSpeed = manager.kanaSpeed;
                row.maxInputType = manager.inputType;
            }
        });
    }

    /// <summary>Adds the play to the word set's row of the local month the save runs in.</summary>
    private void ScoreMonthSave()
    {
        var key = UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now());
        var dao = new ScoreMonthDao();
        dao.SetWordtype(wordtype);
        dao.Upsert(key, row =>
        {
            row.totalSec += manager.sec;
            row.totalKanaTypeCnt += manager.kanaTypeCnt;
            row.totalMissCnt += manager.missCnt;
            row.finishCnt += 1;
            if (row.maxKanaSpeed < manager.kanaSpeed)
            {
                row.maxKanaSpeed = manager.kanaSpeed;
                row.maxInputType = manager.inputType;
            }
        });
    }

    private void ScoreMaxMsSave() => Pref.SetObjectOneStrMaxMss(wordtype, manager.kanaMss);

    private void ScoreHistMsSave() => Pref.SetObjectOneStrBeforeMss(wordtype, manager.kanaMss);

    /// <summary>One finished play and no retry into today's and this month's totals across word sets.</summary>
    private void ScoreTotalDayMonthSave() =>
        new ScoreTotalAdd().Exec(wordtype, manager.sec, manager.kanaTypeCnt, manager.missCnt, 1, 0);

    /// <summary>The best-score list becomes its 100 fastest rows, the history its 100 newest.</summary>
    private void Refresh100()
    {
        var best = new ScoreDao();
        best.SetWordtype(wordtype);
        best.Refresh100();
        var hist = new ScoreHistDao();
        hist.SetWordtype(wordtype);
        hist.Refresh100();
    }

    /// <summary>The uploads of the saved rows, in order; each starts its call and returns at once.</summary>
    private void SendNetRankingExec(bool upFlag)
    {
        var profile = UserManager.Instance;
        var log = PlayLogText.Build(manager, profile.name, profile.id);
        var send = new ScoreSend();
        send.ScoreByWordType(wordtype);
        send.ScoreDayByWordType(wordtype);
        send.ScoreMonthByWordType(wordtype);
        if (upFlag && wordtype == WordManager.wordtypeTango && TopStep() is { finishCnt: > ScoreUpNewsFinishCnt })
        {
            send.ScoreUpByWordType(wordtype);
        }
        send.ScoreDayMonthTotal(log);
    }

    /// <summary>The posted-score event: the speed, and the name, word set and speed as one text.</summary>
    private void AnalyticsEvent()
    {
        var character = UserManager.Instance.name + " " + wordtype + " " + PlayLogText.FloatText(manager.kanaSpeed);
        Analytics.LogEvent(Analytics.EventPostScore,
            new AnalyticsParameter(Analytics.ParameterScore, manager.kanaSpeed),
            new AnalyticsParameter(Analytics.ParameterCharacter, character));
    }

    private ScoreUp? TopStep()
    {
        var dao = new ScoreUpDao();
        dao.SetWordtype(wordtype);
        return dao.FindRowKanaSpeedTop();
    }

    private Score PlayRow() => new()
    {
        sec = manager.sec,
        kanaTypeCnt = manager.kanaTypeCnt,
        missCnt = manager.missCnt,
        kanaSpeed = manager.kanaSpeed,
        unixtime = unixtimeNow,
        inputType = manager.inputType,
    };
}
