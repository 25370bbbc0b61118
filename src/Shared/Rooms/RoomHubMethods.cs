namespace Tapora.Shared.Rooms;

/// <summary>What a client asks of the room relay (hub method names).</summary>
public static class RoomHubMethods
{
    public const string JoinLobby = "JoinLobby";
    public const string JoinRandomRoom = "JoinRandomRoom";

    /// <summary>(room name)</summary>
    public const string JoinRoom = "JoinRoom";

    /// <summary>(room name, <see cref="RoomOptionsMessage"/>)</summary>
    public const string CreateRoom = "CreateRoom";

    public const string LeaveRoom = "LeaveRoom";

    /// <summary>(property table)</summary>
    public const string SetPlayerProperties = "SetPlayerProperties";

    /// <summary>(<see cref="RoomCallMessage"/>)</summary>
    public const string Call = "Call";
}
