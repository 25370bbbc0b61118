namespace Tapora.Shared;

/// <summary>One personal-best step of one word set, as uploaded and as a row of the score-up news. Fields in the order of its row shape; texts "" and numbers 0 when new.</summary>
public sealed class ScoreUpPostInit
{
    /// <summary>The display name.</summary>
    public string userName = "";

    /// <summary>The cloud user id.</summary>
    public string userId = "";

    public float sec;

    public int kanaTypeCnt;

    public int missCnt;

    public float kanaSpeed;

    /// <summary>Unix seconds.</summary>
    public long unixtime;

    public int finishCnt;

    public int retryCnt;

    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    public string inputType = "";

    /// <summary>The stored row's record tag, sent unchanged.</summary>
    public string crypt = "";

    /// <summary>The step's gain over the previous best.</summary>
    public float kanaSpeedDiff;

    public string wordtype = "";
}
