using System.Collections.Concurrent;
using System.Globalization;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// The gate in front of the screens that open only after a rewarded video was watched to its end: it
/// mutes the sound, loads and shows the ad of the move's reward type, then opens the target when the
/// reward was earned and the return screen otherwise.
/// </summary>
public sealed class RewardScene : AbstractScene
{
    public const string LoadFailedText = "広告ロード失敗";

    /// <summary>The ad of this visit; none until it is made.</summary>
    public IRewardedAd? rewardedAd;

    /// <summary>The user earned the reward during this visit.</summary>
    public bool rewardFlag;

    // The ads client answers on its own thread; its events wait here for the main thread's frame.
    private readonly ConcurrentQueue<Action> adEvents = new();

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("reward");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        MuteBgm();
        if (Pref.GetRewardSkipFlag())
        {
            RefreshMuteBgm();
            PageManager.Instance.LoadingScene(PageManager.Instance.pageLoadingPage);
            return;
        }
        AdmobInit();
    }

    protected override void Update()
    {
        while (adEvents.TryDequeue(out var handle))
        {
            handle();
        }
        if (BackKeyDown)
        {
            OnClickReturn();
        }
    }

    protected override void OnScreenDestroy()
    {
        // Events of a screen that has gone are dropped with the ad.
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    /// <summary>Loads the rewarded ad of the move's reward type.</summary>
    public void AdmobInit()
    {
        admob = new AdMob();
        admob.Init();
        var unitId = UnitFor(PageManager.Instance.rewardType);
        Log.Debug("Admob unitId=" + unitId);
        var ad = AdMob.Client.CreateRewardedAd(unitId);
        ad.OnAdLoaded += () => adEvents.Enqueue(HandleRewardedAdLoaded);
        ad.OnAdFailedToLoad += message => adEvents.Enqueue(() => HandleRewardedAdFailedToLoad(message));
        ad.OnAdOpening += () => adEvents.Enqueue(HandleRewardedAdOpening);
        ad.OnAdFailedToShow += message => adEvents.Enqueue(() => HandleRewardedAdFailedToShow(message));
        ad.OnUserEarnedReward += (amount, type) => adEvents.Enqueue(() => HandleRewardedAdRewarded(amount, type));
        ad.OnAdClosed += () => adEvents.Enqueue(HandleRewardedAdClosed);
        rewardedAd = ad;
        ad.LoadAd(admob.request!);
    }

    /// <summary>Back to the return screen, with the sound as the switches say.</summary>
    public void OnClickReturn()
    {
        RefreshMuteBgm();
        PageManager.Instance.LoadingScene(PageManager.Instance.pageReturnPage);
    }

    /// <summary>Shows the ad when it has loaded (for a layout that offers a show button).</summary>
    public void OnClickRewardShow()
    {
        if (rewardedAd is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    /// <summary>The rewarded unit of a reward type; any other type uses the default unit.</summary>
    public static string UnitFor(string rewardType) => rewardType switch
    {
        PageManager.rewardTypeNetRanking => AdMob.GetRewardAdNetRankingUnitId(),
        PageManager.rewardTypeBeforeScore => AdMob.GetRewardAdScoreBeforeUnitId(),
        PageManager.rewardTypeMaxScore => AdMob.GetRewardAdScoreMaxUnitId(),
        PageManager.rewardTypeWordWeak => AdMob.GetRewardAdWordWeakUnitId(),
        PageManager.rewardTypeScoreGraph => AdMob.GetRewardAdScoreGraphUnitId(),
        _ => AdMob.GetRewardAdUnitId(),
    };

    private static bool IsCurrentScreen => SceneManager.ActiveSceneName == PageManager.RewardSceneName;

    private static void MuteBgm() => AudioManager.Instance.Mute(true);

    private static void RefreshMuteBgm() => AudioManager.Instance.RefreshMute();

    private void HandleRewardedAdLoaded()
    {
        Log.Debug("HandleRewardedAdLoaded event received");
        if (IsCurrentScreen && rewardedAd is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    private void HandleRewardedAdFailedToLoad(string message)
    {
        Log.Debug("HandleRewardedAdFailedToLoad event received with message: " + message);
        if (!IsCurrentScreen)
        {
            return;
        }
        if (SceneObject.Engine.Find("/Canvas/Text")?.GetComponent<Label>() is { } text)
        {
            text.Text = LoadFailedText;
        }
        Invoke(nameof(OnClickReturn), 1);
    }

    private static void HandleRewardedAdOpening() => Log.Debug("HandleRewardedAdOpening event received");

    private static void HandleRewardedAdFailedToShow(string message) =>
        Log.Debug("HandleRewardedAdFailedToShow event received with message: " + message);

    private void HandleRewardedAdRewarded(double amount, string type)
    {
        Log.Debug("HandleRewardedAdRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
        rewardFlag = true;
    }

    private void HandleRewardedAdClosed()
    {
        Log.Debug("HandleRewardedAdClosed event received");
        RefreshMuteBgm();
        var pages = PageManager.Instance;
        pages.LoadingScene(rewardFlag ? pages.pageLoadingPage : pages.pageReturnPage);
    }
}
