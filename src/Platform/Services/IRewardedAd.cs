namespace Tapora.Platform.Services;

/// <summary>
/// One rewarded video. Its events come from the ads client's own thread, in the order a user meets
/// them: loaded (or failed to load), then on showing opening (or failed to show), earned, closed.
/// </summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action<string>? OnAdFailedToShow;

    /// <summary>The video was watched to its end: the reward's amount and type.</summary>
    event Action<double, string>? OnUserEarnedReward;

    event Action? OnAdClosed;

    string UnitId { get; }

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the loaded video over every screen.</summary>
    void Show();

    /// <summary>Ends the ad: a shown video disappears and no further event is raised.</summary>
    void Destroy();
}
