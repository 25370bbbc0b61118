namespace Tapora.Shared.Rooms;

/// <summary>What the room relay tells a client (client method names), each with one payload.</summary>
public static class RoomEvents
{
    /// <summary><see cref="ConnectedMessage"/>: admitted, under the account's name.</summary>
    public const string Connected = "Connected";

    /// <summary>The count of connections of the application (an int), on every change.</summary>
    public const string PlayersOnline = "PlayersOnline";

    /// <summary>No payload beyond an empty string.</summary>
    public const string LobbyJoined = "LobbyJoined";

    /// <summary>The visible rooms of the client's application and version (<see cref="RoomListEntry"/>[]), on every change while in the lobby.</summary>
    public const string RoomList = "RoomList";

    /// <summary><see cref="RoomMessage"/>: the room the client joined or created.</summary>
    public const string JoinedRoom = "JoinedRoom";

    /// <summary><see cref="FailureMessage"/> for each kind of failed request.</summary>
    public const string JoinRandomFailed = "JoinRandomFailed";

    public const string JoinRoomFailed = "JoinRoomFailed";

    public const string CreateRoomFailed = "CreateRoomFailed";

    /// <summary><see cref="PlayerMessage"/>: another player entered the client's room.</summary>
    public const string PlayerEntered = "PlayerEntered";

    /// <summary><see cref="PlayerLeftMessage"/>: another player left; the master it leaves behind.</summary>
    public const string PlayerLeft = "PlayerLeft";

    /// <summary><see cref="PlayerMessage"/>: a player's properties changed.</summary>
    public const string PlayerPropertiesChanged = "PlayerPropertiesChanged";

    /// <summary>No payload beyond an empty string: the client's leave was done.</summary>
    public const string LeftRoom = "LeftRoom";

    /// <summary><see cref="RoomCallDelivery"/>: a remote call of a player of the room.</summary>
    public const string Call = "Call";

    /// <summary><see cref="FailureMessage"/>: a request that broke the rules was not carried out.</summary>
    public const string Refused = "Refused";
}
