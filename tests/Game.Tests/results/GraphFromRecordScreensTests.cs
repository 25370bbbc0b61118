using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Services;
using static Tapora.Game.Tests.Results.GraphRun;

namespace Tapora.Game.Tests.Results;

public class GraphFromRecordScreensTests
{
    [Theory]
    [InlineData("/Canvas/DayButton", "/Canvas/DayPanel/ScoreDayGraphButton", "日本語単語の日別文字数履歴", "1200")]
    [InlineData("/Canvas/MonthButton", "/Canvas/MonthPanel/ScoreMonthGraphButton", "日本語単語の月別文字数履歴", "4000")]
    public void FromTheTotalsThroughTheVideoToTheGraphAndBack(string tab, string button, string subtitle, string max)
    {
        using var game = GameTestHost.Start(version: "1.0.0", settings: () => Tapora.Game.Words.WordManager.Instance.wordtype = Word);
        // Day and month rows are both seeded in either case, so the expected maximum proves which
        // list was drawn: 1200 is the larger day count, 4000 the larger month count.
        StoreDayTotals(("20231114", 500, 2, T0), ("20231115", 1200, 3, T0 + Day));
        StoreMonthTotals(("202310", 4000, 8, T0), ("202311", 2500, 4, T0));
        game.Load("ScoreTotalScene");
        game.Host.Step();
        game.Host.Click(tab);
        game.Host.Click(button);
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        game.RunUntilScene(PageManager.RewardSceneName);
        // The video needs time to load, so the test waits until it is showing before running the
        // clock; 5.1 seconds later the close button is pressed.
        game.Host.RunUntil(() => game.Ads.RewardedAds.LastOrDefault()?.State == StandInRewardedAd.AdState.Showing);
        game.Host.Advance(5.1);
        game.Host.Click("AdCloseButton");
        game.RunUntilScene(ScoreGraphScene.SceneName);
        game.Host.Step();
        Assert.Equal(subtitle, Text(game, "SubTitleText"));
        Assert.Equal(max, Text(game, "MaxText"));
        game.Host.Click(AbstractScene.ReturnButtonName);
        game.RunUntilScene("ScoreTotalScene");
    }

    [Theory]
    [InlineData("/Canvas/UpButton", "/Canvas/UpPanel/ScoreUpGraphButton", "日本語単語の更新履歴")]
    public void FromTheScoreListThroughTheVideoToTheGraphAndBack(string tab, string button, string subtitle)
    {
        using var game = GameTestHost.Start(version: "1.0.0", settings: () => Tapora.Game.Words.WordManager.Instance.wordtype = Word);
        // Three steps at 0, 1 and 2.5 days, the last being 5 * 86400 / 2 = 216000 seconds after
        // the first.
        StoreUps((100, 0), (110, Day), (125, 5 * Day / 2));
        StoreHist((100, 0), (110, Day), (125, 5 * Day / 2));
        game.Load("ScoreListScene");
        game.Host.Step();
        game.Host.Click(tab);
        game.Host.Click(button);
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        game.RunUntilScene(PageManager.RewardSceneName);
        game.Host.RunUntil(() => game.Ads.RewardedAds.LastOrDefault()?.State == StandInRewardedAd.AdState.Showing);
        game.Host.Advance(5.1);
        game.Host.Click("AdCloseButton");
        game.RunUntilScene(ScoreGraphScene.SceneName);
        game.Host.Step();
        Assert.Equal(subtitle, Text(game, "SubTitleText"));
        // The return button must lead back to the list the graph was opened from, not to the
        // totals.
        game.Host.Click(AbstractScene.ReturnButtonName);
        game.RunUntilScene("ScoreListScene");
    }
}
