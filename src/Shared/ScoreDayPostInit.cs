namespace Tapora.Shared;

/// <summary>One day of one word set, as uploaded and as a row of the daily ranking. Fields in the order of its row shape; texts "" and numbers 0 when new.</summary>
public sealed class ScoreDayPostInit
{
    /// <summary>The display name.</summary>
    public string userName = "";

    /// <summary>The cloud user id.</summary>
    public string userId = "";

    public string yyyymmdd = "";

    public string wordtype = "";

    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    public float maxKanaSpeed;

    public int finishCnt;

    public int retryCnt;

    /// <summary>Unix seconds.</summary>
    public long unixtime;

    public string maxInputType = "";

    /// <summary>The stored row's record tag, sent unchanged.</summary>
    public string crypt = "";
}
