namespace Tapora.Shared;

/// <summary>The all-time total of one word set, as uploaded and as a row of the all-time ranking. Fields in the order of its row shape; texts "" and numbers 0 when new.</summary>
public sealed class ScoreTotalPostInit
{
    /// <summary>The display name.</summary>
    public string userName = "";

    /// <summary>The cloud user id.</summary>
    public string userId = "";

    public string wordtype = "";

    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    public float maxKanaSpeed;

    public int finishCnt;

    public int retryCnt;

    public int upFinishCnt;

    public int upRetryCnt;

    public float upSec;

    public int upKanaTypeCnt;

    public int upMissCnt;

    /// <summary>Unix seconds.</summary>
    public long unixtime;

    public string maxInputType = "";

    /// <summary>The stored row's record tag, sent unchanged.</summary>
    public string crypt = "";
}
