using Tapora.Game.Online;
using Tapora.Game;
using Tapora.Game.Shell;
using Tapora.Game.Wordlists;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Raylib;
using Tapora.Platform.Services;
using Tapora.Platform.Services.Cloud;
using Tapora.Platform.Storage;
using Tapora.Platform.Ui;
using Tapora.Server;

namespace Tapora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        using var logFile = new FileLogSink(DataFolders.LogFile(options));
        Log.SetProcessSink(logFile);

        var dataFolder = DataFolders.Data(options);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {dataFolder} cannot be used: {e.Message}");
            return 1;
        }
        var opening = PreferenceStore.OpenDataFolder(dataFolder);
        if (!opening.IsOpen)
        {
            Console.Error.WriteLine(opening.Message);
            return 1;
        }
        using var store = opening.Store;
        PreferenceStore.SetProcessCurrent(store);
        CredentialStore.SetProcessCurrent(CredentialStore.OpenForDataFolder(dataFolder));

        // The services host is looked for (or started) in the background; calls made meanwhile wait for it.
        var services = options.Server is { } server
            ? ServicesLink.To(server)
            : ServicesLink.FindOrStart(ServicesLink.DefaultAddress, HostDataFolder.Default());
        using var cloud = new CloudEndpoint(services.Address);
        CloudEndpoint.SetProcessCurrent(cloud);
        AppPage.Configure(options.StorePage);

        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        var app = new AppInfo
        {
            Version = AppVersion.Text,
            PackageIdentifier = options.Battle ? StringManager.PACKAGE_NAME_VESORA : StringManager.PACKAGE_NAME_TAPORA,
            DataFolder = dataFolder,
        };
        if (options.Language is { } language)
        {
            app.SystemLanguage = language;
        }
        // The music and effects are made in the background while the window opens.
        _ = BuiltInSounds.PrepareAsync();
        var engine = new GameEngine(scenes, new GameEngineOptions { App = app, Seed = options.Seed, AudioBackend = RaylibDesktop.CreateAudioBackend() });
        engine.MakeCurrent();
        engine.Services.GetOrAdd(() => new SpriteLibrary()).RegisterFolder(AssetPaths.Of("sprites"));
        SceneLoadCollector.Attach(engine);
        store.Failures.Failed += failure =>
        {
            Console.Error.WriteLine(failure.UserMessage);
            StorageFailureNotice.Show(engine, failure.UserMessage);
        };
        WebAddresses.Configure(Environment.GetEnvironmentVariable("TAPORA_WEB_BASE"), Environment.GetEnvironmentVariable("VESORA_WEB_BASE"));
        Log.Info($"Start {app.PackageIdentifier} {app.Version} data={dataFolder}");

        try
        {
            return RunWindow(engine, options);
        }
        finally
        {
            StopServices(services);
        }
    }

    private static int RunWindow(GameEngine engine, DesktopOptions options) =>
        RaylibDesktop.Run(
            engine,
            new RaylibWindowOptions
            {
                Title = StringManager.Instance.appNameEn,
                ScreenshotFile = options.ScreenshotFile,
                Frames = options.Frames,
                Measure = options.Measure,
                InitialCodepoints = () => WordListCodepoints.All().Union(TextTableCodepoints.All()),
            },
            beforeFirstScene: Bootstrap.Run,
            firstScene: options.Scene);

    /// <summary>Stops the services host this copy started (other copies that use it go offline).</summary>
    private static void StopServices(ServicesLink services)
    {
        try
        {
            if (!services.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5)))
            {
                Log.Warning("The services host did not stop within 5 s.");
            }
        }
        catch (AggregateException e)
        {
            Log.Warning($"Stopping the services host failed: {e.InnerException?.Message}");
        }
    }
}
