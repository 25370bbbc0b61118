using Tapora.Game.Shell;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Services;
using Tapora.Platform.Storage;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests;

/// <summary>
/// The game on a headless host: its scenes, an in-memory store, fresh single instances, a seeded random
/// source and the start-up work the program's bootstrap does, all current for the test's own flow.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly IDisposable singletons;
    private bool disposed;

    private GameTestHost(IDisposable singletons, TestStores stores, HeadlessHost host)
    {
        this.singletons = singletons;
        Stores = stores;
        Host = host;
    }

    /// <summary>The device id the stand-in ads client reports.</summary>
    public const string TestDeviceId = "9774d56d682e549c";

    public HeadlessHost Host { get; }

    /// <summary>The stand-in ads client the game's screens use.</summary>
    public StandInAdsClient Ads => (StandInAdsClient)Engine.Services.Get<IAdsClient>()!;

    public TestStores Stores { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>
    /// Starts the game. <paramref name="settings"/> runs against the empty store before the start-up
    /// work (to store a language, a switch); <paramref name="scenes"/> adds scenes of the test's own.
    /// Without <paramref name="localization"/> no text table manager is made, as in a run without one.
    /// <paramref name="store"/> replaces the in-memory preference store (one on a data folder).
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
        PreferenceStore? store = null)
    {
        var singletons = Singletons.BeginScope();
        var stores = new TestStores(store: store);
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        scenes?.Invoke(registry);
        var host = new HeadlessHost(registry, new HeadlessHostOptions
        {
            Seed = seed,
            ScreenSize = (width, height),
            App = new AppInfo
            {
                Version = "1.2.3",
                PackageIdentifier = battle ? StringManager.PACKAGE_NAME_VESORA : StringManager.PACKAGE_NAME_TAPORA,
                SystemLanguage = systemLanguage,
            },
        });
        host.Engine.Services.Set<IAdsClient>(new StandInAdsClient(host.Engine, deviceId));
        host.Engine.Services.GetOrAdd(() => new SpriteLibrary()).RegisterFolder(AssetPaths.Of("sprites"));
        BuiltInSounds.AddTo(host.Engine.Audio.Clips);
        settings?.Invoke();
        if (localization)
        {
            LocalizationManager.Create(tableFolder);
        }
        StartupManager.Run();
        return new GameTestHost(singletons, stores, host);
    }

    public string CurrentScene => Host.CurrentScene;

    public void Load(string scene) => Host.Load(scene);

    /// <summary>Steps frames until the scene <paramref name="scene"/> is shown.</summary>
    public void RunUntilScene(string scene, double timeoutSeconds = 10) => Host.RunUntil(() => CurrentScene == scene, timeoutSeconds);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Host.Dispose();
        Stores.Dispose();
        singletons.Dispose();
    }
}
