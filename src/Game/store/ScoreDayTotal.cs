using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>One local day across all word sets.</summary>
public sealed class ScoreDayTotal : ITaggedRecord
{
    private const string cryptKind = "scoreDayTotal";

    /// <summary>The local date, "yyyyMMdd".</summary>
    public string yyyymmdd = "";

    public float totalSec;

    public int totalKanaTypeCnt;

    public int totalMissCnt;

    public int finishCnt;

    public int retryCnt;

    /// <summary>Unix seconds of the row's last change.</summary>
    public long unixtime;

    public string crypt = "";

    private readonly int version = 2;

    /// <summary>The tag of the current values, over the word set current now although the row sums all of them.</summary>
    public string GetCrypt() => CryptType.Tag(
        version, cryptKind,
        yyyymmdd, WordManager.Instance.pWordtype, CryptType.F3(totalSec), CryptType.D(totalKanaTypeCnt), CryptType.D(totalMissCnt), CryptType.D(finishCnt), CryptType.D(retryCnt));

    void ITaggedRecord.Tag() => crypt = GetCrypt();
}
