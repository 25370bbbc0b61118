using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The hand-off record of the play just finished and, for battles, of the opponent and how the
/// battle ended. One instance for the run; each field keeps its last writer's value. The two lists
/// are handed over, not copied.
/// </summary>
public sealed class ScoreManager
{
    /// <summary>How a battle ended.</summary>
    public enum Reason
    {
        None = 0,
        Disconnect = 1,
    }

    /// <summary>Play time in seconds.</summary>
    public float sec;

    /// <summary>Characters of the words typed to the end.</summary>
    public int kanaTypeCnt;

    /// <summary>Characters per minute.</summary>
    public float kanaSpeed;

    public int missCnt;

    /// <summary>Interval in milliseconds before each accepted character, in typing order.</summary>
    public List<int> kanaMss = [];

    public long playstartUnixtime;

    public long playendUnixtime;

    /// <summary>"flick" or "keyboard"; "" for a play shown again from a list.</summary>
    public string inputType = "";

    public string wordtype = WordManager.wordtypeTango;

    /// <summary>The play's words with their times.</summary>
    public List<WordWeak> wordWeaks = [];

    public string p1Name = "";

    public string p2Name = "";

    public int p1WordCnt;

    public int p2KanaTypeCnt;

    public float p2KanaSpeed;

    public int p2MissCnt;

    public int p2WordCnt;

    /// <summary>Id of the computer opponent of the word set's stored speed; the battle tally is booked under it.</summary>
    public string p2Id = "";

    public int p2BattleUserId;

    public string p2PubKey = "";

    public int p2Rating = 1500;

    public int p2Wintimes;

    public int p2Losetimes;

    public string p2System = Pref.USER_SYSTEM_FLICK;

    public string p2CharacterKey = "";

    public Reason reason = Reason.None;

    private ScoreManager()
    {
    }

    public static ScoreManager Instance => Singletons.Get(() => new ScoreManager());
}
