namespace Tapora.Shared.Rooms;

/// <summary>Where the room relay listens and the headers a connection presents to be admitted.</summary>
public static class RoomRoutes
{
    /// <summary>The relay's hub path on the services host.</summary>
    public const string Hub = "/rooms";

    /// <summary>The battle account the connection plays as (decimal id) and its private key; the relay admits only a pair the battle server accepts.</summary>
    public const string BattleIdHeader = "Tapora-Battle-Id";

    public const string BattleKeyHeader = "Tapora-Battle-Key";

    /// <summary>The application and game version: only connections that give the same pair meet in rooms.</summary>
    public const string AppIdHeader = "Tapora-Room-App";

    public const string GameVersionHeader = "Tapora-Room-Version";
}
