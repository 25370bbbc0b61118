using Tapora.Shared.Battle;

namespace Tapora.Game.Battle;

/// <summary>One battle account as the battle server reports it; the status reads and the ranking fill it.</summary>
public sealed class HttpBattleUser
{
    public string name = "";
    public int wintimes;
    public int losetimes;

    /// <summary>No answer fills it.</summary>
    public int drawtimes;

    /// <summary>No answer fills it.</summary>
    public long unixtime;

    /// <summary>No answer fills it.</summary>
    public string pass = "";

    /// <summary>The input-system code.</summary>
    public string system = "";

    public int battleUserId;

    /// <summary>No answer fills it for other accounts.</summary>
    public string prikey = "";

    public int rating;

    /// <summary>Keystroke count.</summary>
    public int daken;

    /// <summary>Kana per minute (the answer's whole number).</summary>
    public float kanaSpeed;

    public int miss;

    /// <summary>The public key to send in a battle report against this account.</summary>
    public string pubkey = "";

    public string url = "";
    public int point;
    public int notificationFlag;

    /// <summary>"yyyy-MM-dd HH:mm" when filled.</summary>
    public string updatedat = BattleDefaults.Timestamp;

    public string createdat = BattleDefaults.Timestamp;

    /// <summary>Back to the initial values; <see cref="drawtimes"/> and <see cref="unixtime"/> stay.</summary>
    public void Reset()
    {
        name = "";
        pass = "";
        system = "";
        prikey = "";
        pubkey = "";
        url = "";
        battleUserId = 0;
        wintimes = 0;
        losetimes = 0;
        rating = 0;
        daken = 0;
        kanaSpeed = 0;
        miss = 0;
        point = 0;
        notificationFlag = 0;
        updatedat = BattleDefaults.Timestamp;
        createdat = BattleDefaults.Timestamp;
    }

    public void SetBattleUserId(int id) => battleUserId = id;

    public int GetBattleUserId() => battleUserId;

    public void SetName(string value) => name = value;

    public string GetName() => name;

    public void SetPass(string value) => pass = value;

    public string GetPass() => pass;

    public void SetSystem(string value) => system = value;

    public string GetSystem() => system;
}
