using Tapora.Game.Online.Cloud;
using Tapora.Game.Shell;
using Tapora.Game.Tests.Online;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Services;
using Tapora.Platform.Storage;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests;

/// <summary>
/// The game on a headless host, the one way a game test starts: its scenes, an in-memory store, fresh
/// single instances, a seeded random source, the program's sounds and sprites and the start-up work the
/// program's bootstrap does, all current for the test's own flow; optionally a delivered word set and a
/// services host whose answers are counted.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private IDisposable singletons;
    private IDisposable? endpointScope;
    private CloudEndpoint? endpoint;
    private bool disposed;

    private GameTestHost(IDisposable singletons, TestStores stores, HeadlessHost host)
    {
        this.singletons = singletons;
        Stores = stores;
        Host = host;
        MainThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The device id the stand-in ads client reports.</summary>
    public const string TestDeviceId = "9774d56d682e549c";

    public HeadlessHost Host { get; }

    /// <summary>The stand-in ads client the game's screens use.</summary>
    public StandInAdsClient Ads => (StandInAdsClient)Engine.Services.Get<IAdsClient>()!;

    public TestStores Stores { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>Every line logged on the test's flow.</summary>
    public MemoryLogSink Log => Host.Log;

    /// <summary>The thread the engine's frames run on.</summary>
    public int MainThread { get; }

    /// <summary>What the services host did with the calls of the program: the answers, the last refusal, the function calls.</summary>
    public RecordingHandler Calls { get; } = new();

    /// <summary>
    /// Starts the game. <paramref name="settings"/> runs against the empty store before the start-up
    /// work (to store a language, a switch); <paramref name="scenes"/> adds scenes of the test's own.
    /// Without <paramref name="localization"/> no text table manager is made, as in a run without one.
    /// <paramref name="store"/> replaces the in-memory preference store (one on a data folder);
    /// <paramref name="dataFolder"/> is where files the program writes (screenshots, shares) go.
    /// <paramref name="zone"/> is the local time zone of the store's clock (UTC unless given).
    /// <paramref name="words"/> makes a delivered word set current; <paramref name="services"/> points
    /// the program at a services host; <paramref name="frameSeconds"/> is the length of a frame.
    /// </summary>
    public static GameTestHost Start(
        bool battle = false,
        int seed = 7,
        int width = 1080,
        int height = 1920,
        string systemLanguage = "ja-JP",
        bool localization = true,
        string? tableFolder = null,
        string deviceId = TestDeviceId,
        Action? settings = null,
        Action<SceneRegistry>? scenes = null,
        PreferenceStore? store = null,
        CredentialStore? credentials = null,
        TimeZoneInfo? zone = null,
        DeliveredWordSet? words = null,
        Uri? services = null,
        double frameSeconds = 1.0 / 60,
        WebAddresses? web = null,
        string version = "1.2.3",
        string dataFolder = "")
    {
        var singletons = Singletons.BeginScope();
        var stores = new TestStores(credentials, store, zone);
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        scenes?.Invoke(registry);
        var host = new HeadlessHost(registry, new HeadlessHostOptions
        {
            Seed = seed,
            FrameSeconds = frameSeconds,
            ScreenSize = (width, height),
            App = new AppInfo
            {
                Version = version,
                PackageIdentifier = battle ? StringManager.PACKAGE_NAME_VESORA : StringManager.PACKAGE_NAME_TAPORA,
                SystemLanguage = systemLanguage,
                DataFolder = dataFolder,
            },
        });
        host.Engine.Services.Set<IAdsClient>(new StandInAdsClient(host.Engine, deviceId));
        host.Engine.Services.GetOrAdd(() => new SpriteLibrary()).RegisterFolder(AssetPaths.Of("sprites"));
        if (web is not null)
        {
            host.Engine.Services.Set(web);
        }
        BuiltInSounds.AddTo(host.Engine.Audio.Clips);
        var game = new GameTestHost(singletons, stores, host);
        if (services is not null)
        {
            game.UseServices(services);
        }
        words?.Store();
        settings?.Invoke();
        if (localization)
        {
            LocalizationManager.Create(tableFolder);
        }
        StartupManager.Run();
        return game;
    }

    public string CurrentScene => Host.CurrentScene;

    public void Load(string scene) => Host.Load(scene);

    /// <summary>Steps frames until the scene <paramref name="scene"/> is shown.</summary>
    public void RunUntilScene(string scene, double timeoutSeconds = 10) => Host.RunUntil(() => CurrentScene == scene, timeoutSeconds);

    /// <summary>Steps frames until <paramref name="condition"/> holds, waiting in real time for the services host's answers.</summary>
    public void RunUntilAnswered(Func<bool> condition, double seconds = 20) => Host.RunUntilInRealTime(condition, seconds);

    /// <summary>Points the program at the host at <paramref name="address"/> (one that may be down), its calls counted in <see cref="Calls"/>.</summary>
    public void UseServices(Uri address) => UseEndpoint(new CloudEndpoint(address, Calls));

    /// <summary>Points the program at an endpoint of the test's own (one that holds or fakes answers); it is disposed with the host.</summary>
    public void UseEndpoint(CloudEndpoint next)
    {
        endpointScope?.Dispose();
        endpoint?.Dispose();
        endpoint = next;
        endpointScope = CloudEndpoint.BeginScope(next);
    }

    /// <summary>Ends the run and starts the next one on the same device: fresh single instances, the stores kept.</summary>
    public void Restart()
    {
        singletons.Dispose();
        singletons = Singletons.BeginScope();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        endpointScope?.Dispose();
        endpoint?.Dispose();
        Host.Dispose();
        Stores.Dispose();
        singletons.Dispose();
        Calls.Dispose();
    }
}
