/*
 * Runs the chat connect screen on a headless host while the room endpoint's task never completes,
 * so the checks see the screen as it stands before any relay connection. A test that needs history
 * calls Store first and then Open, which loads the scene; the results are read back by scene path
 * through Label and Rows. Online changes are handed straight to the screen's OnStatusUpdate
 * instead of coming from a relay. The last test loads the read screen instead and follows its
 * return button.
 */
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The chat screen on the headless host, its relay still on its way: the rows, the online list and what a send does before the channel.</summary>
public sealed class ChatScreenTests : IDisposable
{
    private const string Content = ChatRows.ContentPath;

    /// <summary>
    /// Field initializers run before the constructor body, so the game is up before the endpoint
    /// scope opens and UserManager is touched.
    /// </summary>
    private readonly GameTestHost game = GameTestHost.Start(battle: true, localization: false);
    private readonly IDisposable endpoint;

    public ChatScreenTests()
    {
        // A host that never answers: the screen stays connecting.
        endpoint = RoomEndpoint.BeginScope(new RoomEndpoint(new TaskCompletionSource<Uri?>().Task));
        // The online list opens with this name, so FriendsText reads "みか, " before anyone else is
        // reported.
        UserManager.Instance.battleName = "みか";
    }

    public void Dispose()
    {
        // Released in reverse order of setup: the endpoint scope was opened after the game
        // started, so it closes first.
        endpoint.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The date part is what follows the first five characters: "2021-05-03 12:34" shows as "05-03
    /// 12:34". "05-3" is too short to cut and shows whole, and an empty date leaves "[]". An ignore
    /// value of 1 swaps the text for the notice but keeps the date.
    /// </summary>
    [Theory]
    [InlineData(0, "こんにちは", "2021-05-03 12:34", "こんにちは [05-03 12:34]")]
    [InlineData(1, "ひどい言葉", "2021-05-03 12:34", "[通報のため非表示] [05-03 12:34]")]
    [InlineData(0, "<color=#FF0000>red</color>", "2021-05-03 12:34", "<color=#FF0000>red</color> [05-03 12:34]")]
    [InlineData(0, "short", "05-3", "short [05-3]")]
    [InlineData(0, "no date", "", "no date []")]
    public void AHistoryRowShowsItsTextOrTheNoticeAndItsDatePartAsPlainText(int ignore, string comment, string dateview, string shown)
    {
        Store(new ChatMessage { id = 5, name = "<b>ken</b>", comment = comment, dateview = dateview, ignore = ignore });

        Open();

        var message = Label(Content + "/ChatRecord0/MsgText");
        Assert.Equal(shown, message.Text);
        // Comparing the text cannot tell whether its tags would be rendered, so the flag is
        // checked as well.
        Assert.False(message.RichText);
        var name = Label(Content + "/ChatRecord0/NameText");
        Assert.Equal("<b>ken</b>", name.Text);
        Assert.False(name.RichText);
    }

    [Fact]
    public void AnEmptyHistoryStartsWithTheConnectingLineFollowedByASpacer()
    {
        Open();

        var rows = Rows();
        Assert.Equal(2, rows.Count);
        Assert.Equal("ChatRecord0", rows[0]);
        // The spacer's name ends in a digit from 0 to 8; the test accepts whichever one is used.
        Assert.Matches("^ChatRecordDummy[0-8]$", rows[1]);
        Assert.Equal("接続中...", Label(Content + "/ChatRecord0/MsgText").Text);
        Assert.Equal("Sys", Label(Content + "/ChatRecord0/NameText").Text);
        Assert.Equal("みか, ", Label("/Canvas/FriendsText").Text);
    }

    [Fact]
    public void TheSpacerFollowsTheLastHistoryRowAndOnlyHistoryRowsKeepTheirReportButton()
    {
        // Three messages give three record rows, not four: the blank third gets no row of its own,
        // and the connecting line stands at ChatRecord2. The second has text but id 0, and its
        // report button is parked all the same.
        Store(new ChatMessage { id = 1, name = "a", comment = "one", dateview = "2021-05-03 12:34" },
            new ChatMessage { id = 0, name = "b", comment = "two", dateview = "2021-05-03 12:35" },
            new ChatMessage { id = 3, name = "", comment = "", dateview = "" });

        Open();

        var rows = Rows();
        Assert.Equal(["ChatRecord0", "ChatRecord1", "ChatRecord2"], rows.Take(3));
        Assert.Matches("^ChatRecordDummy[0-8]$", rows[3]);
        Assert.Equal(4, rows.Count);
        // A row without a usable report button still has the object, moved sideways to
        // ParkedButtonX. Half that distance separates a button in place from a parked one, and the
        // parked positions are compared to one decimal place.
        Assert.True(game.Host.Get(Content + "/ChatRecord0/IgnoreButton").WorldPosition.X < ChatRows.ParkedButtonX / 2);
        Assert.Equal(ChatRows.ParkedButtonX, game.Host.Get(Content + "/ChatRecord1/IgnoreButton").WorldPosition.X, 1);
        Assert.Equal(ChatRows.ParkedButtonX, game.Host.Get(Content + "/ChatRecord2/IgnoreButton").WorldPosition.X, 1);
        Assert.Equal("接続中...", Label(Content + "/ChatRecord2/MsgText").Text);
    }

    [Fact]
    public void ARepeatedOnlineReportKeepsOneEntryAndAnOfflineReportOfSomeoneUnlistedChangesNothing()
    {
        Open();
        var screen = Screen();

        // The first 2 adds ken; the second 2 and the later 1 find the entry there and add none.
        // Status 0 removes a name, and for "nobody", who is not listed, it has no effect.
        screen.OnStatusUpdate("ken", 2);
        screen.OnStatusUpdate("ken", 2);
        screen.OnStatusUpdate("nobody", 0);
        screen.OnStatusUpdate("ken", 1);

        Assert.Equal("みか, ken, ", Label("/Canvas/FriendsText").Text);
        screen.OnStatusUpdate("ken", 0);
        Assert.Equal("みか, ", Label("/Canvas/FriendsText").Text);
    }

    [Fact]
    public void ASendBeforeTheChannelIsEnteredLeavesTheTextInTheField()
    {
        Open();

        game.Host.Click("/Canvas/InputField");
        game.Host.TypeNow("hello");
        game.Host.Click("/Canvas/SendButton");
        game.Host.Step();

        // The text must survive the click so the player can send it later; an emptied field would
        // mean a lost message.
        Assert.Equal("hello", game.Host.Get("/Canvas/InputField").GetComponent<InputField>()!.Text);
        Assert.False(game.Log.Contains("chat/write"));
    }

    [Fact]
    public void TheFieldTakesNoMoreThanTheHistoryKeeps()
    {
        Open();

        game.Host.Click("/Canvas/InputField");
        // Ten characters over the limit, so a field that did not cut the input would fail the
        // length check.
        game.Host.TypeNow(new string('a', Tapora.Shared.Chat.ChatLimits.MaxMessageLength + 10));

        Assert.Equal(Tapora.Shared.Chat.ChatLimits.MaxMessageLength, game.Host.Get("/Canvas/InputField").GetComponent<InputField>()!.Text.Length);
    }

    [Fact]
    public void AReportPanelsNoButtonClosesItAndSendsNothing()
    {
        // A non-zero id, so the row's report button stays in place where it can be clicked.
        Store(new ChatMessage { id = 9, name = "a", comment = "one", dateview = "2021-05-03 12:34" });
        Open();

        game.Host.Click(Content + "/ChatRecord0/IgnoreButton");
        game.Host.Step();
        Assert.Equal("コメント通報", Label("/Canvas/ConfirmPanel/TitleText").Text);
        game.Host.Click("/Canvas/ConfirmPanel/NoButton");
        game.Host.Step();

        // Find gives null for a missing object, which is how the closed panel shows; Get is kept
        // for objects that must exist.
        Assert.Null(game.Host.Find("/Canvas/ConfirmPanel"));
        Assert.False(game.Log.Contains("ReportIgnoreExec"));
    }

    [Fact]
    public void TheReadScreensReturnLeadsToTheTitle()
    {
        game.Load(ChatReadScene.SceneName);
        game.Host.Click("/Canvas/ReturnButton");
        // Reaching the title is the whole check here.
        game.RunUntilScene(PageManager.TitleScene);
    }

    private static void Store(params ChatMessage[] chats) => HttpChatManager.Instance.SetChats([.. chats]);

    private void Open()
    {
        game.Load(ChatConnectScene.SceneName);
        // One step after the load, so tests read the screen once a frame has run on it.
        game.Host.Step();
    }

    private ChatConnectScene Screen() => game.Host.Get("ObjScript").GetComponent<ChatConnectScene>()!;

    private Label Label(string path) => game.Host.Get(path).GetComponent<Label>()!;

    /// <summary>
    /// Names in child order, with the spacer included, so counts are one higher than the record
    /// rows.
    /// </summary>
    private List<string> Rows() => [.. game.Host.Get(Content).Children.Select(c => c.Name)];
}
