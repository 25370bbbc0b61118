using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>One word set's figures for one local day.</summary>
public sealed class ScoreDay : ITaggedRecord
{
    private const string cryptKind = "scoreDay";

    /// <summary>The local date, "yyyyMMdd".</summary>
    public string yyyymmdd = "";

    /// <summary>Fastest finished play of the day.</summary>
    public float maxKanaSpeed;

    /// <summary>Seconds played that day, finished and abandoned plays.</summary>
    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    public int finishCnt;

    public int retryCnt;

    /// <summary>Input type of the fastest play of the day.</summary>
    public string maxInputType = "";

    public string crypt = "";

    private readonly int version = 2;

    public string GetCrypt() => CryptType.Tag(
        version, cryptKind,
        yyyymmdd, WordManager.Instance.pWordtype, CryptType.F3(maxKanaSpeed), CryptType.F3(totalSec), CryptType.D(totalKanaTypeCnt), CryptType.D(totalMissCnt),
        CryptType.D(finishCnt), CryptType.D(retryCnt));

    void ITaggedRecord.Tag() => crypt = GetCrypt();
}
