using System.Globalization;
using System.Numerics;
using System.Text;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>
/// "ScoreDeleteScene": a debug screen that deletes the current word set's best record after a confirmation:
/// the best play, and its personal-best step when it is one, then repairs the maxima that play carried.
/// </summary>
/// <remarks>
/// A repaired maximum is the fastest play left once the deleted one is left out by its time, so a play of
/// equal speed keeps the maximum where it was; a day's (month's) maximum is taken only from plays of that
/// day (month), and with none left the row keeps its maximum.
/// </remarks>
public sealed class ScoreDeleteScene : AbstractScene
{
    /// <summary>World x of the confirmation panel while it is out of view.</summary>
    public const float PanelHiddenX = 10000;

    /// <summary>Rows of the best-score list when the screen started (0 with no record to delete).</summary>
    public int cntRank;

    /// <summary>Rows of the personal-best list when the screen started (0 with no record to delete).</summary>
    public int cntUp;

    private static string Wordtype => WordManager.Instance.pWordtype;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        Listen("ConfirmButton", OnClickConfirm);
        Listen("DeleteButton", OnClickDelete);
        Listen("CancelButton", OnClickCancel);
        if (new ScoreUpDao().FindRowKanaSpeedTop() is not { } up || new ScoreDao().FindRowKanaSpeedTop() is not { } best)
        {
            return;
        }
        cntRank = new ScoreDao().Cnt();
        cntUp = new ScoreUpDao().Cnt();
        if (SceneObject.FindInScene("ConfirmText")?.GetComponent<Label>() is { } text)
        {
            text.Text = up.kanaSpeed >= best.kanaSpeed ? RecordText(up) : RecordText(best);
        }
    }

    public void OnClickReturn() => SceneManager.LoadScene("SettingDebugScene");

    public void OnClickConfirm() => MovePanel(0);

    public void OnClickCancel() => MovePanel(PanelHiddenX);

    /// <summary>Deletes the record shown, once: a second tap finds the lists shorter than at the start and does nothing.</summary>
    public void OnClickDelete()
    {
        Log.Debug("OnClickDelete ");
        var scores = new ScoreDao();
        var ups = new ScoreUpDao();
        if (ups.FindRowKanaSpeedTop() is not { } up || scores.FindRowKanaSpeedTop() is not { } best)
        {
            return;
        }
        if (!(cntRank - 1 < scores.Cnt() && cntUp - 1 < ups.Cnt()))
        {
            return;
        }
        if (up.kanaSpeed >= best.kanaSpeed)
        {
            Log.Debug("OnClickDelete scoreUp");
            Log.Debug("OnClickDelete up unixtime=" + up.unixtime.ToString(CultureInfo.InvariantCulture));
            var carrier = new ScoreTotal
            {
                upFinishCnt = up.finishCnt,
                upRetryCnt = up.retryCnt,
                upSec = up.totalSec,
                upKanaTypeCnt = up.totalKanaTypeCnt,
                upMissCnt = up.totalMissCnt,
            };
            DeleteExec(up.kanaSpeed, up.unixtime, carrier);
        }
        else
        {
            Log.Debug("OnClickDelete score");
            Log.Debug("OnClickDelete rank unixtime=" + best.unixtime.ToString(CultureInfo.InvariantCulture));
            DeleteExec(best.kanaSpeed, best.unixtime, null);
        }
        OnClickReturn();
    }

    /// <summary>
    /// Deletes the play of time <paramref name="unixtime"/> (speed <paramref name="kanaSpeed"/>) and repairs the rows
    /// it was the maximum of; <paramref name="upScoreTotal"/> carries a deleted step's counters back to the total.
    /// A time below 1 names no play: nothing changes.
    /// </summary>
    public void DeleteExec(float kanaSpeed, long unixtime, ScoreTotal? upScoreTotal)
    {
        Log.Debug("DeleteExec unixtime=" + unixtime.ToString(CultureInfo.InvariantCulture));
        if (unixtime < 1)
        {
            return;
        }
        ScoreDayUpdByKanaSpeed(kanaSpeed, unixtime);
        ScoreMonthUpdByKanaSpeed(kanaSpeed, unixtime);
        ScoreUpDelByKanaSpeed(kanaSpeed);
        ScoreDelByUnixtime(unixtime);
        ScoreTotalUpdByKanaSpeed(kanaSpeed, unixtime, upScoreTotal);
    }

    /// <summary>The deleted play's day row, when the play was its maximum, takes the fastest other play of that day.</summary>
    public void ScoreDayUpdByKanaSpeed(float kanaSpeed, long unixtime)
    {
        var yyyymmdd = UnixTime.GetYYYYMMDDFromUnixTime(unixtime);
        var days = new ScoreDayDao();
        if (days.FindRowByYyyymmdd(yyyymmdd) is not { } day || day.maxKanaSpeed != kanaSpeed)
        {
            return;
        }
        Log.Debug("tmpScore.yyyymmdd=" + day.yyyymmdd);
        if (FastestOtherPlay(unixtime, s => UnixTime.GetYYYYMMDDFromUnixTime(s.unixtime) == yyyymmdd) is { } next)
        {
            day.maxKanaSpeed = next.kanaSpeed;
            days.UpdateByYyyymmdd(day, yyyymmdd);
        }
    }

    /// <summary>The deleted play's month row, when the play was its maximum, takes the fastest other play of that month.</summary>
    public void ScoreMonthUpdByKanaSpeed(float kanaSpeed, long unixtime)
    {
        var yyyymm = UnixTime.GetYYYYMMFromUnixTime(unixtime);
        var months = new ScoreMonthDao();
        if (months.FindRowByYyyymm(yyyymm) is not { } month || month.maxKanaSpeed != kanaSpeed)
        {
            return;
        }
        if (FastestOtherPlay(unixtime, s => UnixTime.GetYYYYMMFromUnixTime(s.unixtime) == yyyymm) is { } next)
        {
            month.maxKanaSpeed = next.kanaSpeed;
            months.UpdateByYyyymm(month, yyyymm);
        }
    }

    /// <summary>Removes the personal-best step of exactly that speed (every step of its time), if there is one.</summary>
    public void ScoreUpDelByKanaSpeed(float kanaSpeed)
    {
        var ups = new ScoreUpDao();
        if (ups.FindRowByKanaSpeed(kanaSpeed) is { } up)
        {
            ups.DelByUnixtime(up.unixtime);
        }
    }

    public void ScoreDelByUnixtime(long unixtime)
    {
        Log.Debug("ScoreDelByUnixtime unixtime=" + unixtime.ToString(CultureInfo.InvariantCulture));
        new ScoreDao().DelByUnixtime(unixtime);
    }

    /// <summary>
    /// The word set's total gets a deleted step's counters back and, when another play is left, the fastest of
    /// them as its maximum; it is stored again either way.
    /// </summary>
    public void ScoreTotalUpdByKanaSpeed(float kanaSpeed, long unixtime, ScoreTotal? upScoreTotal)
    {
        var totals = new ScoreTotalDao();
        if (totals.FindRowByWordtype(Wordtype) is not { } total)
        {
            return;
        }
        if (upScoreTotal is not null)
        {
            total.upFinishCnt += upScoreTotal.upFinishCnt;
            total.upRetryCnt += upScoreTotal.upRetryCnt;
            total.upSec += upScoreTotal.upSec;
            total.upKanaTypeCnt += upScoreTotal.upKanaTypeCnt;
            total.upMissCnt += upScoreTotal.upMissCnt;
        }
        if (FastestOtherPlay(unixtime, _ => true) is { } next && total.maxKanaSpeed == kanaSpeed)
        {
            total.maxKanaSpeed = next.kanaSpeed;
        }
        totals.UpdateByWordtype(total, Wordtype);
    }

    /// <summary>The fastest play of the best-score list that matches, the play of time <paramref name="unixtime"/> left out.</summary>
    private static Score? FastestOtherPlay(long unixtime, Func<Score, bool> matches) =>
        new ScoreDao().FindAllOrderByKanaSpeedDesc().FirstOrDefault(s => s.unixtime != unixtime && matches(s));

    private static string RecordText(ScoreUp up)
    {
        var text = new StringBuilder(RecordText(up.kanaSpeed, up.sec, up.kanaTypeCnt, up.missCnt));
        text.Append("打切数：").Append(up.finishCnt.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("棄権数：").Append(up.retryCnt.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    private static string RecordText(Score best) => RecordText(best.kanaSpeed, best.sec, best.kanaTypeCnt, best.missCnt);

    private static string RecordText(float kanaSpeed, float sec, int kanaTypeCnt, int missCnt) =>
        "かな文字数/分：" + kanaSpeed.ToString("f2", CultureInfo.InvariantCulture) + "\n"
        + "秒：" + sec.ToString("f2", CultureInfo.InvariantCulture) + "\n"
        + "かな文字数：" + kanaTypeCnt.ToString(CultureInfo.InvariantCulture) + "\n"
        + "ミス数：" + missCnt.ToString(CultureInfo.InvariantCulture) + "\n";

    private static void MovePanel(float x)
    {
        if (SceneObject.FindInScene("Panel") is { } panel)
        {
            panel.WorldPosition = new Vector3(x, 0, 0);
        }
    }
}
