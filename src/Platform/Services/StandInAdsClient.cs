using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>
/// The desktop's ads client: a banner is a labelled placeholder panel, a rewarded video a short countdown
/// panel that can be watched to its end or closed early. Its events come from a worker thread, as a real
/// client's do. Tests set the load time and make loads or shows fail.
/// </summary>
public sealed class StandInAdsClient : IAdsClient
{
    private readonly GameEngine engine;
    private readonly List<(double Due, Func<bool> Alive, Action Work)> scheduled = [];
    private readonly List<StandInBannerView> banners = [];
    private IReadOnlyList<string> testDeviceIds = [];
    private bool ticking;

    public StandInAdsClient(GameEngine engine, string? deviceId = null)
    {
        this.engine = engine;
        DeviceId = deviceId ?? Environment.MachineName;
    }

    public string DeviceId { get; }

    public IReadOnlyList<string> TestDeviceIds => testDeviceIds;

    /// <summary>Seconds of real time a rewarded video takes to load.</summary>
    public double LoadSeconds { get; set; } = 0.5;

    /// <summary>Seconds a rewarded video runs before the reward is earned.</summary>
    public double CountdownSeconds { get; set; } = 5;

    /// <summary>While set, every load fails with this message.</summary>
    public string? LoadFailure { get; set; }

    /// <summary>While set, every show fails with this message.</summary>
    public string? ShowFailure { get; set; }

    /// <summary>The banners not destroyed, in order of creation.</summary>
    public IReadOnlyList<StandInBannerView> Banners => banners;

    /// <summary>The banners on screen now.</summary>
    public IReadOnlyList<StandInBannerView> ShownBanners => banners.Where(b => b.IsShown).ToArray();

    /// <summary>Every rewarded ad made, in order of creation.</summary>
    public List<StandInRewardedAd> RewardedAds { get; } = [];

    internal GameEngine Engine => engine;

    public void SetTestDeviceIds(IReadOnlyList<string> ids)
    {
        testDeviceIds = ids.ToArray();
        Log.Debug("Ads: test devices set (" + testDeviceIds.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new StandInBannerView(this, unitId, size, position);
        banners.Add(banner);
        return banner;
    }

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        var ad = new StandInRewardedAd(this, unitId);
        RewardedAds.Add(ad);
        return ad;
    }

    internal void Forget(StandInBannerView banner) => banners.Remove(banner);

    /// <summary>Runs <paramref name="work"/> on the main thread after <paramref name="seconds"/> of real time, while <paramref name="alive"/> holds.</summary>
    internal void After(double seconds, Func<bool> alive, Action work)
    {
        scheduled.Add((engine.Time.UnscaledTime + seconds, alive, work));
        if (!ticking)
        {
            ticking = true;
            engine.Dispatcher.Post(Tick);
        }
    }

    /// <summary>Raises an event as a real client does: on a thread of its own, never the main thread.</summary>
    internal static void RaiseOnWorker(string what, Action? raise)
    {
        if (raise is null)
        {
            return;
        }
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                failure = e;
            }
        })
        { IsBackground = true, Name = "ads client" };
        worker.Start();
        worker.Join();
        if (failure is not null)
        {
            Log.Error($"Ads: a handler of {what} threw: {failure}");
        }
    }

    private void Tick()
    {
        var now = engine.Time.UnscaledTime;
        var due = scheduled.Where(s => s.Due <= now).ToArray();
        scheduled.RemoveAll(s => s.Due <= now);
        foreach (var (_, alive, work) in due)
        {
            if (alive())
            {
                work();
            }
        }
        ticking = scheduled.Count > 0;
        if (ticking)
        {
            engine.Dispatcher.Post(Tick);
        }
    }
}
