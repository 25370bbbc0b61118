using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>
/// The battle accounts the battle server last reported, for the run: the computer opponent it served and the
/// accounts of the last room status read or ranking read, in the answer's order. Never cleared.
/// </summary>
public sealed class HttpStatusreadManager
{
    /// <summary>The computer opponent last served by the battle server.</summary>
    public HttpBattleUser aiUser = new();

    /// <summary>The accounts of the last room status read or battle ranking read.</summary>
    public List<HttpBattleUser> users = [];

    private HttpStatusreadManager()
    {
    }

    public static HttpStatusreadManager Instance
    {
        get
        {
            var made = false;
            var instance = Singletons.Get(() =>
            {
                made = true;
                return new HttpStatusreadManager();
            });
            Log.Debug(made ? "StatusreadManager Instance null" : "StatusreadManager Instance not null");
            Log.Debug("StatusreadManager Instance");
            return instance;
        }
    }

    /// <summary>The first account of <see cref="users"/> with that battle id; a new record of defaults when none has it.</summary>
    public HttpBattleUser GetUserByBattleUserId(int battleUserId) => FindUserByBattleUserId(battleUserId) ?? new HttpBattleUser();

    /// <summary>The first account of <see cref="users"/> with that battle id, or null when the last read did not report it.</summary>
    public HttpBattleUser? FindUserByBattleUserId(int battleUserId) => users.FirstOrDefault(u => u.battleUserId == battleUserId);
}
