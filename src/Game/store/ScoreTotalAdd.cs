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
        var key = UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now());
        var dao = new ScoreDayTotalDao();
        var found = dao.FindRowByYyyymmdd(key);
        var row = found is { yyyymmdd.Length: > 0 } ? found : new ScoreDayTotal { yyyymmdd = key };
        row.unixtime = UnixTime.Now();
        row.totalSec += sec;
        row.totalKanaTypeCnt += kanaTypeCnt;
        row.totalMissCnt += missCnt;
        row.finishCnt += finishCntAdd;
        row.retryCnt += retryCntAdd;
        if (row == found)
        {
            dao.UpdateByYyyymmdd(row, key);
        }
        else
        {
            dao.Add(row);
        }
    }

    /// <summary>Adds the play to the total of the present local month, creating it when there is none.</summary>
    public void ExecMonth(string wordtype, float sec, int kanaTypeCnt, int missCnt, int finishCntAdd, int retryCntAdd)
    {
        var key = UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now());
        var dao = new ScoreMonthTotalDao();
        var found = dao.FindRowByYyyymm(key);
        var row = found is { yyyymm.Length: > 0 } ? found : new ScoreMonthTotal { yyyymm = key };
        row.unixtime = UnixTime.Now();
        row.totalSec += sec;
        row.totalKanaTypeCnt += kanaTypeCnt;
        row.totalMissCnt += missCnt;
        row.finishCnt += finishCntAdd;
        row.retryCnt += retryCntAdd;
        if (row == found)
        {
            dao.UpdateByYyyymm(row, key);
        }
        else
        {
            dao.Add(row);
        }
    }
}
