using Tapora.Game.Shell;
using Tapora.Game.Store;

namespace Tapora.Game.Results;

/// <summary>
/// The texts of the record rows that every record screen shows alike: a play, a personal-best step (and the
/// counter row before the steps), a day and a month.
/// </summary>
public static class RecordRowFill
{
    /// <summary>The day key the lists leave out, with the empty key.</summary>
    public const string SkippedDayKey = "2019-03-07";

    /// <summary>The placeholder of a play column in a row without a play.</summary>
    public const string NoPlay = "---";

    /// <summary>A play's characters, misses, speed ("f2"), seconds ("f3"), local date and level.</summary>
    public static void Play(RecordRow row, Score score, string levelLabel)
    {
        row.SetText("KanaTypeCntText", NumberText.General(score.kanaTypeCnt));
        row.SetText("MissCntText", NumberText.General(score.missCnt));
        row.SetText("KanaSpeedText", NumberText.F2(score.kanaSpeed));
        row.SetText("SecText", NumberText.F3(score.sec));
        row.SetText("DateTimeText", UnixTime.GetYYYYMMDDHHMMFromUnixTime(score.unixtime));
        row.SetText("LevelText", levelLabel);
    }

    /// <summary>
    /// The personal-best list: a counter row first when the word set has a running total (its plays, time,
    /// characters and misses since the last best, speed 0), then the steps in the order given.
    /// </summary>
    public static List<ScoreUp> UpRows(ScoreTotal? total, IEnumerable<ScoreUp> steps)
    {
        var rows = new List<ScoreUp>();
        if (total is not null)
        {
            rows.Add(new ScoreUp
            {
                finishCnt = total.upFinishCnt,
                retryCnt = total.upRetryCnt,
                totalSec = total.upSec,
                totalKanaTypeCnt = total.upKanaTypeCnt,
                totalMissCnt = total.upMissCnt,
            });
        }
        rows.AddRange(steps);
        return rows;
    }

    /// <summary>A personal-best row; one of speed 0 (the counter row) shows placeholders in its play columns.</summary>
    public static void Up(RecordRow row, ScoreUp up)
    {
        var played = up.kanaSpeed != 0;
        row.SetText("KanaTypeCntText", played ? NumberText.General(up.kanaTypeCnt) : "");
        row.SetText("MissCntText", played ? NumberText.General(up.missCnt) : NoPlay);
        row.SetText("KanaSpeedText", played ? NumberText.F2(up.kanaSpeed) : NoPlay);
        row.SetText("SecText", played ? NumberText.F1(up.sec) : NoPlay);
        row.SetText("DateTimeText", played ? UnixTime.GetYYYYMMDDHHMMFromUnixTime(up.unixtime) : NoPlay);
        row.SetText("FinishCntText", NumberText.General(up.finishCnt));
        row.SetText("RetryCntText", NumberText.General(up.retryCnt));
        row.SetText("TotalSecText", Duration(up.totalSec));
        row.SetText("TotalKanaTypeCntText", NumberText.General(up.totalKanaTypeCnt));
        row.SetText("TotalMissCntText", NumberText.General(up.totalMissCnt));
    }

    /// <summary>A day or month row: its key as shown, best speed ("f2"), plays finished and abandoned, time and level.</summary>
    public static void Day(RecordRow row, string shownKey, float maxKanaSpeed, int finishCnt, int retryCnt, float totalSec, string levelLabel)
    {
        row.SetText("YyyymmddText", shownKey);
        row.SetText("MaxKanaSpeedText", NumberText.F2(maxKanaSpeed));
        row.SetText("FinishCntText", NumberText.General(finishCnt));
        row.SetText("RetryCntText", NumberText.General(retryCnt));
        row.SetText("SecText", Duration(totalSec));
        row.SetText("LevelText", levelLabel);
    }

    /// <summary>Whether a day row is left out of the day list (it still counts as stored).</summary>
    public static bool IsSkippedDay(string yyyymmdd) => yyyymmdd is SkippedDayKey or "";

    /// <summary>"yyyymmdd" as "yyyy-mm-dd"; a key of another length (written by no part of the program) as it is.</summary>
    public static string DayKeyText(string yyyymmdd) =>
        yyyymmdd.Length == 8 ? yyyymmdd[..4] + "-" + yyyymmdd[4..6] + "-" + yyyymmdd[6..8] : yyyymmdd;

    /// <summary>"yyyymm" as "yyyy-mm"; a key of another length as it is.</summary>
    public static string MonthKeyText(string yyyymm) => yyyymm.Length == 6 ? yyyymm[..4] + "-" + yyyymm[4..6] : yyyymm;

    /// <summary>Hours and minutes ("hh:mm") of the whole seconds of <paramref name="seconds"/>, the fraction dropped.</summary>
    public static string Duration(float seconds) => UnixTime.GetHiBySec((int)seconds);
}
