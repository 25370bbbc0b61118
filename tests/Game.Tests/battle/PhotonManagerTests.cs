/*
 * Exercises the matching and room side of a battle by running up to three players against one
 * relay in the same process. Device makes a player with its own client, RoomRun.ConnectAll brings
 * the players to the lobby, and RoomRun.Until runs the devices it is given until a condition
 * holds. Events records what the manager's callback raised, so tests clear it after the setup when
 * only later events count. Most tests start either from fresh devices or from InOneRoom, which
 * puts two players in a shared room.
 */
using System.Globalization;
using Tapora.Game.Battle;
using RoomOptions = Tapora.Game.Battle.Room.RoomOptions;
using static Tapora.Game.Battle.PhotonManager.ResponseType;

namespace Tapora.Game.Tests.Battle;

/// <summary>
/// PhotonManager.Instance is static although each device needs its own, so calls to it are wrapped
/// in Do or On of the device meant; outside them it would not be clear whose manager answers.
/// </summary>
public sealed class PhotonManagerTests : IDisposable
{
    private readonly RelayHost relay = RelayHost.Start();
    /// <summary>
    /// Filled by Device, so that Dispose reaches each player even when a test stops halfway.
    /// </summary>
    private readonly List<RoomDevice> devices = [];

    [Fact]
    public void ARandomMatchOpensRoomRAndFourDigitsThatTheSecondPlayerJoins()
    {
        var (a, b) = (Device(1, "Alice"), Device(2, "Bob"));
        RoomRun.ConnectAll(a, b);

        a.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a, b);
        var name = a.On(() => PhotonManager.Instance.GetRoomName());
        Assert.Matches("^r[0-9]{4}$", name);
        // The pattern above would also let r0000 or r9999 through; this narrows the digits to the
        // range that room names are drawn from, both ends included.
        Assert.InRange(int.Parse(name[1..], CultureInfo.InvariantCulture), 1000, 9998);

        // The same call as Alice's, but with her open room waiting it joins that room and creates
        // none.
        b.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => b.Events.Contains(JoinedRoom) && a.Events.Contains(PlayerEnteredRoom), a, b);
        Assert.Equal(name, b.On(() => PhotonManager.Instance.GetRoomName()));
        Assert.Equal("Bob", a.On(() => PhotonManager.Instance.OtherMemberName()));
        Assert.Equal("Alice", b.On(() => PhotonManager.Instance.OtherMemberName()));
        // The room carries its creator's name as a property, which the joiner can read.
        Assert.Equal("Alice", b.On(() => b.Client.CurrentRoom!.CustomProperties["PlayerName"]));
        Assert.Equal(2, b.On(() => PhotonManager.Instance.PlayerCount()));

        // The joiner's matching screen learns of the creator this way.
        b.Do(() => PhotonManager.Instance.CheckPlayerEnteredRoom());
        Assert.Contains(PlayerEnteredRoom, b.Events);
        // Raised on the thread that runs the frames, never on the connection's.
        Assert.All(a.EventThreads.Concat(b.EventThreads), t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    [Fact]
    public void APrivateNameOpensAnInvisibleRoomThatOnlyTheSameNameJoins()
    {
        var (a, b, c) = (Device(1, "Alice"), Device(2, "Bob"), Device(3, "Carol"));
        RoomRun.ConnectAll(a, b, c);

        a.Do(() => PhotonManager.Instance.JoinPrivateRoom("1234"));
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a, b, c);
        // The prefix keeps the two kinds of room apart: a typed "1234" becomes p1234, while a
        // random room with the same digits would be r1234.
        Assert.Equal("p1234", a.On(() => PhotonManager.Instance.GetRoomName()));
        Assert.False(a.On(() => a.Client.CurrentRoom!.IsVisible));
        Assert.Equal(2, a.On(() => a.Client.CurrentRoom!.MaxPlayers));

        // Random matching never finds it: Carol opens a room of her own.
        c.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => c.Events.Contains(JoinedRoom), a, b, c);
        Assert.StartsWith("r", c.On(() => PhotonManager.Instance.GetRoomName()));

        b.Do(() => PhotonManager.Instance.JoinPrivateRoom("1234"));
        RoomRun.Until(() => b.Events.Contains(JoinedRoom) && a.Events.Contains(PlayerEnteredRoom), a, b, c);
        Assert.Equal("p1234", b.On(() => PhotonManager.Instance.GetRoomName()));
        Assert.Equal("Alice", b.On(() => PhotonManager.Instance.OtherMemberName()));
    }

    /// <summary>
    /// An opponent is recognised by a nickname that differs from one's own. Two players both called
    /// "Same" have different battle ids, yet no other member is found and no event is raised.
    /// </summary>
    [Theory]
    [InlineData("Alice", "Bob", "Bob", true)]
    [InlineData("Same", "Same", "", false)]
    public void CheckPlayerEnteredRoomRaisesOnlyForAnotherNickname(string first, string second, string otherName, bool raised)
    {
        var (a, b) = InOneRoom(first, second);
        // The new scene drops the old screen's manager, and clearing the events removes the entry
        // from the setup. A PlayerEnteredRoom seen afterwards can then only come from the check
        // below.
        a.Load(RoomDevice.EmptyScene);
        a.Step();
        a.Events.Clear();

        // A new screen's manager learns of the opponent already in the room.
        a.Manager();
        a.Do(() => PhotonManager.Instance.CheckPlayerEnteredRoom());

        Assert.Equal(otherName, a.On(() => PhotonManager.Instance.OtherMemberName()));
        Assert.Equal(raised, a.Events.Contains(PlayerEnteredRoom));
    }

    /// <summary>
    /// Covers three states in turn: not yet connected, alone in a room, and out of the room again.
    /// Each gives an empty string and not null.
    /// </summary>
    [Fact]
    public void AlonePlayerOrNoRoomGivesNoOtherMemberAndNoRoomName()
    {
        var a = Device(1, "Alice");
        Assert.Equal("", a.On(() => PhotonManager.Instance.GetRoomName()));
        RoomRun.ConnectAll(a);
        a.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a);

        a.Do(() => PhotonManager.Instance.CheckPlayerEnteredRoom());

        Assert.DoesNotContain(PlayerEnteredRoom, a.Events);
        Assert.Equal("", a.On(() => PhotonManager.Instance.OtherMemberName()));
        a.Do(() => a.Client.LeaveRoom());
        Assert.Equal("", a.On(() => PhotonManager.Instance.GetRoomName()));
    }

    [Fact]
    public void TheNicknameIsTheBattleAccountsNameWhateverTheClientSays()
    {
        var (a, b) = (Device(1, "Alice"), Device(2, "Bob"));
        RoomRun.ConnectAll(a, b);
        // Bob claims Alice's name in both ways open to a client, and does so before opening the
        // room, so that the room's PlayerName property would carry the claim if it counted. The
        // name registered for his battle account must win in all four places checked below.
        b.Do(() => PhotonManager.Instance.SetPlayerName("Alice"));
        b.Do(() => b.Client.SetLocalPlayerProperties(new() { ["PlayerName"] = "Alice" }));

        b.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => b.Events.Contains(JoinedRoom), a, b);
        a.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a, b);

        Assert.Equal("Bob", b.On(() => PhotonManager.Instance.GetPlayerName()));
        Assert.Equal("Bob", a.On(() => PhotonManager.Instance.OtherMemberName()));
        Assert.Equal("Bob", a.On(() => a.Client.CurrentRoom!.CustomProperties["PlayerName"]));
        Assert.Equal("Bob", a.On(() => a.Client.OtherPlayers[0].CustomProperties["PlayerName"]));
    }

    [Fact]
    public void AJoinWhileInARoomIsRefusedAndTheRoomKept()
    {
        var (a, b) = InOneRoom("Alice", "Bob");
        var room = a.On(() => PhotonManager.Instance.GetRoomName());

        a.Do(() => PhotonManager.Instance.JoinPrivateRoom("5555"));
        a.Do(() => PhotonManager.Instance.CreateRoom());
        // The manager's two calls above return nothing to check; the client's own CreateRoom
        // reports the refusal as false.
        Assert.False(a.On(() => a.Client.CreateRoom("p5555", new RoomOptions())));
        RoomRun.Until(() => a.On(() => a.Client.CountOfPlayers) == 2, a, b);

        Assert.Equal(room, a.On(() => PhotonManager.Instance.GetRoomName()));
        Assert.Equal("Bob", a.On(() => PhotonManager.Instance.OtherMemberName()));
    }

    [Fact]
    public void TheRoomOutlivesTheScreenAndTheNextScreensManagerHearsTheOpponentLeave()
    {
        var (a, b) = InOneRoom("Alice", "Bob");
        var room = a.On(() => PhotonManager.Instance.GetRoomName());
        a.Load(RoomDevice.BattleScene);
        a.Step();
        a.Events.Clear();

        // The new manager must be in place before Bob leaves, because its callback is what records
        // PlayerLeftRoom. The room name still matches since the client holds the room, not the
        // screen's manager.
        a.Manager();
        Assert.Equal(room, a.On(() => PhotonManager.Instance.GetRoomName()));
        b.Do(() => b.Client.LeaveRoom());
        RoomRun.Until(() => a.Events.Contains(PlayerLeftRoom), a, b);

        Assert.Equal("", a.On(() => PhotonManager.Instance.OtherMemberName()));
        Assert.True(a.On(() => a.Client.IsMasterClient));
    }

    [Fact]
    public void TheMasterIsTheCreatorAndPassesOnWhenItLeaves()
    {
        var (a, b) = InOneRoom("Alice", "Bob");
        Assert.True(a.On(() => a.Client.IsMasterClient));
        Assert.False(b.On(() => b.Client.IsMasterClient));

        // Alice opened the room and so was its master; once she is gone the role must fall to Bob,
        // the only player left.
        a.Do(() => a.Client.LeaveRoom());
        RoomRun.Until(() => b.Events.Contains(PlayerLeftRoom), a, b);

        Assert.True(b.On(() => b.Client.IsMasterClient));
    }

    [Fact]
    public void WithNoCallbackAddedRoomEventsAreOnlyLogged()
    {
        var (a, b) = (Device(1, "Alice"), Device(2, "Bob"));
        RoomRun.ConnectAll(a, b);
        a.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a, b);
        a.Load(RoomDevice.EmptyScene);
        a.Step();
        // Reading Instance gives the new scene a manager, but without the recording callback that
        // a.Manager() would add.
        a.Do(() => _ = PhotonManager.Instance);
        a.Events.Clear();

        b.Do(() => PhotonManager.Instance.CreateRoom());
        // Waiting for the log line proves that the join reached Alice's device; without it, empty
        // events could simply mean that the test looked too soon.
        RoomRun.Until(() => a.Logged("Bob is joined."), a, b);

        Assert.Empty(a.Events);
    }

    [Fact]
    public void AKeyTheBattleServerRefusesConnectsNothingAndTheNextConnectMayTryAgain()
    {
        var a = Device(1, "Alice");
        // Registers battle id 1 under a key other than the "key-1" its device presents, so the
        // relay turns the connection down. Adding the right key again further down lets the second
        // Connect succeed on the same device.
        relay.Keys.Add(1, "another key", "Alice");
        a.Manager();
        a.Do(() => PhotonManager.Instance.Connect());
        RoomRun.Until(() => a.Logged("RoomClient: the connection ended"), a);
        Assert.False(a.On(() => a.Client.IsConnected));

        relay.Keys.Add(1, "key-1", "Alice");
        a.Do(() => PhotonManager.Instance.Connect());
        RoomRun.Until(() => a.Events.Contains(JoinLobby), a);
        Assert.Equal("Alice", a.On(() => PhotonManager.Instance.GetPlayerName()));
    }

    [Fact]
    public void DisconnectingLeavesTheRoomAndTheNextBattleConnectsAnew()
    {
        var (a, b) = InOneRoom("Alice", "Bob");

        // Disconnecting without leaving first must still free the place: Bob hears PlayerLeftRoom
        // just as after LeaveRoom.
        a.Do(() => a.Client.Disconnect());
        RoomRun.Until(() => b.Events.Contains(PlayerLeftRoom), a, b);
        Assert.Equal("", a.On(() => PhotonManager.Instance.GetRoomName()));
        Assert.False(a.On(() => a.Client.IsConnected));

        a.Events.Clear();
        a.Do(() => PhotonManager.Instance.Connect());
        RoomRun.Until(() => a.Events.Contains(JoinLobby), a, b);
        a.Do(() => PhotonManager.Instance.CreateRoom());
        // Bob stayed in the room alone; the random match finds it.
        RoomRun.Until(() => a.Events.Contains(JoinedRoom) && b.Events.Contains(PlayerEnteredRoom), a, b);
        Assert.Equal("Alice", b.On(() => PhotonManager.Instance.OtherMemberName()));
    }

    [Fact]
    public void TheLobbysRoomListIsLoggedWithEachOpenRoomsCreator()
    {
        var (a, b) = (Device(1, "Alice"), Device(2, "Bob"));
        RoomRun.ConnectAll(a, b);
        // The room list comes after the lobby's answer, as an event of its own.
        RoomRun.Until(() => b.Logged("ルームが一つもありません"), a, b);

        a.Do(() => PhotonManager.Instance.CreateRoom());
        // The full name is random and known only once Alice has joined, so the wait looks for the
        // "r" prefix and the exact name is checked afterwards. Bob is in no room, as the list goes
        // to players in the lobby.
        RoomRun.Until(() => a.Events.Contains(JoinedRoom) && b.Logged("RoomName:r"), a, b);

        Assert.True(b.Logged("RoomName:" + a.On(() => PhotonManager.Instance.GetRoomName())));
        Assert.True(b.Logged("PlayerName:Alice"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ARandomRoomsNumberRunsFrom1000To9998(int seed)
    {
        using var game = GameTestHost.Start(battle: true, localization: false, seed: seed);
        // The range holds 8999 numbers, so 50,000 draws hit each one between five and six times on
        // average. Both ends are then very likely to turn up, and the fixed seed makes the result
        // the same on each run.
        var numbers = Enumerable.Range(0, 50_000).Select(_ => PhotonManager.RandomRoomName()).ToList();

        Assert.All(numbers, n => Assert.Matches("^r[0-9]{4}$", n));
        // Comparing the names as text gives the numeric order here, because all of them have the
        // same prefix and four digits.
        Assert.Equal(("r1000", "r9998"), (numbers.Min(StringComparer.Ordinal), numbers.Max(StringComparer.Ordinal)));
    }

    /// <summary>
    /// The devices are closed before the relay they are connected to.
    /// </summary>
    public void Dispose()
    {
        foreach (var device in devices)
        {
            device.Dispose();
        }
        relay.Dispose();
    }

    /// <summary>
    /// Only creates and records the player; connecting is left to the test. Players in one test
    /// need different battle ids, because the relay's keys are registered by id.
    /// </summary>
    private RoomDevice Device(int battleId, string name)
    {
        var device = new RoomDevice(relay, battleId, name);
        devices.Add(device);
        return device;
    }

    /// <summary>
    /// The first player opens the room and so is its master; the second finds it by random
    /// matching. The wait covers both sides, since the joiner's own event and the first player's
    /// view of the joiner may arrive in different frames.
    /// </summary>
    private (RoomDevice A, RoomDevice B) InOneRoom(string first, string second)
    {
        var (a, b) = (Device(1, first), Device(2, second));
        RoomRun.ConnectAll(a, b);
        a.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a, b);
        b.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => b.Events.Contains(JoinedRoom) && a.On(() => a.Client.OtherPlayers.Count) == 1, a, b);
        return (a, b);
    }
}
