using Microsoft.AspNetCore.SignalR;
using Tapora.Server.Relays;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Rooms;

/// <summary>The room relay's hub: each request goes to the room state as it is; the hub keeps nothing itself.</summary>
internal sealed class RoomHub(RoomDirectory rooms, RoomOutboxes outboxes) : Hub
{
    public override Task OnConnectedAsync()
    {
        // Admission put the checked account there; a connection that bypassed it has none.
        if (Context.GetHttpContext()?.Items[RelayAdmission.AccountItem] is not RelayAccount account)
        {
            Context.Abort();
            return Task.CompletedTask;
        }
        outboxes.Open(Context.ConnectionId, Context);
        rooms.Connect(Context.ConnectionId, account);
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        rooms.Disconnect(Context.ConnectionId);
        outboxes.Close(Context.ConnectionId);
        return Task.CompletedTask;
    }

    [HubMethodName(RoomHubMethods.JoinLobby)]
    public void JoinLobby() => rooms.JoinLobby(Context.ConnectionId);

    [HubMethodName(RoomHubMethods.JoinRandomRoom)]
    public void JoinRandomRoom() => rooms.JoinRandom(Context.ConnectionId);

    [HubMethodName(RoomHubMethods.JoinRoom)]
    public void JoinRoom(string? name) => rooms.Join(Context.ConnectionId, name);

    [HubMethodName(RoomHubMethods.CreateRoom)]
    public void CreateRoom(string? name, RoomOptionsMessage? options) => rooms.Create(Context.ConnectionId, name, options);

    [HubMethodName(RoomHubMethods.LeaveRoom)]
    public void LeaveRoom() => rooms.Leave(Context.ConnectionId);

    [HubMethodName(RoomHubMethods.SetPlayerProperties)]
    public void SetPlayerProperties(Dictionary<string, string>? properties) => rooms.SetPlayerProperties(Context.ConnectionId, properties);

    [HubMethodName(RoomHubMethods.Call)]
    public void Call(RoomCallMessage? call) => rooms.Call(Context.ConnectionId, call);
}
