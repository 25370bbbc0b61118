using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Services;

namespace Tapora.Platform.Tests.Services;

public class StandInAdsClientTests
{
    [Fact]
    public void ARewardedVideoRaisesItsEventsInOrderFromAWorkerThread()
    {
        using var host = Host(out var ads);
        // The test's own thread drives the host, so an event noted under this id would have been
        // raised on the main thread.
        var mainThread = Environment.CurrentManagedThreadId;
        var events = new List<(string Event, bool OnMain)>();
        var ad = ads.CreateRewardedAd("unit");
        void Note(string e) => events.Add((e, Environment.CurrentManagedThreadId == mainThread));
        ad.OnAdLoaded += () => Note("loaded");
        ad.OnAdOpening += () => Note("opening");
        ad.OnUserEarnedReward += (amount, type) => Note($"earned {amount} {type}");
        ad.OnAdClosed += () => Note("closed");

        ad.LoadAd(new AdRequest());
        host.RunUntil(ad.IsLoaded);
        ad.Show();
        // The extra tenth of a second carries the frames past the end of the countdown, so the
        // reward is earned before the close button is clicked.
        host.Advance(ads.CountdownSeconds + 0.1);
        host.Click("AdCloseButton");

        Assert.Equal(["loaded", "opening", "earned 1 reward", "closed"], events.Select(e => e.Event));
        Assert.DoesNotContain(events, e => e.OnMain);
        // Showing uses up the loaded video; another show needs another LoadAd.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void TheCountdownShowsTheSecondsLeftAndEarnsAtZero()
    {
        using var host = Host(out var ads);
        var ad = (StandInRewardedAd)ads.CreateRewardedAd("unit");
        ad.LoadAd(new AdRequest());
        host.RunUntil(ad.IsLoaded);
        ad.Show();

        // With 1.5 of five seconds gone, 3.5 are left and the text rounds up to 4. The next 3.6
        // seconds bring the total to 5.1, just past zero.
        host.Advance(1.5);
        Assert.Equal("4", Countdown(host));
        Assert.False(ad.Earned);
        host.Advance(3.6);

        Assert.True(ad.Earned);
        // Earning the reward does not close the video; it stays up until it is closed.
        Assert.Equal(StandInRewardedAd.AdState.Showing, ad.State);
    }

    [Fact]
    public void ClosedEarlyEarnsNothing()
    {
        using var host = Host(out var ads);
        var ad = (StandInRewardedAd)ads.CreateRewardedAd("unit");
        var earned = false;
        ad.OnUserEarnedReward += (_, _) => earned = true;
        ad.LoadAd(new AdRequest());
        host.RunUntil(ad.IsLoaded);
        ad.Show();

        host.Advance(2);
        host.Click("AdCloseButton");
        // Runs on past the moment the countdown would have ended, to show that closing stopped it
        // and no late reward arrives.
        host.Advance(5);

        Assert.False(earned);
        Assert.Null(host.Engine.PersistentScene.FindRoot("RewardedAdPanel"));
    }

    [Fact]
    public void FailuresAreReportedAsTheirEvents()
    {
        using var host = Host(out var ads);
        ads.LoadFailure = "no fill";
        var messages = new List<string>();
        var ad = ads.CreateRewardedAd("unit");
        ad.OnAdFailedToLoad += m => messages.Add("load: " + m);
        ad.OnAdFailedToShow += m => messages.Add("show: " + m);

        ad.LoadAd(new AdRequest());
        // Advances a fixed time, because waiting for IsLoaded would not end on a load that fails.
        host.Advance(1);
        // The load has to succeed this time, or the ad would not get as far as the failure to
        // show.
        ads.LoadFailure = null;
        ads.ShowFailure = "no show";
        ad.LoadAd(new AdRequest());
        host.RunUntil(ad.IsLoaded);
        ad.Show();

        Assert.Equal(["load: no fill", "show: no show"], messages);
        Assert.Null(host.Engine.PersistentScene.FindRoot("RewardedAdPanel"));
    }

    [Fact]
    public void ADestroyedAdRaisesNothingMore()
    {
        using var host = Host(out var ads);
        var ad = ads.CreateRewardedAd("unit");
        var loaded = false;
        ad.OnAdLoaded += () => loaded = true;

        ad.LoadAd(new AdRequest());
        // Destroyed while the load is still under way; the frames that follow would otherwise
        // bring the loaded event.
        ad.Destroy();
        host.Advance(2);

        Assert.False(loaded);
    }

    /// <summary>
    /// The banner is 787.5 wide, so at 300 × 250 it is 656.25 high, and its centre sits half of
    /// that, 328.125, above the lower edge. That edge is at -960 in the 1080 × 1920 window. In the
    /// taller window the camera sees 1.21875 times as much, which moves the edge to -1170 and the
    /// centre to -841.875.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, AdPosition.Bottom, -960 + 328.125f)]
    [InlineData(1080, 2340, AdPosition.Bottom, (-1.21875f * 960) + 328.125f)]
    [InlineData(1080, 1920, AdPosition.Center, 0)]
    public void ABannerSitsAtItsPlacementInTheWindow(int width, int height, AdPosition position, float y)
    {
        using var host = Host(out var ads, width, height);

        var banner = (StandInBannerView)ads.CreateBanner("unit", AdSize.MediumRectangle, position);
        banner.LoadAd(new AdRequest());
        host.Step();

        var panel = host.Get("AdBanner/AdPanel");
        // The last argument is the number of decimals, so positions are compared rounded to whole
        // units.
        Assert.Equal(y, panel.LocalPosition.Y, 0);
        Assert.Equal(787.5f, panel.Size.X);
        Assert.True(banner.IsShown);
    }

    [Fact]
    public void ABannerShowsItsSizeAndThatItIsAnAdButNotItsUnit()
    {
        using var host = Host(out var ads);

        var banner = (StandInBannerView)ads.CreateBanner("tapora-banner-title", AdSize.MediumRectangle, AdPosition.Center);
        banner.LoadAd(new AdRequest());
        host.Step();

        var texts = host.Get("AdBanner").GetComponentsInChildren<Tapora.Platform.Ui.Label>().Select(l => l.Text);
        // Compares the full list of labels, so a label with the unit name would fail the test as
        // an extra entry.
        Assert.Equal(["Ad", "300 × 250"], texts);
    }

    [Fact]
    public void ABannerHidesShowsAndGoesForGood()
    {
        using var host = Host(out var ads);
        var banner = (StandInBannerView)ads.CreateBanner("unit", AdSize.MediumRectangle, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());

        banner.Hide();
        Assert.False(banner.IsShown);
        banner.Show();
        Assert.True(banner.IsShown);
        banner.Destroy();

        // Destroy has to take the banner out of both the client's list and the persistent scene,
        // whereas Hide keeps it for a later Show.
        Assert.Empty(ads.Banners);
        Assert.Null(host.Engine.PersistentScene.FindRoot("AdBanner"));
    }

    [Fact]
    public void ABannerThatFailsToLoadShowsNothing()
    {
        using var host = Host(out var ads);
        ads.LoadFailure = "no fill";

        var banner = (StandInBannerView)ads.CreateBanner("unit", AdSize.MediumRectangle, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());

        // The load has failed by the time LoadAd returns; no frame has to pass first.
        Assert.False(banner.IsShown);
        Assert.Empty(ads.ShownBanners);
    }

    private static string Countdown(HeadlessHost host) =>
        host.Get("RewardedAdPanel/AdPanel/Video/CountdownText").GetComponent<Tapora.Platform.Ui.Label>()!.Text;

    /// <summary>
    /// The caller owns the host and must dispose it. The default size has exactly the aspect
    /// 0.5625, so FitCamera leaves the camera as it is unless a test asks for a narrower window.
    /// </summary>
    private static HeadlessHost Host(out StandInAdsClient ads, int width = 1080, int height = 1920)
    {
        var scenes = new SceneRegistry().Register("Main", _ => FitCamera());
        var host = new HeadlessHost(scenes, new HeadlessHostOptions { ScreenSize = (width, height) });
        host.Load("Main");
        ads = (StandInAdsClient)AdsClient.Of(host.Engine);
        return host;
    }

    /// <summary>The camera of a narrow window grows as the screens fit it (the full design width stays in view).</summary>
    private static void FitCamera()
    {
        var engine = GameEngine.Current;
        engine.ActiveScene!.Camera.Fit(engine.Screen, static (camera, screen) =>
        {
            var aspect = screen.Width / (float)screen.Height;
            // 1080 × 2340 has an aspect of about 0.4615, so the size grows by 0.5625 / 0.4615 =
            // 1.21875, the factor in the expected position of the tall banner case.
            if (aspect < 0.5625f)
            {
                camera.OrthographicSize *= 0.5625f / aspect;
            }
        });
    }
}
