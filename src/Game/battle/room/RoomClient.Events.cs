/*
 * Turns each message of the room relay into a change of the client's state and then a callback to
 * the registered targets. State is written before the callback is raised, so a target that reads
 * the client or calls back into it finds the new values. Player events and remote calls first pass
 * RoomOfEvents, which yields no room while a leave is unconfirmed. Joining, leaving and losing the
 * connection also move roomEpoch, which Deliver compares with the epoch stamped on each call.
 */
using Tapora.Platform.Engine;
using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle.Room;

public sealed partial class RoomClient
{
    private void OnConnectedMessage(ConnectedMessage message)
    {
        IsConnected = true;
        NickName = message.NickName;
        Log.Info("RoomClient connected");
        Raise(t => t.OnConnectedToMaster());
    }

    private void OnLobbyJoinedMessage()
    {
        InLobby = true;
        Raise(t => t.OnJoinedLobby());
    }

    private void OnRoomListMessage(RoomListEntry[] entries)
    {
        var rooms = entries.Select(e => new RoomInfo(e.Name, e.PlayerCount, e.MaxPlayers, e.IsOpen, e.Properties)).ToArray();
        Raise(t => t.OnRoomListUpdate(rooms));
    }

    private void OnJoinedRoomMessage(RoomMessage message)
    {
        // Cleared before the callbacks run, as Join refuses while it is set.
        joining = false;
        InLobby = false;
        // A new stay gets a new number: if a call was stamped 1 and the client has since left (2)
        // and joined again (3), Deliver drops that call.
        roomEpoch++;
        var players = message.Players.Select(p => new RoomPlayer(p.Actor, p.NickName, p.Properties, p.Actor == message.LocalActor)).ToList();
        CurrentRoom = new ClientRoom(message.Name, message.MaxPlayers, message.IsVisible, message.IsOpen, message.Properties, players, message.MasterActor);
        Raise(t => t.OnJoinedRoom());
    }

    private void OnJoinFailedMessage(FailureMessage failure, Action<IRoomCallbacks, int, string> callback)
    {
        // Reset first, so a target can ask for another room from inside its failure callback.
        joining = false;
        Raise(t => callback(t, failure.Code, failure.Message));
    }

    private void OnPlayerEnteredMessage(PlayerMessage message)
    {
        if (RoomOfEvents() is not { } room)
        {
            return;
        }
        var player = new RoomPlayer(message.Actor, message.NickName, message.Properties, isLocal: false);
        room.Add(player);
        Raise(t => t.OnPlayerEnteredRoom(player));
    }

    private void OnPlayerLeftMessage(PlayerLeftMessage message)
    {
        if (RoomOfEvents() is not { } room || room.Player(message.Actor) is not { } player)
        {
            return;
        }
        room.Remove(player);
        // Compared before MasterActor is overwritten; with master 1 leaving and 2 named, both
        // callbacks already see 2, and the departure is told before the switch.
        var switched = room.MasterActor != message.MasterActor;
        room.MasterActor = message.MasterActor;
        Raise(t => t.OnPlayerLeftRoom(player));
        if (switched && room.Player(message.MasterActor) is { } master)
        {
            Raise(t => t.OnMasterClientSwitched(master));
        }
    }

    private void OnPlayerPropertiesMessage(PlayerMessage message)
    {
        if (RoomOfEvents()?.Player(message.Actor) is { } player)
        {
            // Replaces the whole set rather than merging into it, and raises no callback.
            player.CustomProperties = message.Properties;
        }
    }

    private void OnLeftRoomMessage()
    {
        // LeaveRoom counted this leave and cleared the room already; the guard keeps the count
        // from going below zero.
        if (pendingLeaves > 0)
        {
            pendingLeaves--;
        }
        Raise(t => t.OnLeftRoom());
    }

    /// <summary>Takes a call of a player of the room; its sender and role are fixed as the room stands now, before any view holds it.</summary>
    private void OnCallMessage(RoomCallDelivery delivery)
    {
        if (RoomOfEvents() is not { } room)
        {
            return;
        }
        if (room.Player(delivery.Sender) is not { } sender)
        {
            Log.Warning($"RoomClient: a call {delivery.Method} from no player of the room is refused");
            return;
        }
        // Missing arguments become an empty array, since the view reads their length.
        Deliver(new RemoteCall(new RemoteCallInfo(sender, delivery.Sender == room.MasterActor), delivery.ViewId, delivery.Method, delivery.Args ?? [], roomEpoch));
    }

    private void OnConnectionFailed(string cause)
    {
        Log.Warning($"RoomClient: the connection ended ({cause})");
        link?.Close();
        // Drops the link before the callbacks, because Connect refuses while one is set.
        ForgetConnection();
        Raise(t => t.OnDisconnected(cause));
    }

    /// <summary>The room events of the relay are about: none while a leave is on its way (they belong to the room left).</summary>
    private ClientRoom? RoomOfEvents() => pendingLeaves > 0 ? null : CurrentRoom;
}
