/*
 * Tests the chat screen with one or two devices against an in-process host that serves both the
 * live chat relay and the battle server's stored history. A sent text takes two ways: to the
 * channel, from where it returns to every copy as a row with a time stamp, and to the history as
 * bare text. Read passes through the history screen into the chat screen, and Enter also waits
 * until the chat is connected. Rows are children of the content object, named ChatRecord and a
 * number, with a spacer after the last. Singletons belong to a device, so they are read inside its
 * Do or On.
 */
using System.Net.Http.Json;
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using ChatReadAnswer = Tapora.Shared.Battle.ChatReadScene;

namespace Tapora.Game.Tests.Battle;

/// <summary>Two copies chatting through an in-process services host: the chat relay and the battle server's history.</summary>
public sealed class ChatRelayTests : IDisposable
{
    private const string Content = ChatRows.ContentPath;

    private readonly RelayHost relay = RelayHost.Start();
    /// <summary>
    /// Filled by Device, so that Dispose can close whatever a test has opened, even after a failed
    /// assertion.
    /// </summary>
    private readonly List<RoomDevice> devices = [];

    public void Dispose()
    {
        foreach (var device in devices)
        {
            // Leaving the chat screen closes its connection, so the host does not wait for it when it stops.
            device.Load(RoomDevice.EmptyScene);
            device.Step();
            device.Dispose();
        }
        relay.Dispose();
    }

    [Fact]
    public void TheChatConnectsAsTheBattleNameUnderTheAppsIdAndVersionFourPointTwo()
    {
        var alice = Device(1, "alice");

        Enter(alice);

        alice.Do(() =>
        {
            var manager = PhotonChatManager.Instance;
            Assert.Equal(Application.Identifier, manager.chatClient!.AppId);
            Assert.Equal("4.2", manager.chatClient.AppVersion);
            Assert.Equal("alice", manager.chatClient.UserId);
            Assert.Equal("channelWorld", manager.channelName);
            Assert.True(manager.connectFlag);
        });
        // The friends text puts a comma and a space after each name, the last one included. Alone
        // in the chat, Alice sees just herself.
        Assert.Equal("alice, ", Text(alice, "/Canvas/FriendsText"));
    }

    [Fact]
    public void ARunThatHasNotSignedInYetChatsWithTheStoredKey()
    {
        var alice = Device(1, "alice");
        // Moves the key from memory to the store, the state of a run that has not been through the
        // sign-in yet.
        alice.Do(() =>
        {
            Pref.SetUserPriKey(UserManager.Instance.prikey);
            UserManager.Instance.prikey = "";
        });

        Enter(alice);

        Assert.Equal("alice, ", Text(alice, "/Canvas/FriendsText"));
    }

    [Fact]
    public void ASentTextReachesBothCopiesWithItsTimeStampAndTheHistoryGetsTheBareText()
    {
        var alice = Device(1, "alice");
        var bob = Device(2, "bob");
        Enter(alice);
        Enter(bob);
        // The stamp has minutes only. A minute may pass between sending and checking, so the time
        // is taken before and after, and a row with either stamp is accepted.
        var before = alice.On(() => UnixTime.GetMMDDHHMMFromUnixTime(UnixTime.Now()));

        var rowsBefore = RowCount(alice);
        alice.Do(() =>
        {
            alice.Game.Host.Click("/Canvas/InputField");
            alice.Game.Host.TypeNow("hi");
            alice.Game.Host.Click("/Canvas/SendButton");
        });
        // Sending adds no row by itself; the sender's row appears when the relay brings the text
        // back.
        Assert.Equal(rowsBefore, RowCount(alice));
        Assert.Equal("", alice.On(() => alice.Game.Host.Get("/Canvas/InputField").GetComponent<InputField>()!.Text));

        // Waits for both copies, as each gets the message at its own time.
        RoomRun.Until(() => LastRow(alice)?.Message.StartsWith("hi [", StringComparison.Ordinal) == true
            && LastRow(bob)?.Message.StartsWith("hi [", StringComparison.Ordinal) == true, alice, bob);
        var after = alice.On(() => UnixTime.GetMMDDHHMMFromUnixTime(UnixTime.Now()));
        foreach (var device in new[] { alice, bob })
        {
            var row = LastRow(device)!.Value;
            Assert.Equal("alice", row.Name);
            Assert.Contains(row.Message, new[] { $"hi [{before}]", $"hi [{after}]" });
        }
        // The history is written by a separate request, so it may lag behind the rows.
        var history = WaitForHistory(h => h.Length == 1);
        Assert.Equal(("alice", "hi"), (history[0].name, history[0].comment));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void ABlankSendIsSkippedAndTheNextTextGoesAlone(string blank)
    {
        var alice = Device(1, "alice");
        Enter(alice);

        // The blank text goes first. If it were sent after all, it would show up in front of
        // "next" in the history and in the rows.
        foreach (var text in new[] { blank, "next" })
        {
            alice.Do(() =>
            {
                // The text is set directly, not typed, and the same field is used for both sends.
                alice.Game.Host.Get("/Canvas/InputField").GetComponent<InputField>()!.Text = text;
                alice.Game.Host.Click("/Canvas/SendButton");
            });
        }
        RoomRun.Until(() => LastRow(alice)?.Message.StartsWith("next [", StringComparison.Ordinal) == true, alice);

        Assert.Equal(["next"], WaitForHistory(h => h.Length > 0, alice).Select(c => c.comment));
        // One write request in the log shows that the blank text was not even sent to the server.
        Assert.Equal(1, alice.On(() => alice.Game.Log.Messages.Count(m => m.Contains("chat/write", StringComparison.Ordinal))));
        // The history is empty, so the notice of entering is row 1. "next" being row 2 leaves no
        // room for a blank row between them.
        Assert.Equal(ChatConnectScene.EnteredText, Text(alice, Content + "/ChatRecord1/MsgText"));
        Assert.StartsWith("next [", Text(alice, Content + "/ChatRecord2/MsgText"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheOnlineListShowsASenderWhileOnlineAndDropsItWhenItLeaves()
    {
        var alice = Device(1, "alice");
        var bob = Device(2, "bob");
        Enter(alice);
        Enter(bob);

        bob.Do(() =>
        {
            bob.Game.Host.Click("/Canvas/InputField");
            bob.Game.Host.TypeNow("hello");
            bob.Game.Host.Click("/Canvas/SendButton");
        });
        // Alice's list takes Bob in after his message has arrived.
        RoomRun.Until(() => Text(alice, "/Canvas/FriendsText") == "alice, bob, ", alice, bob);

        // Leaving the screen closes Bob's connection, and his name must then go from Alice's list
        // without a further message.
        bob.Do(() => bob.Game.Host.Click("/Canvas/ReturnButton"));
        RoomRun.Until(() => Text(alice, "/Canvas/FriendsText") == "alice, ", alice, bob);
    }

    [Fact]
    public void ABatchOfThreeMessagesBecomesRowsOneToThreeWithOneSpacerAfterTheLast()
    {
        var alice = Device(1, "alice");
        Enter(alice);

        alice.Do(() =>
        {
            // The batch is handed straight to the listener, with senders first and texts second,
            // because three single sends need not arrive as one batch.
            IChatClientListenerOf(alice).OnGetMessages("channelWorld", ["a", "b", "c"], ["x", "y", "z"]);
            alice.Game.Host.Step();
        });

        // The rows of a batch are counted from 1, and sumcnt is the size of the whole batch.
        Assert.True(alice.Logged("ChatRecordGui num=1 sumcnt=3"));
        Assert.True(alice.Logged("ChatRecordGui num=3 sumcnt=3"));
        var rows = alice.On(() => alice.Game.Host.Get(Content).Children.Select(c => c.Name).ToList());
        // Takes the three rows in front of the spacer. They are numbered 2 to 4, as the notice of
        // entering already has number 1.
        Assert.Equal(["ChatRecord2", "ChatRecord3", "ChatRecord4"], rows.Skip(rows.Count - 4).Take(3));
        // A spacer after each message would stand between the rows, so the check above also rules
        // that out.
        Assert.Matches("^ChatRecordDummy[0-8]$", rows[^1]);
        // The last argument is the precision: the position is compared to one decimal place.
        Assert.Equal(2000, alice.On(() => alice.Game.Host.Get(Content + "/ChatRecord4/IgnoreButton").WorldPosition.X), 1);
    }

    [Fact]
    public void AReportHidesTheRowInTheNextReadOfEitherCopyButNotOnTheOpenScreen()
    {
        var alice = Device(1, "alice");
        var bob = Device(2, "bob");
        alice.Do(() =>
        {
            // Written to the history directly, without the relay, so that the row reaches Alice by
            // reading and not as a live message.
            var url = new WebHttpApp().GetUrlChatWrite("bob", "rude");
            WebHttpRequest.Create().Exec(url);
        });
        // The text must be stored before Alice reads, or her list would come up empty.
        RoomRun.Until(() => History().Length == 1, alice);

        Read(alice);
        // Alice has just read the history, so Enter only waits for the connection; reading again
        // would load the screen anew.
        Enter(alice, read: false);
        Assert.StartsWith("rude [", Text(alice, Content + "/ChatRecord0/MsgText"), StringComparison.Ordinal);
        alice.Do(() => alice.Game.Host.Click(Content + "/ChatRecord0/IgnoreButton"));
        // One step between the clicks lets the confirm panel come up before its button is pressed.
        alice.Step();
        alice.Do(() => alice.Game.Host.Click("/Canvas/ConfirmPanel/YesButton"));
        // The report has arrived once the stored row is marked with ignore 1.
        WaitForHistory(h => h[0].ignore == 1, alice);

        // The open screen keeps the row as it was drawn; the mark takes effect with the next read.
        Assert.StartsWith("rude [", Text(alice, Content + "/ChatRecord0/MsgText"), StringComparison.Ordinal);
        // One click on yes makes one report.
        Assert.Equal(1, alice.On(() => alice.Game.Log.Messages.Count(m => m.StartsWith("ReportIgnoreExec", StringComparison.Ordinal))));
        foreach (var device in new[] { alice, bob })
        {
            Read(device);
            // The Japanese notice says that the text is hidden because of a report. It replaces
            // the message, while the time stamp stays.
            Assert.Matches(@"^\[通報のため非表示\] \[\d\d-\d\d \d\d:\d\d\]$", Text(device, Content + "/ChatRecord0/MsgText"));
        }
    }

    [Fact]
    public void BackInTheLobbyTheHistoryAsReadIsListedWithoutTheLiveMessagesOfTheVisit()
    {
        var alice = Device(1, "alice");
        var bob = Device(2, "bob");
        // Stored before Alice enters, so it is part of the history she reads on the way in.
        alice.Do(() => WebHttpRequest.Create().Exec(new WebHttpApp().GetUrlChatWrite("bob", "earlier")));
        RoomRun.Until(() => History().Length == 1, alice);
        Enter(alice);
        Enter(bob);
        bob.Do(() =>
        {
            bob.Game.Host.Click("/Canvas/InputField");
            bob.Game.Host.TypeNow("live");
            bob.Game.Host.Click("/Canvas/SendButton");
        });
        // The live row must have reached Alice before she leaves; otherwise its absence in the
        // lobby would prove nothing.
        RoomRun.Until(() => LastRow(alice)?.Message.StartsWith("live [", StringComparison.Ordinal) == true, alice, bob);

        alice.Do(() => alice.Game.Host.Click("/Canvas/ReturnButton"));
        RoomRun.Until(() => alice.On(() => alice.Game.CurrentScene) == RoomSelectScene.SceneName, alice);
        alice.Step();

        var rows = alice.On(() => alice.Game.Host.Get(Content).Children.Select(c => c.Name).ToList());
        Assert.Equal("ChatRecord0", rows[0]);
        // One row and one spacer are left: neither the live text nor the notice of entering is
        // carried over to the lobby.
        Assert.Matches("^ChatRecordDummy[0-8]$", Assert.Single(rows.Skip(1)));
        Assert.StartsWith("earlier [", Text(alice, Content + "/ChatRecord0/MsgText"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task ASendAfterTheConnectionIsLostReachesNeitherTheChannelNorTheHistory()
    {
        var alice = Device(1, "alice");
        Enter(alice);

        // Stopping the host cuts the connection from the other side, without the device having
        // left the chat.
        await relay.Host.StopAsync();
        // The notice row shows that the device has noticed the loss; a send before that point
        // would test something else.
        RoomRun.Until(() => LastRow(alice)?.Message == ChatConnectScene.DisconnectedText, alice);
        alice.Do(() =>
        {
            alice.Game.Host.Click("/Canvas/InputField");
            alice.Game.Host.TypeNow("late");
            alice.Game.Host.Click("/Canvas/SendButton");
        });

        Assert.False(alice.On(() => PhotonChatManager.Instance.connectFlag));
        // The text stays in the field, unlike after a successful send, which empties it.
        Assert.Equal("late", alice.On(() => alice.Game.Host.Get("/Canvas/InputField").GetComponent<InputField>()!.Text));
        // The history must not get a text that the channel never carried.
        Assert.False(alice.Logged("chat/write"));
    }

    /// <summary>
    /// The device's battle calls go to the same host as its chat, which is why History can read
    /// there what a device has written.
    /// </summary>
    private RoomDevice Device(int battleId, string name)
    {
        var device = new RoomDevice(relay, battleId, name, battleServer: true);
        devices.Add(device);
        return device;
    }

    /// <summary>Reads the history through the chat read screen, which then opens the chat screen.</summary>
    private static void Read(RoomDevice device)
    {
        // The read screen changes to the chat screen once the history is there, so arriving there
        // ends the wait; one more step lets the rows be built.
        device.Load(ChatReadScene.SceneName);
        RoomRun.Until(() => device.On(() => device.Game.CurrentScene) == ChatConnectScene.SceneName, device);
        device.Step();
    }

    /// <summary>
    /// Pass read: false when the device has already been through Read and stands on the chat
    /// screen.
    /// </summary>
    private static void Enter(RoomDevice device, bool read = true)
    {
        if (read)
        {
            Read(device);
        }
        RoomRun.Until(() => device.On(() => PhotonChatManager.Instance.connectFlag), device);
        // The friend list sent on entering is answered before the test goes on.
        RoomRun.Until(() => device.Logged("AddFriends friendStr="), device);
    }

    /// <summary>
    /// Call it inside the device's Do: the instance is that of the device being run, and the
    /// argument only names it for the reader.
    /// </summary>
    private static Tapora.Game.Battle.Chat.IChatClientListener IChatClientListenerOf(RoomDevice device) => PhotonChatManager.Instance;

    private static string Text(RoomDevice device, string path) => device.On(() => device.Game.Host.Get(path).GetComponent<Label>()!.Text);

    /// <summary>
    /// Spacer names begin with ChatRecord too, so they have to be ruled out separately.
    /// </summary>
    private static int RowCount(RoomDevice device) => device.On(() => device.Game.Host.Get(Content).Children.Count(c => c.Name.StartsWith("ChatRecord", StringComparison.Ordinal) && !c.Name.StartsWith(ChatRows.SpacerName, StringComparison.Ordinal)));

    /// <summary>
    /// The last child is normally a spacer, so it is skipped. The result is null while there are no
    /// rows, which lets callers use it in a wait.
    /// </summary>
    private static (string Name, string Message)? LastRow(RoomDevice device) => device.On<(string, string)?>(() =>
    {
        var row = device.Game.Host.Get(Content).Children.LastOrDefault(c => !c.Name.StartsWith(ChatRows.SpacerName, StringComparison.Ordinal));
        return row is null ? null : (row.Find("NameText")!.GetComponent<Label>()!.Text, row.Find("MsgText")!.GetComponent<Label>()!.Text);
    });

    /// <summary>
    /// Asks the host directly with a client of its own, so the request leaves no trace in a
    /// device's log, where tests count entries.
    /// </summary>
    private ChatReadAnswer.ResChat[] History()
    {
        using var http = new HttpClient();
        // The answer classes keep their data in public fields, which the JSON reader passes over
        // unless IncludeFields is set.
        var answer = http.GetFromJsonAsync<ChatReadAnswer.ResData>(new Uri(relay.Host.Address, Tapora.Shared.Battle.BattleRoutes.Prefix + Tapora.Shared.Battle.BattleRoutes.ChatRead + "?room=128&siteId=type"),
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true }).GetAwaiter().GetResult();
        return answer!.chats;
    }

    /// <summary>
    /// Pass the devices that still have a request under way, as they make progress only when
    /// stepped. Without any, the history is simply asked again until the condition holds.
    /// </summary>
    private ChatReadAnswer.ResChat[] WaitForHistory(Func<ChatReadAnswer.ResChat[], bool> condition, params RoomDevice[] stepping)
    {
        ChatReadAnswer.ResChat[] history = [];
        // The assignment inside the condition keeps the very list that met it, so the caller does
        // not get a later, different read.
        RoomRun.Until(() => condition(history = History()), stepping);
        return history;
    }
}
