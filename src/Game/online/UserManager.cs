using System.Globalization;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>
/// The user profile of the run: the cloud account (id, display name, e-mail, password), the battle
/// account (id, name, keys and the status the battle server last reported) and the input system the
/// user names. Setters store at once; the cloud id starts empty every run until a sign-in sets it.
/// </summary>
public sealed class UserManager
{
    /// <summary>The battle user id the battle profile edit uses for an account takeover.</summary>
    public const int EDIT_BATTLE_ID = 999999999;

    public string name = "";
    public string id = "";
    public string email = "";
    public string pass = "";
    public string system = "";
    public int battleUserId;
    public string prikey = "";
    public string battleName = "";
    public int rating;
    public int daken;
    public float kanaSpeed;
    public int miss;
    public int wintimes;
    public int losetimes;
    public string pubkey = "";
    public string url = "";
    public int point;
    public int notificationFlag;
    public string updatedat = "2010-10-10";
    public string createdat = "2010-10-10";
    public int preBattleUserId;
    public string prePrikey = "";

    private UserManager()
    {
        battleUserId = Pref.GetBattleUserId();
        name = Pref.GetUserName();
        battleName = Pref.GetBattleUserName();
        email = Pref.GetUserEmail();
        pass = Pref.GetUserPass();
        system = Pref.GetUserSystem();
        Log.Debug("UserManager SetId=" + id);
        Log.Debug("UserManager SetName=" + name);
        // Writing back fixes a guest name drawn by the reads above and empties the stored cloud id; one commit for all.
        using var batch = Pref.Batch();
        Pref.SetUserId(id);
        Pref.SetUserName(name);
        Pref.SetBattleUserName(battleName);
        Pref.SetUserEmail(email);
        Pref.SetUserPass(pass);
        Pref.SetUserSystem(system);
        batch.Commit();
    }

    public static UserManager Instance
    {
        get
        {
            Log.Debug(Singletons.Exists<UserManager>() ? "UserManager Instance not null" : "UserManager Instance null");
            var instance = Singletons.Get(() => new UserManager());
            Log.Debug("UserManager Instance");
            return instance;
        }
    }

    public void SetId(string id)
    {
        Log.Debug("SetId=" + id);
        this.id = id;
        Pref.SetUserId(id);
    }

    public void SetBattleUserId(int id)
    {
        Log.Debug("SetBattleUserId=" + id.ToString(CultureInfo.InvariantCulture));
        battleUserId = id;
        Pref.SetBattleUserId(id);
    }

    public void SetName(string name)
    {
        this.name = name;
        Pref.SetUserName(name);
    }

    public void SetBattleName(string name)
    {
        battleName = name;
        Pref.SetBattleUserName(name);
    }

    public void SetEmail(string email)
    {
        this.email = email;
        Pref.SetUserEmail(email);
    }

    /// <summary>Keeps the e-mail sign-in password, in the protected credential store only.</summary>
    public void SetPass(string pass)
    {
        this.pass = pass;
        Pref.SetUserPass(pass);
    }

    public void SetSystem(string value)
    {
        system = value;
        Pref.SetUserSystem(value);
    }

    public string GetId() => id;

    public int GetBattleUserId() => battleUserId;

    public string GetName() => name;

    public string GetBattleName() => battleName;

    public string GetEmail() => email;

    public string GetPass() => pass;

    public string GetSystem() => system;
}
