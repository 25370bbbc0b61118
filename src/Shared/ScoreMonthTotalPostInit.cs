namespace Tapora.Shared;

/// <summary>One month across all word sets, as uploaded and as a row of the monthly ranking across sets. Fields in the order of its row shape; texts "" and numbers 0 when new.</summary>
public sealed class ScoreMonthTotalPostInit
{
    /// <summary>The display name.</summary>
    public string userName = "";

    /// <summary>The cloud user id.</summary>
    public string userId = "";

    public string yyyymm = "";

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
