/*
 * Loads the room selection screen and checks the chat rows it builds from the messages
 * HttpChatManager holds. The messages must be set before Open, which loads the scene and runs one
 * frame. Rows are then found under Content by name, counted from ChatRecord0, and the report test
 * follows one row's button through the confirm panel to the log line it leaves.
 */
using Tapora.Game.Battle;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle lobby's chat rows: the history as last read in this run, each message with its report.</summary>
public sealed class LobbyChatRowsTests : IDisposable
{
    private const string Content = ChatRows.ContentPath;

    private readonly GameTestHost game = GameTestHost.Start(battle: true, localization: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void BeforeAnyChatVisitTheListIsEmptyWithoutASpacer()
    {
        Open();

        Assert.Empty(game.Host.Get(Content).Children);
    }

    [Fact]
    public void TheStoredHistoryIsListedWithTheHiddenNoticeAsPlainTextAndASpacerAfterTheLastRow()
    {
        HttpChatManager.Instance.SetChats(
        [
            new ChatMessage { id = 4, name = "<i>ken</i>", comment = "<b>hi</b>", dateview = "2021-05-03 12:34" },
            new ChatMessage { id = 5, name = "mika", comment = "rude", dateview = "2021-05-03 12:35", ignore = 1 },
        ]);

        Open();

        var rows = game.Host.Get(Content).Children.Select(c => c.Name).ToList();
        Assert.Equal(["ChatRecord0", "ChatRecord1"], rows.Take(2));
        // Exactly one object follows the two rows, and any final digit from 0 to 8 is accepted for
        // it.
        Assert.Matches("^ChatRecordDummy[0-8]$", Assert.Single(rows.Skip(2)));
        // The date loses its year: "2021-05-03 12:34" is shown as [05-03 12:34] after the text.
        Assert.Equal("<b>hi</b> [05-03 12:34]", Label("ChatRecord0/MsgText").Text);
        Assert.False(Label("ChatRecord0/MsgText").RichText);
        Assert.Equal("<i>ken</i>", Label("ChatRecord0/NameText").Text);
        // ignore = 1 replaces the comment but leaves its time and, as the senders show, its
        // author.
        Assert.Equal("[通報のため非表示] [05-03 12:35]", Label("ChatRecord1/MsgText").Text);
        Assert.Equal(["<i>ken</i>", "mika"], Screen().senders);
    }

    [Theory]
    [InlineData("NoButton", false)]
    [InlineData("YesButton", true)]
    public void EitherAnswerClosesTheReportPanelAndOnlyYesSendsOneReportOfTheRowsId(string answer, bool sent)
    {
        HttpChatManager.Instance.SetChats([new ChatMessage { id = 42, name = "ken", comment = "hi", dateview = "2021-05-03 12:34" }]);
        Open();

        game.Host.Click(Content + "/ChatRecord0/IgnoreButton");
        game.Host.Step();
        Assert.Equal("このコメントを通報します", game.Host.Get("/Canvas/ConfirmPanel/BodyText").GetComponent<Label>()!.Text);
        game.Host.Click("/Canvas/ConfirmPanel/" + answer);
        game.Host.Step();

        Assert.Null(game.Host.Find("/Canvas/ConfirmPanel"));
        // The logged number is the message's id, 42, and not the row's index, 0. The space after
        // it keeps a longer id such as 421 from matching.
        Assert.Equal(sent ? 1 : 0, game.Log.Messages.Count(m => m.StartsWith("ReportIgnoreExec 42 ", StringComparison.Ordinal)));
        Assert.Equal("hi [05-03 12:34]", Label("ChatRecord0/MsgText").Text);
    }

    private void Open()
    {
        game.Load(RoomSelectScene.SceneName);
        game.Host.Step();
    }

    private RoomSelectScene Screen() => game.Host.Get("ObjScript").GetComponent<RoomSelectScene>()!;

    private Label Label(string path) => game.Host.Get(Content + "/" + path).GetComponent<Label>()!;
}
