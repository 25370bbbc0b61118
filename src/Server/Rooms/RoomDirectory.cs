/*
 * Matches admitted connections into rooms and relays their calls and properties to each other.
 * Connect records a connection, JoinRandom, Join and Create bring it into a room through Enter,
 * and Leave or Disconnect takes it out through RemoveFromRoom; those two helpers keep a member's
 * Room and the room's Players in step. The public methods take the lock, look the connection up
 * and answer with messages instead of return values, while the private helpers that touch state
 * count on the lock being held. Connect must come first: a request from an unknown connection id
 * is dropped without an answer.
 */
using Tapora.Server.Relays;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Rooms;

/// <summary>
/// The whole state of the room relay: the admitted connections, the lobby, the rooms with their
/// players, master and buffered calls, and the rules they keep. It is the one place that state
/// lives, behind one lock, so that it could move to a shared store; what it tells the players goes
/// out through <see cref="IRoomDelivery"/> in the order decided here.
/// </summary>
internal sealed class RoomDirectory(IRoomDelivery delivery)
{
    /// <summary>
    /// Properties overwrites the value under this key with the account's name, in player tables and
    /// room tables alike.
    /// </summary>
    private const string PlayerNameKey = "PlayerName";

    /// <summary>
    /// Held across the sends as well as the changes, which makes the order of messages the order of
    /// changes; a delivery must therefore only queue and not wait for the network.
    /// </summary>
    private readonly Lock gate = new();
    private readonly Dictionary<string, Member> members = [];
    /// <summary>
    /// The same name can exist once per application and version: ("a", "1.0", "Duel") and ("a",
    /// "1.1", "Duel") are two rooms.
    /// </summary>
    private readonly Dictionary<(string App, string Version, string Name), Room> rooms = [];
    /// <summary>
    /// Only counts up, so a later room has a higher Order even after earlier rooms are gone.
    /// </summary>
    private long roomsMade;

    public void Connect(string connectionId, RelayAccount account)
    {
        lock (gate)
        {
            // Added before the count goes out, so the newcomer is counted and told too: the first
            // one of an application hears 1.
            members[connectionId] = new Member(connectionId, account);
            delivery.Send(connectionId, RoomEvents.Connected, new ConnectedMessage(account.Name));
            TellPlayersOnline(account.AppId);
        }
    }

    public void Disconnect(string connectionId)
    {
        lock (gate)
        {
            // Taking the member out first keeps it from the lobby lists and the online count sent
            // below; a second call for the same id finds nothing and ends here.
            if (!members.Remove(connectionId, out var member))
            {
                return;
            }
            if (member.Room is not null)
            {
                RemoveFromRoom(member, tellLeaver: false);
            }
            TellPlayersOnline(member.Account.AppId);
        }
    }

    public void JoinLobby(string connectionId)
    {
        lock (gate)
        {
            if (!members.TryGetValue(connectionId, out var member))
            {
                return;
            }
            // From here TellLobby sends every change of the list until Enter clears the flag, so a
            // player back from a room must ask for the lobby again.
            member.InLobby = true;
            delivery.Send(connectionId, RoomEvents.LobbyJoined, "");
            delivery.Send(connectionId, RoomEvents.RoomList, ListFor(member.Account));
        }
    }

    /// <summary>Joins the oldest open, visible room of the caller's application and version that has space.</summary>
    public void JoinRandom(string connectionId)
    {
        lock (gate)
        {
            if (MemberOutsideRooms(connectionId, RoomHubMethods.JoinRandomRoom) is not { } member)
            {
                return;
            }
            // With rooms made 3rd (full), 5th and 8th, the 5th is chosen. MinBy gives null when
            // none is left.
            var room = rooms.Values
                .Where(r => r.App == member.Account.AppId && r.Version == member.Account.GameVersion && r.IsVisible && r.IsOpen && r.Players.Count < r.MaxPlayers)
                .MinBy(r => r.Order);
            if (room is null)
            {
                delivery.Send(connectionId, RoomEvents.JoinRandomFailed, new FailureMessage(RoomErrorCodes.NoMatchFound, "No open room has space."));
                return;
            }
            Enter(member, room);
        }
    }

    public void Join(string connectionId, string? name)
    {
        lock (gate)
        {
            if (MemberOutsideRooms(connectionId, RoomHubMethods.JoinRoom) is not { } member)
            {
                return;
            }
            // The first failing check decides the answer, so a room both closed and full is
            // reported as closed. The name is checked first because the key is built from it.
            var failure = !IsRoomName(name) ? new FailureMessage(RoomErrorCodes.BadRequest, "That is not a room name.")
                : !rooms.TryGetValue(KeyOf(member, name!), out var room) ? new FailureMessage(RoomErrorCodes.RoomNotFound, "No room has that name.")
                : !room.IsOpen ? new FailureMessage(RoomErrorCodes.RoomClosed, "The room takes no one.")
                : room.Players.Count >= room.MaxPlayers ? new FailureMessage(RoomErrorCodes.RoomFull, "The room is full.")
                : null;
            if (failure is not null)
            {
                delivery.Send(connectionId, RoomEvents.JoinRoomFailed, failure);
                return;
            }
            // This lookup cannot miss: the checks above found the key and the lock has been held
            // since.
            Enter(member, rooms[KeyOf(member, name!)]);
        }
    }

    public void Create(string connectionId, string? name, RoomOptionsMessage? options)
    {
        lock (gate)
        {
            if (MemberOutsideRooms(connectionId, RoomHubMethods.CreateRoom) is not { } member)
            {
                return;
            }
            // Null here means either no options or a bad table; the checks below report missing
            // options first, so the two get different messages.
            var properties = options is null ? null : Properties(options.CustomProperties, member.Account);
            var failure = !IsRoomName(name) ? new FailureMessage(RoomErrorCodes.BadRequest, "That is not a room name.")
                : options is null || options.MaxPlayers is < 1 or > RoomLimits.MaxPlayers ? new FailureMessage(RoomErrorCodes.BadRequest, $"A room holds 1 to {RoomLimits.MaxPlayers} players.")
                : properties is null || !AreKeys(options.LobbyProperties) ? new FailureMessage(RoomErrorCodes.BadRequest, "The room's properties are out of bounds.")
                : rooms.ContainsKey(KeyOf(member, name!)) ? new FailureMessage(RoomErrorCodes.RoomNameTaken, "A room of that name exists.")
                : null;
            if (failure is not null)
            {
                delivery.Send(connectionId, RoomEvents.CreateRoomFailed, failure);
                return;
            }
            // The number is taken only once all checks have passed, so a refused request uses none
            // up.
            var room = new Room(member.Account.AppId, member.Account.GameVersion, name!, ++roomsMade)
            {
                MaxPlayers = options!.MaxPlayers,
                IsVisible = options.IsVisible,
                IsOpen = options.IsOpen,
                Properties = properties!,
                LobbyProperties = [.. options.LobbyProperties.Distinct()],
            };
            // The room is empty only until Enter adds its creator, who becomes actor 1 and master.
            // IsOpen is not asked here, so a room can be created closed and still take its
            // creator.
            rooms[room.Key] = room;
            Enter(member, room);
        }
    }

    public void Leave(string connectionId)
    {
        lock (gate)
        {
            if (!members.TryGetValue(connectionId, out var member))
            {
                return;
            }
            // Leaving while in no room is answered like a real leave, not refused.
            if (member.Room is null)
            {
                delivery.Send(connectionId, RoomEvents.LeftRoom, "");
                return;
            }
            RemoveFromRoom(member, tellLeaver: true);
        }
    }

    public void SetPlayerProperties(string connectionId, Dictionary<string, string>? changes)
    {
        lock (gate)
        {
            if (!members.TryGetValue(connectionId, out var member))
            {
                return;
            }
            // Changes are merged into a copy, so a refusal leaves the old table whole and the
            // limits apply to the merged result. {a:1, b:2} with {b:3} becomes {a:1, b:3}; a key
            // cannot be removed this way, as a null value is refused.
            var merged = new Dictionary<string, string>(member.Properties);
            foreach (var (key, value) in changes ?? [])
            {
                merged[key] = value;
            }
            if (Properties(merged, member.Account) is not { } properties)
            {
                Refuse(connectionId, RoomErrorCodes.BadRequest, "The player's properties are out of bounds.");
                return;
            }
            member.Properties = properties;
            if (member.Room is { } room)
            {
                // The player itself is told too, and gets the whole table with the account's name
                // in place. Outside a room the table is just kept and shown on the next join.
                foreach (var player in room.Players)
                {
                    delivery.Send(player.ConnectionId, RoomEvents.PlayerPropertiesChanged, PlayerOf(member));
                }
            }
        }
    }

    /// <summary>Relays a call of a player to its room: checked, stamped with the sender, in the room's one order.</summary>
    public void Call(string connectionId, RoomCallMessage? call)
    {
        lock (gate)
        {
            if (!members.TryGetValue(connectionId, out var member))
            {
                return;
            }
            if (member.Room is not { } room)
            {
                Refuse(connectionId, RoomErrorCodes.NotInRoom, "A call needs a room.");
                return;
            }
            if (call is null || !call.IsWellFormed())
            {
                Refuse(connectionId, RoomErrorCodes.BadRequest, "The call is out of bounds.");
                return;
            }
            var delivered = new RoomCallDelivery(member.Actor, call.ViewId, call.Method, call.Args);
            foreach (var player in room.Players)
            {
                // AllViaServer also returns the call to its sender, who then sees it in the same
                // place in the order as the others; other targets leave the sender out.
                if (player != member || call.Target == RoomCallTarget.AllViaServer)
                {
                    delivery.Send(player.ConnectionId, RoomEvents.Call, delivered);
                }
            }
            // Past the limit a call still reaches the players present, but those who join later do
            // not get it.
            if (call.Target == RoomCallTarget.OthersBuffered && room.Buffered.Count < RoomLimits.MaxBufferedCalls)
            {
                room.Buffered.Add(delivered);
            }
        }
    }

    /// <summary>
    /// Null tells the caller to stop: an unknown connection gets no answer, one already in a room
    /// has been refused here.
    /// </summary>
    private Member? MemberOutsideRooms(string connectionId, string request)
    {
        if (!members.TryGetValue(connectionId, out var member))
        {
            return null;
        }
        if (member.Room is not null)
        {
            Refuse(connectionId, RoomErrorCodes.AlreadyInRoom, $"{request}: the player is in a room already; it stays there.");
            return null;
        }
        return member;
    }

    /// <summary>
    /// Expects a member outside any room and a room whose space the caller has checked.
    /// </summary>
    private void Enter(Member member, Room room)
    {
        member.Room = room;
        // Numbers are not reused while the room lives: after 1, 2 and 3 have entered and 2 has
        // left, the next player is 4.
        member.Actor = room.NextActor++;
        member.InLobby = false;
        room.Players.Add(member);
        if (room.Players.Count == 1)
        {
            room.MasterActor = member.Actor;
        }
        // Goes before the buffered calls because it lists the players whose actor numbers those
        // calls carry as Sender.
        delivery.Send(member.ConnectionId, RoomEvents.JoinedRoom, RoomOf(room, member));
        foreach (var call in room.Buffered)
        {
            delivery.Send(member.ConnectionId, RoomEvents.Call, call);
        }
        foreach (var player in room.Players.Where(p => p != member))
        {
            delivery.Send(player.ConnectionId, RoomEvents.PlayerEntered, PlayerOf(member));
        }
        TellLobby(room);
    }

    private void RemoveFromRoom(Member member, bool tellLeaver)
    {
        var room = member.Room!;
        room.Players.Remove(member);
        // Later players would otherwise receive calls from an actor missing from their player
        // list.
        room.Buffered.RemoveAll(c => c.Sender == member.Actor);
        member.Room = null;
        if (room.Players.Count == 0)
        {
            // Frees the name; a new room under it starts again at actor 1.
            rooms.Remove(room.Key);
        }
        else
        {
            if (room.MasterActor == member.Actor)
            {
                // The lowest number is the player longest in the room: when master 1 leaves 2 and
                // 4 behind, 2 takes over. It is chosen before the loop because each PlayerLeft
                // message names the master.
                room.MasterActor = room.Players.Min(p => p.Actor);
            }
            foreach (var player in room.Players)
            {
                delivery.Send(player.ConnectionId, RoomEvents.PlayerLeft, new PlayerLeftMessage(member.Actor, room.MasterActor));
            }
        }
        if (tellLeaver)
        {
            delivery.Send(member.ConnectionId, RoomEvents.LeftRoom, "");
        }
        TellLobby(room);
    }

    private void TellLobby(Room room)
    {
        if (!room.IsVisible)
        {
            return;
        }
        // Built for the first watcher found and shared by the rest, since they all match the
        // room's application and version.
        RoomListEntry[]? list = null;
        foreach (var member in members.Values)
        {
            if (member.InLobby && member.Account.AppId == room.App && member.Account.GameVersion == room.Version)
            {
                list ??= ListFor(member.Account);
                delivery.Send(member.ConnectionId, RoomEvents.RoomList, list);
            }
        }
    }

    private void TellPlayersOnline(string appId)
    {
        // Counts across game versions, in rooms or out of them, unlike the room list.
        var ofApp = members.Values.Where(m => m.Account.AppId == appId).ToList();
        foreach (var member in ofApp)
        {
            delivery.Send(member.ConnectionId, RoomEvents.PlayersOnline, ofApp.Count);
        }
    }

    private void Refuse(string connectionId, int code, string message) =>
        delivery.Send(connectionId, RoomEvents.Refused, new FailureMessage(code, message));

    /// <summary>
    /// Closed and full rooms are listed too. Of a room's properties only the keys in
    /// LobbyProperties are shown; a key there that the room lacks is passed over.
    /// </summary>
    private RoomListEntry[] ListFor(RelayAccount account) =>
    [
        .. rooms.Values
            .Where(r => r.IsVisible && r.App == account.AppId && r.Version == account.GameVersion)
            .OrderBy(r => r.Order)
            .Select(r => new RoomListEntry(
                r.Name,
                r.Players.Count,
                r.MaxPlayers,
                r.IsOpen,
                r.Properties.Where(p => r.LobbyProperties.Contains(p.Key)).ToDictionary(p => p.Key, p => p.Value))),
    ];

    /// <summary>
    /// The tables are copied because a message may be sent after the lock is released.
    /// </summary>
    private static RoomMessage RoomOf(Room room, Member local) => new(
        room.Name,
        room.MaxPlayers,
        room.IsVisible,
        room.IsOpen,
        new Dictionary<string, string>(room.Properties),
        [.. room.Players.Select(PlayerOf)],
        room.MasterActor,
        local.Actor);

    private static PlayerMessage PlayerOf(Member member) => new(member.Actor, member.Account.Name, new Dictionary<string, string>(member.Properties));

    private static (string, string, string) KeyOf(Member member, string name) => (member.Account.AppId, member.Account.GameVersion, name);

    private static bool IsRoomName(string? name) =>
        name is { Length: > 0 and <= RoomLimits.MaxRoomNameLength } && !name.Any(char.IsControl);

    /// <summary>
    /// An empty array passes and shows no properties in the lobby; a missing one fails.
    /// </summary>
    private static bool AreKeys(string[]? keys) =>
        keys is { Length: <= RoomLimits.MaxProperties } && Array.TrueForAll(keys, k => k is { Length: > 0 and <= RoomLimits.MaxPropertyKeyLength });

    /// <summary>
    /// A bounded copy of a property table; "PlayerName", wherever a player sets it, is the account's
    /// own name, so no player shows under another's. Null when the table is out of bounds.
    /// </summary>
    private static Dictionary<string, string>? Properties(Dictionary<string, string>? table, RelayAccount account)
    {
        if (table is null || table.Count > RoomLimits.MaxProperties)
        {
            return null;
        }
        var bounded = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in table)
        {
            if (key is not { Length: > 0 and <= RoomLimits.MaxPropertyKeyLength } || value is not { Length: <= RoomLimits.MaxPropertyValueLength })
            {
                return null;
            }
            // Only replaces a value that was sent: a table without the key does not gain it.
            bounded[key] = key == PlayerNameKey ? account.Name : value;
        }
        return bounded;
    }

    private sealed class Member(string connectionId, RelayAccount account)
    {
        public string ConnectionId { get; } = connectionId;

        public RelayAccount Account { get; } = account;

        public bool InLobby { get; set; }

        public Room? Room { get; set; }

        /// <summary>
        /// Means something only while Room is set: 0 before the first room, and the old number
        /// stays after leaving.
        /// </summary>
        public int Actor { get; set; }

        public Dictionary<string, string> Properties { get; set; } = [];
    }

    private sealed class Room(string app, string version, string name, long order)
    {
        public string App { get; } = app;

        public string Version { get; } = version;

        public string Name { get; } = name;

        public (string, string, string) Key => (App, Version, Name);

        /// <summary>When the room was made, for the oldest-first random join.</summary>
        public long Order { get; } = order;

        public int MaxPlayers { get; init; }

        public bool IsVisible { get; init; }

        public bool IsOpen { get; init; }

        public required Dictionary<string, string> Properties { get; init; }

        public required string[] LobbyProperties { get; init; }

        /// <summary>
        /// In order of entry, so actor numbers ascend.
        /// </summary>
        public List<Member> Players { get; } = [];

        public int MasterActor { get; set; }

        public int NextActor { get; set; } = 1;

        public List<RoomCallDelivery> Buffered { get; } = [];
    }
}
