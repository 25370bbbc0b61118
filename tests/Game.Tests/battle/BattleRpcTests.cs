/*
 * Tests the remote calls two players make on each other's battle view through an in-process relay.
 * Alice and Bob are devices with their own singletons, so code touching an Instance runs inside
 * that device's Do or On. EnterBattle puts a recording view on a device, and its Calls list holds
 * what arrived, in order. Sending only queues work: RoomRun.Until steps the named devices until
 * the expected calls are there, and the lists are compared afterwards. Alice enters the room first
 * and is therefore the master, on whom the rules for word lists and countdowns depend.
 */
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Store;
using Tapora.Shared.Rooms;
using static Tapora.Game.Battle.PhotonManager.ResponseType;

namespace Tapora.Game.Tests.Battle;

public sealed class BattleRpcTests : IDisposable
{
    private readonly RelayHost relay = RelayHost.Start();
    private readonly List<RoomDevice> devices = [];

    /// <summary>
    /// Each row is a method name and the arguments sent with it. Types are not converted: a
    /// countdown of 4f or "4" is refused where the int 4 would pass, and ReceiveResult fails
    /// because its third value is an int instead of a float.
    /// </summary>
    public static TheoryData<string, RoomValue[]> MalformedCalls => new()
    {
        // The word list is exactly two arrays of 100.
        { "RpcWords", [RoomValue.Of(Texts(99)), RoomValue.Of(Texts(100))] },
        { "RpcWords", [RoomValue.Of(Texts(100)), RoomValue.Of(Texts(0))] },
        { "RpcWords", [RoomValue.Of(Texts(100))] },
        // Arguments of other types than the method's, or too few or many.
        { "RpcCountDown", [RoomValue.Of(4f)] },
        { "RpcCountDown", [RoomValue.Of("4")] },
        { "RpcTypingInfo", [RoomValue.Of(1), RoomValue.Of(2)] },
        { "ReceiveResult", [RoomValue.Of(1), RoomValue.Of(2), RoomValue.Of(3), RoomValue.Of(4)] },
        { "RpcMsg", [RoomValue.Of(1), RoomValue.Of("yoro"), RoomValue.Of("extra")] },
        // A method that is not remotely callable.
        { "SetBattleScript", [] },
    };

    [Fact]
    public void BufferedCallsReachAPlayerWhoJoinsLater()
    {
        var (a, b) = Connected();
        a.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a, b);
        var playA = a.EnterBattle();
        // Three words are sent, one of them null. The receiver gets 100 entries, with the null and
        // the unused places as empty strings.
        a.Do(() => a.Rpc.SetWords(["kasa", null, "ta"], ["傘", "", "田"]));
        a.Do(() => a.Rpc.SetPlayerInfo(11, "pub-a", "Alice", 1620, 7, 3, "qwe", "red"));
        a.Do(() => a.Rpc.SetMsg(11, "yoro"));
        a.Do(() => a.Rpc.SetSelfTypingInfo(0, 1, 1));
        // Its own call to all comes back once the relay has taken every call before it.
        a.Do(() => a.Rpc.SendCountDownStart());
        // Alice's list holds only the countdown start, because the calls before it go to the other
        // player and not back to her.
        RoomRun.Until(() => playA.Calls.Count == 1, a, b);
        // A name of his own choosing, to show below that the buffered player info does not
        // overwrite it with "Alice".
        b.Do(() => ScoreManager.Instance.p2Name = "kept");

        b.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => b.Events.Contains(JoinedRoom), a, b);
        var play = b.EnterBattle();
        // Two entries are awaited, the words and the message. The player info is buffered as well
        // but shows up in ScoreManager, not in this list.
        RoomRun.Until(() => play.Calls.Count == 2, a, b);

        // The unbuffered calls sent before the join are not replayed.
        Assert.Equal(["Words 100 100", "Msg 11 yoro"], play.Calls);
        Assert.Equal(["kasa", "", "ta", ""], play.Words[..4]);
        Assert.Equal(["傘", "", "田", ""], play.KanjiWords[..4]);
        Assert.All(play.Words[3..], w => Assert.Equal("", w));
        var score = b.On(() => ScoreManager.Instance);
        Assert.Equal(
            (11, "pub-a", 1620, 7, 3, "qwe", "red", "kept"),
            (score.p2BattleUserId, score.p2PubKey, score.p2Rating, score.p2Wintimes, score.p2Losetimes, score.p2System, score.p2CharacterKey, score.p2Name));
    }

    [Fact]
    public void CallsToAllReachEveryPlayerTheSenderIncludedInOneServerOrder()
    {
        var (a, b) = InOneRoom();
        // Both views must exist before the calls go out, so that both lists start from the same
        // point.
        var (playA, playB) = (a.EnterBattle(), b.EnterBattle());

        b.Do(() => b.Rpc.SendCountDownStart());
        a.Do(() => a.Rpc.SendCountDown(4));
        a.Do(() => a.Rpc.SendCountDown(3));
        b.Do(() => b.Rpc.SendCountDownStart());
        a.Do(() => a.Rpc.SendCountDown(2));
        // The master's own numbers act only as the relay hands them back.
        Assert.Empty(playA.Calls);
        // Five calls in all: two countdown starts from Bob and three numbers from Alice.
        RoomRun.Until(() => playA.Calls.Count == 5 && playB.Calls.Count == 5, a, b);

        // How the two senders' calls interleave is up to the relay, so the test asks only that
        // both players see the same order and that Alice's numbers keep theirs.
        Assert.Equal(playA.Calls, playB.Calls);
        Assert.Equal(["CountDown 4", "CountDown 3", "CountDown 2"], playA.Calls.Where(c => c.StartsWith("CountDown ", StringComparison.Ordinal)));
        Assert.Equal(2, playA.Calls.Count(c => c == "CountDownStart"));
    }

    [Fact]
    public void OneSendersCallsArriveInTheOrderSentWithTheirValues()
    {
        var (a, b) = InOneRoom();
        var play = b.EnterBattle();
        a.EnterBattle();

        a.Do(() =>
        {
            a.Rpc.SetSelfTypingInfo(4, 1, 21);
            a.Rpc.SetSelfTypingInfo(4, 2, 22);
            a.Rpc.SetSelfTypingInfo(4, 3, 23);
            a.Rpc.SetSelfTypingInfo(5, 0, 23);
            a.Rpc.SetMsg(11, "gg");
            a.Rpc.SendResult(5, 23, 138.5f, 2);
        });
        // Six calls were sent in one go: four typing infos, a message and a result.
        RoomRun.Until(() => play.Calls.Count == 6, a, b);

        Assert.Equal(["TypingInfo 4 1 21", "TypingInfo 4 2 22", "TypingInfo 4 3 23", "TypingInfo 5 0 23", "Msg 11 gg", "Result 5 23 138.5 2"], play.Calls);
    }

    [Fact]
    public void ACallForAViewThatIsNotThereYetIsHeldUntilItRegisters()
    {
        var (a, b) = InOneRoom();
        // Alice has her view, but Bob does not enter the battle until later, so the calls reach a
        // device with no view to take them.
        a.EnterBattle();
        a.Do(() => a.Rpc.SetSelfTypingInfo(0, 1, 1));
        a.Do(() => a.Rpc.SendResult(1, 3, 90f, 0));
        // The relay keeps one order: once Bob sees this change, the calls before it have reached him.
        a.Do(() => a.Client.SetLocalPlayerProperties(new() { ["mark"] = "sent" }));
        RoomRun.Until(() => b.On(() => b.Client.OtherPlayers[0].CustomProperties.ContainsKey("mark")), a, b);

        // Entering registers the view, and the held calls are then delivered in the order they
        // were sent.
        var play = b.EnterBattle();
        RoomRun.Until(() => play.Calls.Count == 2, a, b);

        Assert.Equal(["TypingInfo 0 1 1", "Result 1 3 90 0"], play.Calls);
    }

    [Fact]
    public void CallsOnlyTheMasterMayMakeAreRefusedFromTheOtherPlayer()
    {
        var (a, b) = InOneRoom();
        var (playA, playB) = (a.EnterBattle(), b.EnterBattle());

        // Bob is not the master: his word list and countdown are forged, also his own copy of the countdown.
        b.Do(() => b.Rpc.SetWords(["x"], ["x"]));
        b.Do(() => b.Rpc.SendCountDown(0));
        // A message is allowed from either player. Sent last, it also serves as the marker: when
        // it reaches Alice, the two refused calls before it have already been handled.
        b.Do(() => b.Rpc.SetMsg(12, "yoro"));
        RoomRun.Until(() => playA.Calls.Count == 1, a, b);
        a.Do(() => a.Rpc.SendCountDown(4));
        // Bob has one entry, not two: his own countdown of 0 came back to him and was refused
        // there as well.
        RoomRun.Until(() => playA.Calls.Count == 2 && playB.Calls.Count == 1, a, b);

        Assert.Equal(["Msg 12 yoro", "CountDown 4"], playA.Calls);
        Assert.Equal(["CountDown 4"], playB.Calls);
        Assert.True(a.Logged("call RpcWords from player 2 refused: only the master client makes it"));
        Assert.True(b.Logged("call RpcCountDown from player 2 refused: only the master client makes it"));
    }

    [Theory]
    [MemberData(nameof(MalformedCalls))]
    public void AMalformedCallIsRefusedAndTheNextOneTaken(string method, RoomValue[] args)
    {
        var (a, b) = InOneRoom();
        var play = b.EnterBattle();
        a.EnterBattle();

        // Sent through the client directly, since the typed methods of Rpc could not produce such
        // arguments.
        a.Do(() => a.Client.Call(RoomView.BattleViewId, method, RoomCallTarget.Others, args));
        // A valid call right behind the malformed one. When it arrives as the sole entry, the
        // first was dropped and the view still works.
        a.Do(() => a.Rpc.SendCountDown(1));
        RoomRun.Until(() => play.Calls.Count == 1, a, b);

        Assert.Equal(["CountDown 1"], play.Calls);
    }

    [Fact]
    public void ACallOutsideARoomIsNotSent()
    {
        // Connected, but in no room: the view is registered, so the missing room is what stops the
        // call.
        var a = Connected().A;
        a.EnterBattle();

        a.Do(() => a.Rpc.SendCountDown(4));

        Assert.True(a.Logged("RoomClient Call RpcCountDown: refused outside a room"));
    }

    public void Dispose()
    {
        // The devices are closed before the relay they are connected to.
        foreach (var device in devices)
        {
            device.Dispose();
        }
        relay.Dispose();
    }

    private static string[] Texts(int count) => [.. Enumerable.Repeat("a", count)];

    /// <summary>
    /// Both devices are connected but in no room. They are added to the list before connecting, so
    /// Dispose reaches them even when connecting fails.
    /// </summary>
    private (RoomDevice A, RoomDevice B) Connected()
    {
        var a = new RoomDevice(relay, 1, "Alice");
        var b = new RoomDevice(relay, 2, "Bob");
        devices.Add(a);
        devices.Add(b);
        RoomRun.ConnectAll(a, b);
        return (a, b);
    }

    /// <summary>
    /// Bob's CreateRoom brings him into the room Alice has already made, so the order matters:
    /// Alice must have joined first to be the master.
    /// </summary>
    private (RoomDevice A, RoomDevice B) InOneRoom()
    {
        var (a, b) = Connected();
        a.Do(() => PhotonManager.Instance.CreateRoom());
        RoomRun.Until(() => a.Events.Contains(JoinedRoom), a, b);
        b.Do(() => PhotonManager.Instance.CreateRoom());
        // Waits for both sides, because Alice may learn of Bob later than Bob learns that he has
        // joined.
        RoomRun.Until(() => b.Events.Contains(JoinedRoom) && a.On(() => a.Client.OtherPlayers.Count) == 1, a, b);
        return (a, b);
    }
}
