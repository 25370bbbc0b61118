/*
 * Turns each client request into one RoomDirectory call under the caller's own connection id,
 * which clients do not pass themselves. The methods return nothing: results and failures come back
 * as events through the outboxes. The base class opens the outbox before Connect and closes it
 * after Disconnect, so the state can send from its first call on.
 */
using Microsoft.AspNetCore.SignalR;
using Tapora.Server.Relays;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Rooms;

/// <summary>The room relay's hub: each request goes to the room state as it is; the hub keeps nothing itself.</summary>
internal sealed class RoomHub(RoomDirectory rooms, RoomOutboxes outboxes) : RelayHub<RoomHub>(outboxes)
{
    protected override void Connect(string connectionId, RelayAccount account) => rooms.Connect(connectionId, account);

    protected override void Disconnect(string connectionId) => rooms.Disconnect(connectionId);

    [HubMethodName(RoomHubMethods.JoinLobby)]
    public void JoinLobby() => rooms.JoinLobby(Context.ConnectionId);

    [HubMethodName(RoomHubMethods.JoinRandomRoom)]
    public void JoinRandomRoom() => rooms.JoinRandom(Context.ConnectionId);

    [HubMethodName(RoomHubMethods.JoinRoom)]
    public void JoinRoom(string? name) => rooms.Join(Context.ConnectionId, name);

    /// <summary>
    /// Both arguments come from the client and may be null; the directory checks them and answers
    /// with CreateRoomFailed.
    /// </summary>
    [HubMethodName(RoomHubMethods.CreateRoom)]
    public void CreateRoom(string? name, RoomOptionsMessage? options) => rooms.Create(Context.ConnectionId, name, options);

    [HubMethodName(RoomHubMethods.LeaveRoom)]
    public void LeaveRoom() => rooms.Leave(Context.ConnectionId);

    [HubMethodName(RoomHubMethods.SetPlayerProperties)]
    public void SetPlayerProperties(Dictionary<string, string>? properties) => rooms.SetPlayerProperties(Context.ConnectionId, properties);

    [HubMethodName(RoomHubMethods.Call)]
    public void Call(RoomCallMessage? call) => rooms.Call(Context.ConnectionId, call);
}
