using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>One personal-best step of a word set: the play that beat the best speed, with the effort since the step before.</summary>
public sealed class ScoreUp : ITaggedRecord
{
    private const string cryptKind = "scoreUp";

    public float sec;

    public int kanaTypeCnt;

    public int missCnt;

    /// <summary>The new best speed, in characters per minute.</summary>
    public float kanaSpeed;

    public long unixtime;

    /// <summary>Finished plays since the step before.</summary>
    public int finishCnt;

    /// <summary>Abandoned plays since the step before.</summary>
    public int retryCnt;

    /// <summary>Seconds played since the step before.</summary>
    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    public string inputType = "";

    public string crypt = "";

    private readonly int version = 2;

    public string GetCrypt() => CryptType.Tag(
        version, cryptKind,
        CryptType.D(unixtime), WordManager.Instance.pWordtype, CryptType.F3(kanaSpeed), CryptType.F3(sec), CryptType.D(kanaTypeCnt), CryptType.D(missCnt),
        CryptType.D(finishCnt), CryptType.D(retryCnt), CryptType.F3(totalSec), CryptType.D(totalKanaTypeCnt), CryptType.D(totalMissCnt));

    void ITaggedRecord.Tag() => crypt = GetCrypt();
}
