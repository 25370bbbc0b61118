namespace Tapora.Game.Store;

/// <summary>The running total of one word set, with the effort since its last personal-best step.</summary>
public sealed class ScoreTotal : ITaggedRecord
{
    private const string cryptKind = "scoreTotal";

    public string wordtype = "";

    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    /// <summary>Best speed of a finished play.</summary>
    public float maxKanaSpeed;

    public int finishCnt;

    public int retryCnt;

    /// <summary>Finished plays since the last personal-best step.</summary>
    public int upFinishCnt;

    /// <summary>Abandoned plays since the last personal-best step.</summary>
    public int upRetryCnt;

    /// <summary>Seconds played since the last personal-best step.</summary>
    public float upSec;

    public int upKanaTypeCnt;

    public int upMissCnt;

    /// <summary>Unix seconds of the best play; each writer says when it sets it.</summary>
    public long unixtime;

    /// <summary>Input type of the best play.</summary>
    public string maxInputType = "";

    public string crypt = "";

    private readonly int version = 2;

    /// <summary>The tag of the current values, over the row's own word set.</summary>
    public string GetCrypt() => CryptType.Tag(
        version, cryptKind,
        wordtype, CryptType.F3(totalSec), CryptType.D(totalKanaTypeCnt), CryptType.D(totalMissCnt), CryptType.F3(maxKanaSpeed), CryptType.D(finishCnt),
        CryptType.D(retryCnt), CryptType.D(upFinishCnt), CryptType.D(upRetryCnt), CryptType.D(unixtime), CryptType.F3(upSec), CryptType.D(upKanaTypeCnt),
        CryptType.D(upMissCnt));

    void ITaggedRecord.Tag() => crypt = GetCrypt();
}
