namespace Tapora.Shared;

/// <summary>One day across all word sets, as uploaded and as a row of the daily ranking across sets. Fields in the order of its row shape; texts "" and numbers 0 when new.</summary>
public sealed class ScoreDayTotalPostInit
{
    /// <summary>The display name.</summary>
    public string userName = "";

    /// <summary>The cloud user id.</summary>
    public string userId = "";

    public string yyyymmdd = "";

    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    public int finishCnt;

    public int retryCnt;

    /// <summary>Unix seconds.</summary>
    public long unixtime;

    /// <summary>The stored row's record tag, sent unchanged.</summary>
    public string crypt = "";
}
