namespace Tapora.Game.Store;

/// <summary>Adds one play to today's and this month's totals across all word sets. Made per use; no state.</summary>
public sealed class ScoreTotalAdd
{
    /// <summary>Adds to the day total, then to the month total; each reads the clock for its own key. <paramref name="wordtype"/> has no effect.</summary>
    public void Exec(string wordtype, float sec, int kanaTypeCnt, int missCnt, int finishCntAdd, int retryCntAdd)
    {
        ExecDay(wordtype, sec, kanaTypeCnt, missCnt, finishCntAdd, retryCntAdd);
        ExecMonth(wordtype, sec, kanaTypeCnt, missCnt, finishCntAdd, retryCntAdd);
    }

    /// <summary>Adds the play to the total of the present local day, creating it when there is none.</summary>
    public void ExecDay(string wordtype, float sec, int kanaTypeCnt, int missCnt, int finishCntAdd, int retryCntAdd)
    {
        new ScoreDayTotalDao().Upsert(UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now()), row =>
        {
            row.unixtime = UnixTime.Now();
            row.totalSec += sec;
            row.totalKanaTypeCnt += kanaTypeCnt;
            row.totalMissCnt += missCnt;
            row.finishCnt += finishCntAdd;
            row.retryCnt += retryCntAdd;
        });
    }

    /// <summary>Adds the play to the total of the present local month, creating it when there is none.</summary>
    public void ExecMonth(string wordtype, float sec, int kanaTypeCnt, int missCnt, int finishCntAdd, int retryCntAdd)
    {
        new ScoreMonthTotalDao().Upsert(UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now()), row =>
        {
            row.unixtime = UnixTime.Now();
            row.totalSec += sec;
            row.totalKanaTypeCnt += kanaTypeCnt;
            row.totalMissCnt += missCnt;
            row.finishCnt += finishCntAdd;
            row.retryCnt += retryCntAdd;
        });
    }
}
