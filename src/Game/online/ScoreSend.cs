/*
 * Copies locally stored practice records into post objects and hands them to CloudFunction calls
 * that replace the user's entry. The per-word-set methods share one path: find the row, stop if
 * there is nothing to show, take the profile and a fresh client from Begin, copy the fields, let
 * Refused check the id, then send. ScoreDayMonthTotal follows the same path without the early stop
 * and sends two records together. Log needs no profile and posts only its text.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Shared;
using EngineLog = Tapora.Platform.Engine.Log;

namespace Tapora.Game.Online;

/// <summary>
/// Uploads stored record rows under the profile's display name and cloud user id. Every operation
/// reads its rows afresh, makes its own <see cref="CloudFunction"/> and sends once; a row that is
/// missing or has no best speed goes nowhere, and without a cloud user id nothing is sent. No state.
/// </summary>
public sealed class ScoreSend
{
    /// <summary>The all-time total of <paramref name="wordType"/>.</summary>
    public void ScoreByWordType(string wordType)
    {
        // The all-time table is looked up by word set directly, while the day, month and step
        // tables need SetWordtype on the DAO first.
        var row = new ScoreTotalDao().FindRowByWordtype(wordType);
        // A best speed of 0 means there is no result worth ranking. Leaving here also avoids
        // creating a client and logging an error when there is nothing to send.
        if (row is null || row.maxKanaSpeed == 0)
        {
            return;
        }
        var (profile, cloud) = Begin();
        // The time and the figures are taken from the row as stored, so sending again later does
        // not make the record look newer.
        var score = new ScoreTotalPostInit
        {
            userName = profile.name,
            userId = profile.id,
            wordtype = row.wordtype,
            totalSec = row.totalSec,
            totalKanaTypeCnt = row.totalKanaTypeCnt,
            totalMissCnt = row.totalMissCnt,
            maxKanaSpeed = row.maxKanaSpeed,
            finishCnt = row.finishCnt,
            retryCnt = row.retryCnt,
            upFinishCnt = row.upFinishCnt,
            upRetryCnt = row.upRetryCnt,
            upSec = row.upSec,
            upKanaTypeCnt = row.upKanaTypeCnt,
            upMissCnt = row.upMissCnt,
            unixtime = row.unixtime,
            maxInputType = row.maxInputType,
            crypt = row.crypt,
        };
        // Checked last, so the error line appears only when a record was ready to go and the id
        // alone held it back.
        if (Refused(profile, "ScoreByWordType()"))
        {
            return;
        }
        cloud.ReplaceScoreByUserId(score, profile.id);
    }

    /// <summary>Today's row of <paramref name="wordType"/>.</summary>
    public void ScoreDayByWordType(string wordType)
    {
        var dao = new ScoreDayDao();
        // Must precede the search, which is given only a date and relies on the DAO for the word
        // set.
        dao.SetWordtype(wordType);
        // Only a row keyed with the current date counts; if today has none yet, an older day is
        // not sent in its place.
        var row = dao.FindRowByYyyymmdd(UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now()));
        if (row is null || row.maxKanaSpeed == 0)
        {
            return;
        }
        var (profile, cloud) = Begin();
        // Unlike the all-time upload, unixtime here is the moment of sending and not a time from
        // the row; the word set comes from the argument.
        var score = new ScoreDayPostInit
        {
            userName = profile.name,
            userId = profile.id,
            wordtype = wordType,
            totalSec = row.totalSec,
            totalKanaTypeCnt = row.totalKanaTypeCnt,
            totalMissCnt = row.totalMissCnt,
            maxKanaSpeed = row.maxKanaSpeed,
            finishCnt = row.finishCnt,
            retryCnt = row.retryCnt,
            yyyymmdd = row.yyyymmdd,
            unixtime = UnixTime.Now(),
            maxInputType = row.maxInputType,
            crypt = row.crypt,
        };
        if (Refused(profile, "ScoreDayByWordType()"))
        {
            return;
        }
        cloud.ReplaceScoreDayByUserId(score, profile.id);
    }

    /// <summary>This month's row of <paramref name="wordType"/>.</summary>
    public void ScoreMonthByWordType(string wordType)
    {
        var dao = new ScoreMonthDao();
        dao.SetWordtype(wordType);
        // The same rule as for days, with the current month as the key.
        var row = dao.FindRowByYyyymm(UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now()));
        if (row is null || row.maxKanaSpeed == 0)
        {
            return;
        }
        var (profile, cloud) = Begin();
        // As with the day record, unixtime is the time of this upload.
        var score = new ScoreMonthPostInit
        {
            userName = profile.name,
            userId = profile.id,
            wordtype = wordType,
            totalSec = row.totalSec,
            totalKanaTypeCnt = row.totalKanaTypeCnt,
            totalMissCnt = row.totalMissCnt,
            maxKanaSpeed = row.maxKanaSpeed,
            finishCnt = row.finishCnt,
            retryCnt = row.retryCnt,
            yyyymm = row.yyyymm,
            unixtime = UnixTime.Now(),
            maxInputType = row.maxInputType,
            crypt = row.crypt,
        };
        if (Refused(profile, "ScoreMonthByWordType()"))
        {
            return;
        }
        cloud.ReplaceScoreMonthByUserId(score, profile.id);
    }

    /// <summary>The fastest personal-best step of <paramref name="wordType"/>, with its gain over the one before.</summary>
    public void ScoreUpByWordType(string wordType)
    {
        var dao = new ScoreUpDao();
        dao.SetWordtype(wordType);
        // The code below relies on the fastest step coming first and the next fastest second.
        var top2 = dao.FindAllKanaSpeedTop2();
        if (top2.Count == 0 || top2[0].kanaSpeed == 0)
        {
            return;
        }
        var top = top2[0];
        var (profile, cloud) = Begin();
        // kanaSpeedDiff is the gain over the second step: 310.5 after 298 gives 12.5. With a
        // single step nothing is subtracted, so the gain is the full 310.5. NetScoreUpScene
        // subtracts the gain from the speed to show the earlier score, here 298 or 0.
        var score = new ScoreUpPostInit
        {
            userName = profile.name,
            userId = profile.id,
            sec = top.sec,
            kanaTypeCnt = top.kanaTypeCnt,
            missCnt = top.missCnt,
            kanaSpeed = top.kanaSpeed,
            unixtime = top.unixtime,
            finishCnt = top.finishCnt,
            retryCnt = top.retryCnt,
            totalSec = top.totalSec,
            totalKanaTypeCnt = top.totalKanaTypeCnt,
            totalMissCnt = top.totalMissCnt,
            inputType = top.inputType,
            crypt = top.crypt,
            kanaSpeedDiff = top.kanaSpeed - (top2.Count > 1 ? top2[1].kanaSpeed : 0),
            wordtype = wordType,
        };
        if (Refused(profile, "ScoreUpByWordType()"))
        {
            return;
        }
        cloud.ReplaceScoreUpByUserId(score, profile.id);
    }

    /// <summary>Today's and this month's totals across word sets, with the play-log text; a missing row goes as its defaults.</summary>
    public void ScoreDayMonthTotal(string log)
    {
        // Read once so that both keys describe the same instant; two readings around midnight at a
        // month's end could pair the old day with the new month.
        var now = UnixTime.Now();
        var day = new ScoreDayTotalDao().FindRowByYyyymmdd(UnixTime.GetYYYYMMDDFromUnixTime(now));
        var month = new ScoreMonthTotalDao().FindRowByYyyymm(UnixTime.GetYYYYMMFromUnixTime(now));
        var (profile, cloud) = Begin();
        // The name and id are filled in only together with a row, so a default record carries
        // neither; the user is still identified by the profile.id passed to the call.
        var scoreDay = new ScoreDayTotalPostInit();
        if (day is not null)
        {
            scoreDay = new ScoreDayTotalPostInit
            {
                userName = profile.name,
                userId = profile.id,
                yyyymmdd = day.yyyymmdd,
                totalSec = day.totalSec,
                totalKanaTypeCnt = day.totalKanaTypeCnt,
                totalMissCnt = day.totalMissCnt,
                finishCnt = day.finishCnt,
                retryCnt = day.retryCnt,
                unixtime = day.unixtime,
                crypt = day.crypt,
            };
        }
        // Handled independently of the day, so either record can be real while the other holds
        // defaults.
        var scoreMonth = new ScoreMonthTotalPostInit();
        if (month is not null)
        {
            scoreMonth = new ScoreMonthTotalPostInit
            {
                userName = profile.name,
                userId = profile.id,
                yyyymm = month.yyyymm,
                totalSec = month.totalSec,
                totalKanaTypeCnt = month.totalKanaTypeCnt,
                totalMissCnt = month.totalMissCnt,
                finishCnt = month.finishCnt,
                retryCnt = month.retryCnt,
                unixtime = month.unixtime,
                crypt = month.crypt,
            };
        }
        // An empty id holds back everything at once: both totals and the log text.
        if (Refused(profile, "ScoreDayMonthTotal()"))
        {
            return;
        }
        cloud.ReplaceScoreDayMonthTotalByUserId(scoreDay, scoreMonth, log, profile.id);
    }

    /// <summary>The all-time total of every word set of the catalogue, in its order (after a change of the display name).</summary>
    public void AllWordScore()
    {
        // Each word set is a separate upload with its own client, and those without a record are
        // skipped inside ScoreByWordType: 40 word sets with 3 records make 3 uploads. With an
        // empty id, each of those 3 writes an error line instead.
        foreach (var word in new WordDao().FindAll())
        {
            ScoreByWordType(word.type);
        }
    }

    public void TangoScore() => ScoreByWordType(WordManager.wordtypeTango);

    /// <summary>A play-log text by itself.</summary>
    public void Log(string log)
    {
        // Begin is not used because no profile is needed. This method's name hides the engine's
        // Log inside the class, hence the EngineLog alias.
        var cloud = new CloudFunction();
        cloud.Init();
        cloud.PostScoreLog(log);
    }

    /// <summary>
    /// Init runs before the client is returned, so callers can send straight away.
    /// </summary>
    private static (UserManager Profile, CloudFunction Cloud) Begin()
    {
        var profile = UserManager.Instance;
        var cloud = new CloudFunction();
        cloud.Init();
        return (profile, cloud);
    }

    /// <summary>An upload before the cloud sign-in of the run has set the id is refused with the operation's error line.</summary>
    private static bool Refused(UserManager profile, string operation)
    {
        // True tells the caller to stop; the operation name only marks the error line.
        if (profile.id != "")
        {
            return false;
        }
        EngineLog.Error(operation + " userIdが空です");
        return true;
    }
}
