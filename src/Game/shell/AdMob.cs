using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Shell;

/// <summary>
/// The screens' side of the ads client: the ad request (with the developer's test device when ad
/// testing is on), one banner of a placement, and the ad unit of every placement and gate per edition.
/// </summary>
public sealed class AdMob
{
    /// <summary>The banner pause after a rewarded view, in seconds (one day).</summary>
    public const int periodSec = 86_400;

    /// <summary>The banner shown by this object; none until a banner request and again after <see cref="Destroy"/>.</summary>
    public IBannerView? bannerView;

    /// <summary>The request every load of this object uses; made by <see cref="Init"/>.</summary>
    public AdRequest? request;

    /// <summary>The ads client of the current engine.</summary>
    public static IAdsClient Client => AdsClient.Of(GameEngine.Current);

    private static AdUnitIds Units => AdUnitIds.Current;

    private static bool Battle => StringManager.IsBattleEdition;

    /// <summary>Prepares the request, registering this device as a test device first when ad testing is on.</summary>
    public void Init()
    {
        if (Pref.GetAdTestFlag())
        {
            TestDeviceSetDev();
            var id = Pref.GetTestDeviceId();
            if (id != "")
            {
                Client.SetTestDeviceIds([id]);
            }
        }
        request = new AdRequest();
    }

    /// <summary>Stores this device's test-device id and switches ad testing on.</summary>
    public void TestDeviceSetDev()
    {
        var id = AdMobUtility.GetTestDeviceId();
        Log.Debug("TestDeviceSetDev testDeviceId=" + id);
        if (id == "")
        {
            return;
        }
        Pref.SetTestDeviceId(id);
        Log.Debug("TestDeviceSetDev Pref.GetAdTestFlag()=" + Pref.GetAdTestFlag());
        if (!Pref.GetAdTestFlag())
        {
            Log.Debug("TestDeviceSetDev Pref.SetAdTestFlag()");
            Pref.SetAdTestFlag(true);
        }
    }

    public void RequestBanner() => ShowBanner(GetAdUnitId(), AdPosition.Center);

    public void RequestBannerPlayResult() => ShowBanner(GetAdUnitIdPlayResult(), AdPosition.Bottom);

    public void RequestBannerNetRanking() => ShowBanner(GetAdUnitIdNetRanking(), AdPosition.Bottom);

    public void RequestBannerLocalResult() => ShowBanner(GetAdUnitIdLocalResult(), AdPosition.Bottom);

    public void RequestBannerWordWeak() => ShowBanner(GetAdUnitIdWordWeak(), AdPosition.Bottom);

    public void RequestBannerScoreGraph() => ShowBanner(GetAdUnitIdScoreGraph(), AdPosition.Bottom);

    public void RequestBannerOther() => ShowBanner(GetAdUnitIdOther(), AdPosition.Bottom);

    /// <summary>Removes this object's banner, if any.</summary>
    public void Destroy()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public static string GetAdUnitId() => Battle ? Units.BattleBanner : Units.Banner;

    public static string GetAdUnitIdPlayResult() => Battle ? Units.BattleBanner : Units.BannerPlayResult;

    public static string GetAdUnitIdLocalResult() => Battle ? Units.BattleBanner : Units.BannerLocalResult;

    public static string GetAdUnitIdNetRanking() => Battle ? Units.BattleBanner : Units.BannerNetRanking;

    public static string GetAdUnitIdWordWeak() => Battle ? Units.BattleBanner : Units.BannerWordWeak;

    public static string GetAdUnitIdScoreGraph() => Battle ? Units.BattleBanner : Units.BannerScoreGraph;

    public static string GetAdUnitIdOther() => Battle ? Units.BattleBanner : Units.BannerOther;

    public static string GetRewardAdUnitId() => Battle ? Units.BattleReward : Units.Reward;

    public static string GetRewardAdNetRankingUnitId() => Battle ? Units.BattleReward : Units.RewardNetRanking;

    public static string GetRewardAdScoreBeforeUnitId() => Battle ? Units.BattleReward : Units.RewardScoreBefore;

    public static string GetRewardAdScoreMaxUnitId() => Battle ? Units.BattleReward : Units.RewardScoreMax;

    public static string GetRewardAdWordWeakUnitId() => Battle ? Units.BattleReward : Units.RewardWordWeak;

    public static string GetRewardAdScoreGraphUnitId() => Battle ? Units.BattleReward : Units.RewardScoreGraph;

    private void ShowBanner(string unitId, AdPosition position)
    {
        // One banner per object: a second request replaces the first instead of leaving it on screen.
        Destroy();
        bannerView = Client.CreateBanner(unitId, AdSize.MediumRectangle, position);
        bannerView.LoadAd(request ?? new AdRequest());
    }
}
