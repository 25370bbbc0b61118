/*
 * Follows one route through the game: from the result screen's personal best tab, through the
 * rewarded video, to the graph of that series and back.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Services;
using static Tapora.Game.Tests.Results.GraphRun;

namespace Tapora.Game.Tests.Results;

public class ScoreGraphRoadTests
{
    [Fact]
    public void FromTheResultScreensPersonalBestTabThroughTheVideoToItsGraphAndBack()
    {
        using var game = GameTestHost.Start(version: "1.0.0", settings: () => Tapora.Game.Words.WordManager.Instance.wordtype = Word);
        ResultRun.Play(Word, 125, end: T0 + (5 * Day / 2));
        // The stored rows end with the play just made, 125 at two and a half days after T0.
        StoreHist((90, 0), (125, 5 * Day / 2));
        StoreUps((100, 0), (110, Day), (125, 5 * Day / 2));
        game.Load(ResultScene.SceneName);

        game.Host.Click("/Canvas/UpButton");
        game.Host.Click("/Canvas/UpPanel/ScoreUpGraphButton");
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        game.RunUntilScene(PageManager.RewardSceneName);
        // The close button is clicked only after the ad is showing and has run for 5.1 seconds.
        game.Host.RunUntil(() => game.Ads.RewardedAds.LastOrDefault()?.State == StandInRewardedAd.AdState.Showing);
        game.Host.Advance(5.1);
        game.Host.Click("AdCloseButton");
        game.RunUntilScene(ScoreGraphScene.SceneName);
        game.Host.Step();

        Assert.Equal("日本語単語の更新履歴", Text(game, "SubTitleText"));
        Assert.Equal(3, Points(game).Count);
        // The three steps run from 100 to 125, so the growth is 125 / 100 = 125.00%, and the span
        // of two and a half days is shown as 3.
        Assert.Equal("日本語単語 のワードについて 3日 で 3回 更新し、125.00% (100.00 から 125.00 へ) 成長できました。", Summary(game));

        game.Host.Click(AbstractScene.ReturnButtonName);
        game.RunUntilScene(ResultScene.SceneName);
    }
}
