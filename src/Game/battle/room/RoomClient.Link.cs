/*
 * Ties a relay connection to the client's handlers. The link is given three callbacks: Bind
 * subscribes one handler per relay event, PostIfCurrent moves work to the engine's dispatcher, and
 * OnConnectionFailed ends the connection.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Tapora.Platform.Engine;
using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle.Room;

public sealed partial class RoomClient
{
    /// <summary>A connection to the room relay whose messages run on the main thread while it is the client's link.</summary>
    private RelayLink OpenLink(RoomEndpoint endpoint, string appId, string gameVersion, RoomSignIn signIn) =>
        new(endpoint, RoomRoutes.Hub, appId, gameVersion, signIn, PostIfCurrent, Bind, OnConnectionFailed);

    private void PostIfCurrent(RelayLink from, Action work) => Post(() =>
    {
        // Checked when the work runs, not when it is posted: if Disconnect clears the link in
        // between, work still queued from the old connection does nothing and cannot alter the
        // state of a newer one.
        if (link == from)
        {
            work();
        }
    });

    private void Bind(RelayLink on, HubConnection connection)
    {
        on.On<ConnectedMessage>(connection, RoomEvents.Connected, OnConnectedMessage);
        on.On<int>(connection, RoomEvents.PlayersOnline, count => CountOfPlayers = count);
        // The payload is ignored; the event's arrival is all that matters.
        on.On<string>(connection, RoomEvents.LobbyJoined, _ => OnLobbyJoinedMessage());
        on.On<RoomListEntry[]>(connection, RoomEvents.RoomList, OnRoomListMessage);
        on.On<RoomMessage>(connection, RoomEvents.JoinedRoom, OnJoinedRoomMessage);
        // The three join failures share one handler that ends the attempt; the lambda only picks
        // which callback the targets get.
        on.On<FailureMessage>(connection, RoomEvents.JoinRandomFailed, f => OnJoinFailedMessage(f, (t, code, message) => t.OnJoinRandomFailed(code, message)));
        on.On<FailureMessage>(connection, RoomEvents.JoinRoomFailed, f => OnJoinFailedMessage(f, (t, code, message) => t.OnJoinRoomFailed(code, message)));
        on.On<FailureMessage>(connection, RoomEvents.CreateRoomFailed, f => OnJoinFailedMessage(f, (t, code, message) => t.OnCreateRoomFailed(code, message)));
        on.On<PlayerMessage>(connection, RoomEvents.PlayerEntered, OnPlayerEnteredMessage);
        on.On<PlayerLeftMessage>(connection, RoomEvents.PlayerLeft, OnPlayerLeftMessage);
        on.On<PlayerMessage>(connection, RoomEvents.PlayerPropertiesChanged, OnPlayerPropertiesMessage);
        on.On<string>(connection, RoomEvents.LeftRoom, _ => OnLeftRoomMessage());
        on.On<RoomCallDelivery>(connection, RoomEvents.Call, OnCallMessage);
        // A refusal is only logged, with no callback to the targets.
        on.On<FailureMessage>(connection, RoomEvents.Refused, f => Log.Warning($"RoomClient: the relay refused a request ({f.Code}): {f.Message}"));
    }
}
