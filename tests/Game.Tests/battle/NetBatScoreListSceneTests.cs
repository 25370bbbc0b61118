/*
 * Follows the battle ranking from the HTTP answer to the rows on screen. Most tests add accounts
 * to a BattleRankingHost and call Open, which loads HttpMemberlistviewScene; that scene fetches
 * the list and moves on to the ranking scene, or to the title when the call fails. The clock is
 * fixed at Now, because the colour of a row depends on how long ago its account was active. Tests
 * of odd answers swap in a ScriptedHandler with a canned reply.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Tests.Online;
using Tapora.Game.Words;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle ranking read from a services host on loopback and drawn row by row.</summary>
public sealed class NetBatScoreListSceneTests : IDisposable
{
    private const string Content = "/Canvas/MonthPanel/Scroll View/Viewport/Content";

    /// <summary>
    /// The accounts' times are mostly counted back from this moment, so the expected dates can be
    /// written out.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2021, 4, 6, 10, 0, 0, TimeSpan.Zero);

    private readonly BattleRankingHost battle = new();
    private GameTestHost? game;

    public void Dispose()
    {
        // The game goes first, as it is the client of the ranking host.
        game?.Dispose();
        battle.Dispose();
    }

    [Fact]
    public void EachAccountTakesARowInTheServersOrderWithItsTexts()
    {
        var own = battle.Account("me", "qwe");
        var other = battle.Account("<color=#00FF00>green</color>", "jis");
        battle.Set(own, 1600, new DateTimeOffset(2021, 4, 5, 9, 8, 0, TimeSpan.Zero));
        // The higher rating was added second, so its first place below comes from the server's
        // order and not from the order of creation. 25 hours before 10:00 on 6 April is 09:00 on 5
        // April, the "04-05 09:00" expected in row 0.
        battle.Set(other, 1700, Now.AddHours(-25));

        Open(ownId: own);

        Assert.Equal(["ScoreNetPanel0", "ScoreNetPanel1", "ScoreDummyPanel", "ScoreDummyPanel"], game!.Host.Get(Content).Children.Select(c => c.Name));
        Assert.Equal(["1", "<color=#00FF00>green</color>", "0", "0", "0", "1700", "04-05 09:00"], Texts(0));
        Assert.Equal(["2", "me", "0", "0", "0", "1600", "04-05 09:08"], Texts(1));
        // The name's tags stay text on screen.
        Assert.False(Label(0, "UserNameText").RichText);
    }

    /// <summary>
    /// The two cases lie an hour to either side of the one-day limit; what happens at exactly 24
    /// hours is not fixed here.
    /// </summary>
    [Theory]
    [InlineData(23, true)]
    [InlineData(25, false)]
    public void AnAccountActiveInTheLastDayIsOrangeInAllItsTexts(int hoursAgo, bool orange)
    {
        var id = battle.Account("a", "qwe");
        battle.Set(id, 1500, Now.AddHours(-hoursAgo));

        Open(ownId: 0);

        var template = NetRankingTemplates.Ink;
        Assert.All(NetBatScoreListScene.RowTexts, text => Assert.Equal(orange ? NetBatScoreListScene.RecentColor : template, Label(0, text).Color));
    }

    [Fact]
    public void OnlyTheUsersOwnRowIsOnYellowWhereverItStands()
    {
        var ids = new[] { battle.Account("a", "qwe"), battle.Account("b", "qwe"), battle.Account("c", "qwe") };
        for (var i = 0; i < ids.Length; i++)
        {
            // Ratings of 1600, 1590 and 1580 keep the rows in the order of the ids, so the user's
            // own account, ids[1], stands in the middle row.
            battle.Set(ids[i], 1600 - (10 * i), Now.AddDays(-3));
        }

        Open(ownId: ids[1]);

        Assert.Equal([NetRankingRows.OtherRowColor, NetRankingRows.OwnRowColor, NetRankingRows.OtherRowColor],
            Enumerable.Range(0, 3).Select(i => game!.Host.Get(Row(i) + "/BgImage").GetComponent<Image>()!.Color));
    }

    [Theory]
    [InlineData("jis", "InputTypeKeyboardJis")]
    [InlineData("qwe", "InputTypeKeyboardQwe")]
    [InlineData("dvo", "InputTypeKeyboardDvo")]
    [InlineData("flick", "InputTypeFlick")]
    [InlineData("", null)]
    public void OnlyTheIconOfTheAccountsInputSystemStaysInView(string system, string? shown)
    {
        battle.Account("a", system);

        Open(ownId: 0);

        // An icon that does not apply is moved far to the left and not removed, so the test looks
        // at its position: an X of -1000 or less counts as out of view.
        var inView = NetBatScoreListScene.InputSystemIcons.Select(i => i.Icon).Where(icon => game!.Host.Get(Row(0) + "/" + icon).LocalPosition.X > -1000);
        Assert.Equal(shown is null ? [] : [shown], inView);
    }

    /// <summary>
    /// "gone" is a key that no listed word set has, so the title shows the key itself in either
    /// language. The header follows the set as well: "waei" counts characters where the others
    /// count kana.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "tango", "今月のネットランキング 日本語単語", "かな数/分")]
    [InlineData("ja-JP", "gone", "今月のネットランキング gone", "かな数/分")]
    [InlineData("en-US", "gone", "Online ranking gone", "Best kana/min")]
    [InlineData("ja-JP", "waei", "今月のネットランキング 英単語", "文字数/分")]
    [InlineData("en-US", "waei", "Online ranking English word", "Best chars/min")]
    public void TheTitleNamesTheWordSetAndASetNoLongerListedByItsKey(string language, string wordtype, string title, string header)
    {
        // Open is not used here, because the language has to be given when the host starts and the
        // word set has to be chosen before the load.
        game = GameTestHost.Start(battle: true, systemLanguage: language, services: battle.Host.Address);
        WordManager.Instance.wordtype = wordtype;
        game.Load(HttpMemberlistviewScene.SceneName);
        game.RunUntilAnswered(() => game.CurrentScene == NetBatScoreListScene.SceneName);
        game.Host.Step();

        Assert.Equal((title, header), (Text("/Canvas/TitleText"), Text("/Canvas/MonthPanel/KanaPerMinuteTableText")));
    }

    [Fact]
    public void AnEmptyRankingShowsTheNoDataRowAndTwoSpacers()
    {
        Open(ownId: 0);

        Assert.Equal(["NoDataRecord", "ScoreDummyPanel", "ScoreDummyPanel"], game!.Host.Get(Content).Children.Select(c => c.Name));
    }

    [Fact]
    public void ARefusedAnswerDrawsADefaultRowPerAccountWithoutADateOrColour()
    {
        game = GameTestHost.Start(battle: true);
        game.Stores.Clock.SetUtcNow(Now);
        // The reply says "ng" but still carries a named user active one hour before Now. Had that
        // record been used, the row would show the name and be orange, so the bare defaults prove
        // that only the number of users was taken from it.
        game.UseBattleEndpoint(new BattleEndpoint("battle.example", Task.FromResult<Uri?>(new Uri("https://services.example/")), new ScriptedHandler(
            new ScriptedHandler.Reply(200, """{"action":"memberlistview","status":"ng","users":[{"id":5,"name":"x","updated_at":"2021-04-06T09:00:00Z"}]}"""))));

        game.Load(HttpMemberlistviewScene.SceneName);
        game.RunUntilAnswered(() => game.CurrentScene == NetBatScoreListScene.SceneName);
        game.Host.Step();

        Assert.Equal(["1", "", "0", "0", "0", "0", ""], Texts(0));
        Assert.All(NetBatScoreListScene.RowTexts, text => Assert.Equal(NetRankingTemplates.Ink, Label(0, text).Color));
    }

    [Fact]
    public void AnAnswerOfAnotherCallReturnsToTheTitle()
    {
        game = GameTestHost.Start(battle: true);
        // The reply is well formed with status 200, but its action is "auth" and not
        // "memberlistview"; that mismatch alone must send the player to the title with no users
        // kept.
        game.UseBattleEndpoint(new BattleEndpoint("battle.example", Task.FromResult<Uri?>(new Uri("https://services.example/")), new ScriptedHandler(
            new ScriptedHandler.Reply(200, """{"action":"auth","users":[]}"""))));

        game.Load(HttpMemberlistviewScene.SceneName);
        game.RunUntilAnswered(() => game.CurrentScene == "TitleScene");

        Assert.Empty(HttpStatusreadManager.Instance.users);
    }

    [Fact]
    public void ANetworkFailureReturnsToTheTitle()
    {
        game = GameTestHost.Start(battle: true, services: LoopbackHost.Nowhere());

        game.Load(HttpMemberlistviewScene.SceneName);
        game.RunUntilAnswered(() => game.CurrentScene == "TitleScene");

        Assert.Equal("TitleScene", game.CurrentScene);
    }

    [Fact]
    public void TheReturnButtonLeadsToTheTitleThroughTheLoadingScreen()
    {
        Open(ownId: 0);

        game!.Host.Click("/Canvas/ReturnButton");
        game.RunUntilScene("TitleScene");

        Assert.Equal("TitleScene", game.CurrentScene);
    }

    /// <summary>
    /// The clock and the user's id are set before the load, since the rows take their colours from
    /// them when drawn. RunUntilAnswered keeps the frames going while the HTTP answer is on its
    /// way, and one more step runs before a test reads the rows.
    /// </summary>
    private void Open(int ownId)
    {
        game = GameTestHost.Start(battle: true, services: battle.Host.Address);
        game.Stores.Clock.SetUtcNow(Now);
        UserManager.Instance.SetBattleUserId(ownId);
        game.Load(HttpMemberlistviewScene.SceneName);
        game.RunUntilAnswered(() => game.CurrentScene == NetBatScoreListScene.SceneName);
        game.Host.Step();
    }

    /// <summary>
    /// The index counts from 0 while the rank shown counts from 1, so Row(0) is the row that shows
    /// "1".
    /// </summary>
    private static string Row(int index) => Content + "/ScoreNetPanel" + index;

    private Label Label(int row, string text) => game!.Host.Get(Row(row) + "/" + text).GetComponent<Label>()!;

    private string Text(string path) => game!.Host.Get(path).GetComponent<Label>()!.Text;

    private string[] Texts(int row) => [.. NetBatScoreListScene.RowTexts.Select(t => Label(row, t).Text)];
}
