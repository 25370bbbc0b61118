using Tapora.Game.Words;

namespace Tapora.Game.Store;

/// <summary>One finished play, in a word set's best-score list and its history.</summary>
public sealed class Score : ITaggedRecord
{
    private const string cryptKind = "score";

    /// <summary>Play time in seconds.</summary>
    public float sec;

    /// <summary>Characters of the words typed to the end.</summary>
    public int kanaTypeCnt;

    public int missCnt;

    /// <summary>Characters per minute.</summary>
    public float kanaSpeed;

    /// <summary>End of the play in Unix seconds; identifies the play within its lists.</summary>
    public long unixtime;

    /// <summary>"flick" or "keyboard".</summary>
    public string inputType = "";

    public string crypt = "";

    private readonly int version = 2;

    /// <summary>The tag of the current values, over the word set current now (not the list's).</summary>
    public string GetCrypt() => CryptType.Tag(
        version, cryptKind,
        CryptType.D(unixtime), WordManager.Instance.pWordtype, CryptType.F3(kanaSpeed), CryptType.D(missCnt), CryptType.F3(sec), CryptType.D(kanaTypeCnt));

    void ITaggedRecord.Tag() => crypt = GetCrypt();
}
