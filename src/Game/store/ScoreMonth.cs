using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>One word set's figures for one local month.</summary>
public sealed class ScoreMonth : ITaggedRecord
{
    private const string cryptKind = "scoreMonth";

    /// <summary>The local month, "yyyyMM".</summary>
    public string yyyymm = "";

    /// <summary>Fastest finished play of the month.</summary>
    public float maxKanaSpeed;

    /// <summary>Seconds played that month, finished and abandoned plays.</summary>
    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    public int finishCnt;

    public int retryCnt;

    /// <summary>Input type of the fastest play of the month.</summary>
    public string maxInputType = "";

    public string crypt = "";

    private readonly int version = 2;

    public string GetCrypt() => CryptType.Tag(
        version, cryptKind,
        yyyymm, WordManager.Instance.pWordtype, CryptType.F3(maxKanaSpeed), CryptType.F3(totalSec), CryptType.D(totalKanaTypeCnt), CryptType.D(totalMissCnt),
        CryptType.D(finishCnt), CryptType.D(retryCnt));

    void ITaggedRecord.Tag() => crypt = GetCrypt();
}
