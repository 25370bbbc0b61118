using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;
using static Tapora.Platform.Services.StandInRewardedAd;

namespace Tapora.Game.Tests.Shell;

public class RewardSceneTests
{
    private const string Target = "WordWeakScene";
    private const string ReturnPage = "ResultScene";

    [Fact]
    public void WatchedToTheEndAndClosedOpensTheTarget()
    {
        using var game = Gate(out var ad);

        game.Host.RunUntil(() => ad()?.State == AdState.Showing);
        Assert.True(AllMuted());
        game.Host.Advance(5.1);
        game.Host.Click("AdCloseButton");
        game.RunUntilScene(Target);

        Assert.True(ad()!.Earned);
        Assert.False(AudioManager.Instance.bgmTitleSource!.Mute);
        Assert.False(AudioManager.Instance.seOkClickSource!.Mute);
        Assert.Null(game.Engine.PersistentScene.FindRoot("RewardedAdPanel"));
        Assert.True(game.Host.Log.Contains("HandleRewardedAdRewarded event received for 1 reward"));
    }

    [Fact]
    public void ClosedBeforeTheRewardReturns()
    {
        using var game = Gate(out var ad);

        game.Host.RunUntil(() => ad()?.State == AdState.Showing);
        game.Host.Advance(3);
        game.Host.Click("AdCloseButton");
        game.RunUntilScene(ReturnPage);

        Assert.False(ad()!.Earned);
        Assert.False(AudioManager.Instance.bgmTitleSource!.Mute);
    }

    [Fact]
    public void ALoadFailureSaysSoAndReturnsASecondLater()
    {
        using var game = Gate(out _, failLoads: true);

        game.Host.RunUntil(() => Text(game) == RewardScene.LoadFailedText);
        game.Host.Advance(0.9);
        Assert.Equal("RewardScene", game.CurrentScene);
        game.RunUntilScene(ReturnPage, timeoutSeconds: 0.3);

        Assert.True(game.Host.Log.Contains("HandleRewardedAdFailedToLoad event received with message: no fill"));
    }

    [Fact]
    public void TheSkipSwitchOpensTheTargetWithoutAnAd()
    {
        using var game = Gate(out _, settings: () => Pref.SetRewardSkipFlag(true));

        game.RunUntilScene(Target);

        Assert.Empty(game.Ads.RewardedAds);
        Assert.False(AudioManager.Instance.bgmTitleSource!.Mute);
    }

    [Fact]
    public void ReturningWhileTheAdLoadsShowsNoAdLater()
    {
        using var game = Gate(out var ad);
        game.RunUntilScene("RewardScene");
        game.Host.Step();

        game.Host.Click("ReturnButton");
        game.RunUntilScene(ReturnPage);
        game.Host.Advance(2);

        Assert.Equal(ReturnPage, game.CurrentScene);
        Assert.Equal(AdState.Destroyed, ad()!.State);
        Assert.Null(game.Engine.PersistentScene.FindRoot("RewardedAdPanel"));
    }

    [Fact]
    public void AFailureToShowIsOnlyLogged()
    {
        using var game = Gate(out var ad, failShows: true);

        game.Host.RunUntil(() => game.Host.Log.Contains("HandleRewardedAdFailedToShow event received with message: no show"));
        game.Host.Advance(1);

        Assert.Equal("RewardScene", game.CurrentScene);
        Assert.True(AllMuted());
        Assert.Equal(AdState.Loaded, ad()!.State);
    }

    [Fact]
    public void TheEventsArriveInTheOrderAUserMeetsThem()
    {
        using var game = Gate(out var ad);

        game.Host.RunUntil(() => ad()?.State == AdState.Showing);
        game.Host.Advance(5.1);
        game.Host.Click("AdCloseButton");
        game.RunUntilScene(Target);

        var events = game.Host.Log.Messages.Where(m => m.StartsWith("HandleRewardedAd", StringComparison.Ordinal)).Select(m => m.Split(' ')[0]);
        Assert.Equal(["HandleRewardedAdLoaded", "HandleRewardedAdOpening", "HandleRewardedAdRewarded", "HandleRewardedAdClosed"], events);
    }

    [Theory]
    [InlineData(PageManager.rewardTypeNetRanking, false, "tapora-reward-netranking")]
    [InlineData(PageManager.rewardTypeBeforeScore, false, "tapora-reward-scorebefore")]
    [InlineData(PageManager.rewardTypeMaxScore, false, "tapora-reward-scoremax")]
    [InlineData(PageManager.rewardTypeWordWeak, false, "tapora-reward-wordweak")]
    [InlineData(PageManager.rewardTypeScoreGraph, false, "tapora-reward-scoregraph")]
    [InlineData("somethingelse", false, "tapora-reward")]
    [InlineData(PageManager.rewardTypeWordWeak, true, "vesora-reward")]
    [InlineData(PageManager.rewardTypeScoreGraph, true, "vesora-reward")]
    public void EachGateLoadsTheUnitOfItsRewardType(string rewardType, bool battle, string unit)
    {
        using var game = Gate(out var ad, rewardType: rewardType, battle: battle);

        game.RunUntilScene("RewardScene");
        game.Host.Step();

        Assert.Equal(unit, ad()!.UnitId);
        Assert.True(game.Host.Log.Contains("Admob unitId=" + unit));
    }

    private static bool AllMuted() =>
        AudioManager.Instance.bgmTitleSource!.Mute && AudioManager.Instance.seSources.All(s => s.Mute);

    private static string? Text(GameTestHost game) => game.Host.Find("/Canvas/Text")?.GetComponent<Label>()?.Text;

    /// <summary>Starts on the sound set-up with music and effects on, then takes the gated move.</summary>
    private static GameTestHost Gate(
        out Func<StandInRewardedAd?> ad,
        string rewardType = PageManager.rewardTypeWordWeak,
        bool failLoads = false,
        bool failShows = false,
        bool battle = false,
        Action? settings = null)
    {
        var game = GameTestHost.Start(
            battle: battle,
            settings: () =>
            {
                Pref.SetBgmOnFlag(true);
                Pref.SetSeOnFlag(true);
                settings?.Invoke();
            },
            scenes: s =>
            {
                s.Register("Sound", _ => new SceneObject(TitleSceneBgmAudio.BgmObjectName).AddComponent<TitleSceneBgmAudio>());
                s.Register(Target, _ => new SceneObject("ObjScript"));
                s.Register(ReturnPage, _ => new SceneObject("ObjScript"));
            });
        game.Ads.LoadFailure = failLoads ? "no fill" : null;
        game.Ads.ShowFailure = failShows ? "no show" : null;
        game.Load("Sound");
        PageManager.Instance.LoadingScene(Target, ReturnPage, rewardType);
        var ads = game.Ads;
        ad = () => ads.RewardedAds.SingleOrDefault();
        return game;
    }
}
