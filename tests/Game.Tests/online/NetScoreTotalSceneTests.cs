/*
 * Tests the overall online ranking, which covers all word sets together and has four tabs, with no
 * all-time tab. The keys given to Answer therefore carry a period but no word set. Rows are
 * supplied and the tab is set in PageManager.pageNetTotalScore before the scene opens, after which
 * the panels are read by name. That tab value is separate from pageNetScore of the single-set
 * ranking, and the tests keep the two apart.
 */
using System.Text.Json.Nodes;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Online.RankingScreen;

namespace Tapora.Game.Tests.Online;

public class NetScoreTotalSceneTests
{
    private const string Today = "ExecGetTopScoreDayTotals-20260301";

    [Fact]
    public void EntriesAreRankedInTheOrderOfTheAnswerWithTheirCountsAndDates()
    {
        using var screen = new RankingScreen();
        // The player with fewer characters comes first, which shows that the screen keeps the
        // order of the answer and does not sort. The third entry has only a name, so its other
        // cells must show their zero forms.
        Answer(Today,
            new JsonObject { ["userName"] = "slow", ["totalKanaTypeCnt"] = 10, ["totalMissCnt"] = 0, ["totalSec"] = 61, ["finishCnt"] = 1, ["retryCnt"] = 2, ["unixtime"] = 0 },
            new JsonObject { ["userName"] = "fast", ["totalKanaTypeCnt"] = 900, ["totalMissCnt"] = 100, ["totalSec"] = 3600, ["unixtime"] = 1_772_355_600 },
            new JsonObject { ["userName"] = "none" });

        screen.Open(NetScoreTotalScene.SceneName);

        string[] cells = ["RankText", "UserNameText", "KanaTypeCntText", "MissCntText", "MinText", "FinishCntText", "RetryCntText", "DateTimeText"];
        // 900 typed and 100 missed give 90.0, and 61 seconds is 00:01. The strings for slow and
        // none end in a space because the empty date cell is still joined.
        Assert.Equal(["1 slow 10 100.0 00:01 1 2 ", "2 fast 900 90.0 01:00 0 0 03-01 09:00", "3 none 0 0.0 00:00 0 0 "],
            Enumerable.Range(0, 3).Select(i => string.Join(' ', cells.Select(c => screen.Cell("DayPanel", $"ScoreNetPanel{i}/" + c)))));
        Assert.Equal(["ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows("DayPanel").TakeLast(2));
    }

    [Fact]
    public void AnEmptyAnswerShowsTheNoDataRowAndTheOwnRowIsHighlighted()
    {
        using var screen = new RankingScreen();
        UserManager.Instance.SetId("me");
        Answer(Today);
        Answer("ExecGetTopScoreDayTotals-20260228", new JsonObject { ["userId"] = "other" }, new JsonObject { ["userId"] = "me", ["userName"] = "<b>me</b>" });
        screen.Open(NetScoreTotalScene.SceneName);

        screen.Game.Host.Click("/Canvas/DayLastButton");
        screen.Game.Host.Advance(0.6);

        // The first tab's panel keeps its rows after the switch, so both panels can be checked
        // after a single click.
        Assert.Equal(["NoDataRecord", "ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows("DayPanel"));
        Assert.Equal([NetRankingRows.OtherRowColor, NetRankingRows.OwnRowColor], new[] { 0, 1 }.Select(i => screen.Color("DayLastPanel", $"ScoreNetPanel{i}/BgImage")));
        Assert.False(screen.Label("DayLastPanel", "ScoreNetPanel1/UserNameText").RichText);
    }

    /// <summary>
    /// The two rows start to the left and to the right of the month tab, so the panels arrive there
    /// from both directions.
    /// </summary>
    [Theory]
    [InlineData("scoreday")]
    [InlineData("scoremonthlast")]
    public void RankPanelStaysLeftOfEveryTabAndTheTotalButtonStaysPlain(string tab)
    {
        using var screen = new RankingScreen();
        PageManager.Instance.pageNetTotalScore = tab;
        screen.Open(NetScoreTotalScene.SceneName);

        screen.Game.Host.Click("/Canvas/MonthButton");
        screen.Game.Host.Advance(0.6);

        Assert.Equal(-70, screen.Game.Host.Get("/Canvas/RankPanel").WorldPosition.X, 3);
        Assert.Equal(ThemeFunction.GetButtonColor(), screen.Game.Host.Get("/Canvas/TotalButton").GetComponent<Image>()!.Color);
        // With the month tab chosen, its panel stands at 0, the two before it at -70 and the one
        // after it at 70. Rounding absorbs small float errors left by the move.
        Assert.Equal([-70, -70, 0, 70], NetScoreTotalSceneLayout.Panels.Select(p => MathF.Round(screen.Game.Host.Get("/Canvas/" + p).WorldPosition.X, 3)));
    }

    /// <summary>
    /// Day and month tabs name their update interval of 1 or 2 hours; the tabs for past periods
    /// leave the line blank.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "scoreday", "ネット総合ランキング", "1時間ごとに更新されます")]
    [InlineData("ja-JP", "scoremonth", "ネット総合ランキング", "2時間ごとに更新されます")]
    [InlineData("ja-JP", "scoremonthlast", "ネット総合ランキング", "")]
    [InlineData("en-US", "scoreday", "Overall online ranking", "Updated every 1 hours")]
    [InlineData("en-US", "scoremonth", "Overall online ranking", "Updated every 2 hours")]
    [InlineData("en-US", "scoredaylast", "Overall online ranking", "")]
    public void TheTitleAndSubTextFollowTheLanguageAndTab(string language, string tab, string title, string sub)
    {
        using var screen = new RankingScreen(systemLanguage: language);
        PageManager.Instance.pageNetTotalScore = tab;

        screen.Open(NetScoreTotalScene.SceneName);

        Assert.Equal((title, sub), (screen.Text("TitleText"), screen.Text("SubText")));
    }

    [Fact]
    public void ItsRememberedTabIsItsOwnAndTheLastMonthIsDecemberInJanuary()
    {
        // The clock stands in mid-January 2026, so last month has to become 202512, with the year
        // going back as well.
        using var screen = new RankingScreen(now: 1_768_435_200);
        // Gives the other ranking's tab a known value, so the final check can show that clicking
        // here changes only pageNetTotalScore.
        PageManager.Instance.pageNetScore = PageManager.pageNetScoreTotal;
        Answer("ExecGetTopScoreMonthTotals-202512", new JsonObject { ["userName"] = "december" });
        screen.Open(NetScoreTotalScene.SceneName);

        screen.Game.Host.Click("/Canvas/MonthLastButton");
        screen.Game.Host.Advance(0.6);

        Assert.Equal("december", screen.Cell("MonthLastPanel", "ScoreNetPanel0/UserNameText"));
        Assert.Equal((PageManager.pageNetTotalScoreMonthLast, PageManager.pageNetScoreTotal), (PageManager.Instance.pageNetTotalScore, PageManager.Instance.pageNetScore));
    }
}
