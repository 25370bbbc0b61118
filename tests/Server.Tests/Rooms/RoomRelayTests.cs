/*
 * Drives the room relay of a running host through several RelayClient connections and checks the
 * events it answers with, from admission and joining to calls, the lobby list and the idle stop.
 * Each test starts its own RelayFixture, so account numbers repeat between tests without clashing.
 * Sending gives no outcome, so a test sends a request and then awaits the event that reports it;
 * this also makes sure that one player's step is done before another's begins. To show that
 * something did not arrive, tests send a later message and check what comes first.
 */
using Microsoft.Extensions.Time.Testing;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Tests.Rooms;

public sealed class RoomRelayTests
{
    /// <summary>
    /// Two seats, visible and open, with no properties and none listed.
    /// </summary>
    private static readonly RoomOptionsMessage TwoVisible = new(2, true, true, [], []);

    /// <summary>
    /// Each row breaks a rule in an otherwise ordinary call. The sizes are the limit plus one, to
    /// test the edge itself; other rows hold a null inside a list, a text value without its text, a
    /// name with a space, and a target given as the bare number 7.
    /// </summary>
    public static TheoryData<RoomCallMessage> CallsOutOfBounds => new()
    {
        new(1, "RpcMsg", RoomCallTarget.Others, [RoomValue.Of(new string('a', RoomLimits.MaxTextLength + 1))]),
        new(1, "RpcWords", RoomCallTarget.Others, [RoomValue.Of(Enumerable.Repeat("a", RoomLimits.MaxTexts + 1).ToArray())]),
        new(1, "RpcWords", RoomCallTarget.Others, [new RoomValue(RoomValueKind.Texts, Texts: ["a", null!])]),
        new(1, "RpcMsg", RoomCallTarget.Others, [new RoomValue(RoomValueKind.Text)]),
        new(1, "Rpc Msg", RoomCallTarget.Others, []),
        new(1, "", RoomCallTarget.Others, []),
        new(1, "RpcTypingInfo", RoomCallTarget.Others, [.. Enumerable.Repeat(RoomValue.Of(1), RoomLimits.MaxArguments + 1)]),
        new(1, "RpcCountDown", (RoomCallTarget)7, [RoomValue.Of(1)]),
    };

    /// <summary>
    /// The seat counts 0 and 3 lie on either side of accepted values, since rooms for 2 are made
    /// throughout these tests. The other rows go one over a limit: the number of properties, the
    /// length of a value, the length of a listed key.
    /// </summary>
    public static TheoryData<RoomOptionsMessage> OptionsOutOfBounds => new()
    {
        new(0, true, true, [], []),
        new(3, true, true, [], []),
        new(2, true, true, Enumerable.Range(0, RoomLimits.MaxProperties + 1).ToDictionary(i => "k" + i, i => "v"), []),
        new(2, true, true, new() { ["PlayerName"] = new string('a', RoomLimits.MaxPropertyValueLength + 1) }, []),
        new(2, true, true, [], [new string('k', RoomLimits.MaxPropertyKeyLength + 1)]),
    };

    /// <summary>
    /// Only account 7 with "key-7" is registered. The last row presents that right pair to a host
    /// without a key check and is still turned away, so a missing check must admit no one. The
    /// refusal text is not compared; it names the row and selects the branch.
    /// </summary>
    [Theory]
    [InlineData(true, 7, "key-7", null)]
    [InlineData(true, 7, "key-8", "wrong key")]
    [InlineData(true, 8, "key-8", "unknown account")]
    [InlineData(true, 7, "", "no key")]
    [InlineData(false, 7, "key-7", "no key check in the host")]
    public async Task OnlyAnAccountsOwnKeyIsAdmittedUnderItsName(bool withKeyCheck, int battleId, string key, string? refusal)
    {
        await using var relay = await RelayFixture.StartAsync(withKeyCheck);
        relay.Keys.Add(7, "key-7", "Alice");

        if (refusal is not null)
        {
            var turnedAway = await Assert.ThrowsAnyAsync<Exception>(() => RelayClient.ConnectAsync(relay.Host.Address, battleId, key));
            Assert.Contains("401", turnedAway.Message, StringComparison.Ordinal);
            return;
        }
        await using var client = await RelayClient.ConnectAsync(relay.Host.Address, battleId, key);
        await client.SendAsync(RoomHubMethods.CreateRoom, "r1000", TwoVisible);
        var room = await client.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);
        Assert.Equal("Alice", Assert.Single(room.Players).NickName);
    }

    [Fact]
    public async Task ClientsOfAnotherGameVersionNeverMeet()
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var current = await relay.PlayerAsync(1, "Alice");
        await using var older = await relay.PlayerAsync(2, "Bob", version: "2.9.0");
        await current.SendAsync(RoomHubMethods.CreateRoom, "r1234", TwoVisible);
        // Waits until the room exists; otherwise the older client could fail merely because it
        // asked too early.
        await current.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);

        await older.SendAsync(RoomHubMethods.JoinRandomRoom);
        Assert.Equal(RoomErrorCodes.NoMatchFound, (await older.NextAsync<FailureMessage>(RoomEvents.JoinRandomFailed)).Code);
        // Knowing the exact name does not help either: across versions the room counts as not
        // found, rather than as refused.
        await older.SendAsync(RoomHubMethods.JoinRoom, "r1234");
        Assert.Equal(RoomErrorCodes.RoomNotFound, (await older.NextAsync<FailureMessage>(RoomEvents.JoinRoomFailed)).Code);
    }

    [Fact]
    public async Task AJoinOrCreateWhileInARoomIsRefusedAndTheRoomKept()
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var a = await relay.PlayerAsync(1, "Alice");
        await using var b = await relay.PlayerAsync(2, "Bob");
        await a.SendAsync(RoomHubMethods.CreateRoom, "p1234", TwoVisible with { IsVisible = false });
        await a.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);
        // Bob's room is visible and has a free seat, so Alice's joins below would succeed if she
        // were not already in a room.
        await b.SendAsync(RoomHubMethods.CreateRoom, "r5555", TwoVisible);
        await b.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);

        await a.SendAsync(RoomHubMethods.JoinRoom, "r5555");
        await a.SendAsync(RoomHubMethods.JoinRandomRoom);
        await a.SendAsync(RoomHubMethods.CreateRoom, "r6666", TwoVisible);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(RoomErrorCodes.AlreadyInRoom, (await a.NextAsync<FailureMessage>(RoomEvents.Refused)).Code);
        }

        // Still in its own room: the call reaches it back from there, and Bob's room never saw Alice.
        await a.SendAsync(RoomHubMethods.Call, new RoomCallMessage(1, "Ping", RoomCallTarget.AllViaServer, []));
        Assert.Equal(1, (await a.NextAsync<RoomCallDelivery>(RoomEvents.Call)).Sender);
        // Read after Alice's refusals and her own call have come back, so the relay has dealt with
        // her join attempts by then.
        Assert.DoesNotContain(RoomEvents.PlayerEntered, b.Pending);
    }

    [Fact]
    public async Task AFullRoomTakesNoOneMoreAndTheMasterPassesOnWhenItLeaves()
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var a = await relay.PlayerAsync(1, "Alice");
        await using var b = await relay.PlayerAsync(2, "Bob");
        await using var c = await relay.PlayerAsync(3, "Carol");
        await a.SendAsync(RoomHubMethods.CreateRoom, "r2000", TwoVisible);
        Assert.Equal(1, (await a.NextAsync<RoomMessage>(RoomEvents.JoinedRoom)).MasterActor);
        await b.SendAsync(RoomHubMethods.JoinRoom, "r2000");
        var joined = await b.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);
        // Actor numbers count up from 1 in order of entry: Alice is 1 and master, Bob is 2.
        Assert.Equal((1, 2), (joined.MasterActor, joined.LocalActor));

        await c.SendAsync(RoomHubMethods.JoinRoom, "r2000");
        Assert.Equal(RoomErrorCodes.RoomFull, (await c.NextAsync<FailureMessage>(RoomEvents.JoinRoomFailed)).Code);
        // By name the answer is that the room is full; a random join passes over full rooms and
        // reports that nothing matched.
        await c.SendAsync(RoomHubMethods.JoinRandomRoom);
        Assert.Equal(RoomErrorCodes.NoMatchFound, (await c.NextAsync<FailureMessage>(RoomEvents.JoinRandomFailed)).Code);

        // Alice only drops her connection and sends no LeaveRoom, yet the relay must treat that as
        // leaving.
        await a.StopAsync();
        // Player 1 left and player 2 is the new master.
        Assert.Equal(new PlayerLeftMessage(1, 2), await b.NextAsync<PlayerLeftMessage>(RoomEvents.PlayerLeft));
    }

    [Theory]
    [MemberData(nameof(OptionsOutOfBounds))]
    public async Task ARoomOutOfBoundsIsNotMade(RoomOptionsMessage options)
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var a = await relay.PlayerAsync(1, "Alice");

        await a.SendAsync(RoomHubMethods.CreateRoom, "r3000", options);

        // Every row must get the same code, through the event for a failed creation.
        Assert.Equal(RoomErrorCodes.BadRequest, (await a.NextAsync<FailureMessage>(RoomEvents.CreateRoomFailed)).Code);
    }

    [Theory]
    [MemberData(nameof(CallsOutOfBounds))]
    public async Task ACallOutOfBoundsIsRefusedAndReachesNoOne(RoomCallMessage call)
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var a = await relay.PlayerAsync(1, "Alice");
        await using var b = await relay.PlayerAsync(2, "Bob");
        await a.SendAsync(RoomHubMethods.CreateRoom, "r4000", TwoVisible);
        await a.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);
        await b.SendAsync(RoomHubMethods.JoinRoom, "r4000");
        await b.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);

        await a.SendAsync(RoomHubMethods.Call, call);
        // A valid call follows on the same connection, and the hub handles a connection's calls in
        // order. Had a bad "RpcMsg" been passed on, Bob would receive it first and the last check
        // would fail. It also shows that a refusal leaves Alice in her room and able to call.
        await a.SendAsync(RoomHubMethods.Call, new RoomCallMessage(1, "RpcCountDown", RoomCallTarget.Others, [RoomValue.Of(3)]));

        Assert.Equal(RoomErrorCodes.BadRequest, (await a.NextAsync<FailureMessage>(RoomEvents.Refused)).Code);
        Assert.Equal("RpcCountDown", (await b.NextAsync<RoomCallDelivery>(RoomEvents.Call)).Method);
    }

    [Fact]
    public async Task BufferedCallsOfAPlayerWhoLeftAreNotReplayed()
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var a = await relay.PlayerAsync(1, "Alice");
        await using var b = await relay.PlayerAsync(2, "Bob");
        await using var c = await relay.PlayerAsync(3, "Carol");
        await a.SendAsync(RoomHubMethods.CreateRoom, "r5000", TwoVisible);
        await a.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);
        // Alice is alone, so nobody receives this now; the relay keeps it for those who join
        // later, as Bob sees below.
        await a.SendAsync(RoomHubMethods.Call, new RoomCallMessage(1, "FromAlice", RoomCallTarget.OthersBuffered, []));
        await b.SendAsync(RoomHubMethods.JoinRoom, "r5000");
        await b.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);
        Assert.Equal("FromAlice", (await b.NextAsync<RoomCallDelivery>(RoomEvents.Call)).Method);
        await b.SendAsync(RoomHubMethods.Call, new RoomCallMessage(1, "FromBob", RoomCallTarget.OthersBuffered, []));
        // Alice's receipt proves that the relay had accepted Bob's call; without that, its absence
        // for Carol would mean nothing.
        await a.NextAsync<RoomCallDelivery>(RoomEvents.Call);
        await b.SendAsync(RoomHubMethods.LeaveRoom);
        // The room has two seats, so Carol can join only once Bob is out.
        await b.NextAsync<string>(RoomEvents.LeftRoom);

        await c.SendAsync(RoomHubMethods.JoinRoom, "r5000");
        var room = await c.NextAsync<RoomMessage>(RoomEvents.JoinedRoom);
        // Marks the end of the replay. Carol reads her calls in order of arrival, so a replayed
        // "FromBob" would turn up before "Mark" and fail the last check.
        await c.SendAsync(RoomHubMethods.Call, new RoomCallMessage(1, "Mark", RoomCallTarget.AllViaServer, []));

        // Carol is 3, not 2: the number of a player who left is not handed out again.
        Assert.Equal(3, room.LocalActor);
        Assert.Equal("FromAlice", (await c.NextAsync<RoomCallDelivery>(RoomEvents.Call)).Method);
        Assert.Equal("Mark", (await c.NextAsync<RoomCallDelivery>(RoomEvents.Call)).Method);
    }

    [Fact]
    public async Task TheLobbyListsVisibleRoomsWithTheirListedPropertiesAndCountsPlayersOnline()
    {
        await using var relay = await RelayFixture.StartAsync();
        await using var a = await relay.PlayerAsync(1, "Alice");
        await using var b = await relay.PlayerAsync(2, "Bob");
        // Alice was connected before Bob began, so the first count Bob takes already includes
        // both.
        Assert.Equal(2, await b.NextAsync<int>(RoomEvents.PlayersOnline));
        await b.SendAsync(RoomHubMethods.JoinLobby);
        await b.NextAsync<string>(RoomEvents.LobbyJoined);
        // Joining the lobby brings the current list at once, even when it is empty. Taking it here
        // leaves the next RoomList to report a change.
        Assert.Empty(await b.NextAsync<RoomListEntry[]>(RoomEvents.RoomList));

        // A hidden room is made and left first; had it been listed, Bob's next list would show it
        // instead of "r7777".
        await a.SendAsync(RoomHubMethods.CreateRoom, "p7777", new RoomOptionsMessage(2, false, true, [], []));
        await a.SendAsync(RoomHubMethods.LeaveRoom);
        // Two things are tried at once: "secret" is set but not named as listed, and "PlayerName"
        // claims a name that is not the account's.
        await a.SendAsync(RoomHubMethods.CreateRoom, "r7777", new RoomOptionsMessage(2, true, true, new() { ["PlayerName"] = "Mallory", ["secret"] = "x" }, ["PlayerName"]));

        var listed = Assert.Single(await b.NextAsync<RoomListEntry[]>(RoomEvents.RoomList));
        Assert.Equal(("r7777", 1, 2, true), (listed.Name, listed.PlayerCount, listed.MaxPlayers, listed.IsOpen));
        // The unlisted property is held back, and the relay has replaced "Mallory" with the
        // account's own name.
        Assert.Equal(new Dictionary<string, string> { ["PlayerName"] = "Alice" }, listed.Properties);
    }

    [Fact]
    public async Task AnOpenConnectionKeepsTheIdleHostUpAndItsEndLetsItStop()
    {
        var clock = new FakeTimeProvider();
        await using var relay = await RelayFixture.StartAsync(clock: clock, idleTimeout: TimeSpan.FromMinutes(10));
        // Taken before the clock moves, so that a stop at any later point is seen.
        var stopped = relay.Host.WaitForShutdownAsync();
        var client = await relay.PlayerAsync(1, "Alice");

        // Three times the idle limit passes with the connection open. The lobby round trip then
        // shows that the host still serves, and gives it time to act on the clock before the
        // check.
        clock.Advance(TimeSpan.FromMinutes(30));
        await client.SendAsync(RoomHubMethods.JoinLobby);
        await client.NextAsync<string>(RoomEvents.LobbyJoined);
        Assert.False(stopped.IsCompleted);

        await client.DisposeAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!stopped.IsCompleted)
        {
            // The host notices the connection's end on its own time; each step of the clock asks again.
            clock.Advance(TimeSpan.FromMinutes(11));
            // The 10 ms pass in real time, which the fake clock does not touch, and let the host's
            // own work run. A step of 11 minutes exceeds the limit of 10, so one is enough once
            // the connection is gone.
            await Task.WhenAny(stopped, Task.Delay(10, patience.Token));
        }
    }
}
