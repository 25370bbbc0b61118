/*
 * Moves one rewarded video through its states: New, Loading, Loaded, Showing, Closed, with Destroy
 * possible from any of them. LoadAd schedules FinishLoading on the client's timer, Show builds the
 * panel, and the panel's countdown and close button call back into Earn and Close. Each step
 * checks the state first and changes it before raising its event, because RaiseOnWorker waits for
 * the handlers, which may read the state. A closed ad cannot be loaded or shown again, so another
 * video needs a new object.
 */
using System.Globalization;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>A rewarded video of the stand-in client: a countdown panel that earns its reward when it runs out.</summary>
public sealed class StandInRewardedAd : IRewardedAd
{
    public const string RewardType = "reward";

    private readonly StandInAdsClient client;
    private SceneObject? panel;

    internal StandInRewardedAd(StandInAdsClient client, string unitId)
    {
        this.client = client;
        UnitId = unitId;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action<string>? OnAdFailedToShow;

    public event Action<double, string>? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public enum AdState
    {
        New,
        Loading,
        Loaded,
        Showing,
        Closed,
        Destroyed,
    }

    public string UnitId { get; }

    public AdState State { get; private set; }

    public bool Earned { get; private set; }

    /// <summary>The countdown panel while the video is shown.</summary>
    public SceneObject? Panel => panel;

    public void LoadAd(AdRequest request)
    {
        // Loading again from Loaded is allowed, but IsLoaded is false until the new load ends.
        if (State is not (AdState.New or AdState.Loaded))
        {
            return;
        }
        State = AdState.Loading;
        // The state is checked again when the time is up, so an ad destroyed while loading never
        // finishes.
        client.After(client.LoadSeconds, () => State == AdState.Loading, FinishLoading);
    }

    public bool IsLoaded() => State == AdState.Loaded;

    public void Show()
    {
        if (State != AdState.Loaded)
        {
            StandInAdsClient.RaiseOnWorker("failed to show", () => OnAdFailedToShow?.Invoke("The ad has not loaded."));
            return;
        }
        // The state stays Loaded on this path, so the same ad can be shown once the failure is
        // lifted.
        if (client.ShowFailure is { } failure)
        {
            StandInAdsClient.RaiseOnWorker("failed to show", () => OnAdFailedToShow?.Invoke(failure));
            return;
        }
        State = AdState.Showing;
        panel = StandInAdPanels.Rewarded(client.Engine, this, client.CountdownSeconds);
        StandInAdsClient.RaiseOnWorker("opening", OnAdOpening);
    }

    public void Destroy()
    {
        State = AdState.Destroyed;
        SceneObject.DestroyImmediate(panel);
        panel = null;
        // Dropping the handlers keeps the ad silent even if Show is called later, which would
        // otherwise report a failure.
        OnAdLoaded = null;
        OnAdFailedToLoad = null;
        OnAdOpening = null;
        OnAdFailedToShow = null;
        OnUserEarnedReward = null;
        OnAdClosed = null;
    }

    /// <summary>The countdown ran out: the reward is earned; the panel stays until it is closed.</summary>
    internal void Earn()
    {
        // The countdown calls this on every frame after zero; the Earned flag lets the reward
        // through once.
        if (State != AdState.Showing || Earned)
        {
            return;
        }
        Earned = true;
        Log.Debug("Ads: reward earned on " + UnitId);
        StandInAdsClient.RaiseOnWorker("earned reward", () => OnUserEarnedReward?.Invoke(1, RewardType));
    }

    /// <summary>The close button: the panel goes, early or after the reward.</summary>
    internal void Close()
    {
        if (State != AdState.Showing)
        {
            return;
        }
        State = AdState.Closed;
        SceneObject.DestroyImmediate(panel);
        panel = null;
        StandInAdsClient.RaiseOnWorker("closed", OnAdClosed);
    }

    private void FinishLoading()
    {
        // Read when the load ends, not when it starts, so a failure set during the wait still
        // counts. Returning to New permits another LoadAd.
        if (client.LoadFailure is { } failure)
        {
            State = AdState.New;
            StandInAdsClient.RaiseOnWorker("failed to load", () => OnAdFailedToLoad?.Invoke(failure));
            return;
        }
        State = AdState.Loaded;
        Log.Debug("Ads: rewarded " + UnitId + " loaded in " + client.LoadSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        StandInAdsClient.RaiseOnWorker("loaded", OnAdLoaded);
    }
}
