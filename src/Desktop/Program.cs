using Tapora.Game;
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Shell;
using Tapora.Game.Wordlists;
using Tapora.Platform.Engine;
using Tapora.Platform.Raylib;
using Tapora.Platform.Services;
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
        if (options.ScreenshotFile is { } screenshot && ScreenshotTarget.Prepare(screenshot) is { } unusable)
        {
            Console.Error.WriteLine(unusable);
            return 1;
        }

        Singletons.OpenForProcess();
        using var logFile = new FileLogSink(DataFolders.LogFile(options));
        Log.SetProcessSink(logFile);

        // Opening the store makes the data folder (mode 0700) when it is missing.
        var dataFolder = DataFolders.Data(options);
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
        var serviceLog = new ProgramServiceLog();
        using var hostProcess = new HostProcess(HostDataFolder.Default(), serviceLog);
        var services = OpenServices(options, hostProcess, serviceLog);
        using var cloud = new CloudEndpoint(services.Address, services.Handler);
        CloudEndpoint.SetProcessCurrent(cloud);
        using var battle = new BattleEndpoint(options.Server?.Authority ?? BattleEndpoint.LocalDomain, services.Address, services.Handler);
        BattleEndpoint.SetProcessCurrent(battle);
        RoomEndpoint.SetProcessCurrent(new RoomEndpoint(services.Address, services.Handler));

        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        var app = new AppInfo
        {
            Version = AppVersion.Text,
            PackageIdentifier = options.Battle ? StringManager.PACKAGE_NAME_VESORA : StringManager.PACKAGE_NAME_TAPORA,
            DataFolder = dataFolder,
            StorePage = options.StorePage ?? AppInfo.DefaultStorePage,
        };
        if (options.Language is { } language)
        {
            app.SystemLanguage = language;
        }
        // The music and effects are made in the background while the window opens.
        _ = BuiltInSounds.PrepareAsync();
        var engine = new GameEngine(scenes, new GameEngineOptions { App = app, Seed = options.Seed, AudioBackend = RaylibDesktop.CreateAudioBackend() });
        engine.MakeCurrent();
        engine.Services.Set(WebAddresses.From(Environment.GetEnvironmentVariable("TAPORA_WEB_BASE"), Environment.GetEnvironmentVariable("VESORA_WEB_BASE")));
        BuiltInSprites.AddTo(engine.Services.GetOrAdd(() => new SpriteLibrary()));
        BuiltInSounds.AddTo(engine.Audio.Clips);
        SceneLoadCollector.Attach(engine);
        store.Failures.Failed += failure =>
        {
            Console.Error.WriteLine(failure.UserMessage);
            StorageFailureNotice.Show(engine, failure.UserMessage);
        };
        WebAddresses.Social.Configure(Environment.GetEnvironmentVariable("TAPORA_SOCIAL_PAGE"));
        AppPage.DeveloperPage.Configure(Environment.GetEnvironmentVariable("TAPORA_DEVELOPER_PAGE"));
        DeveloperCode.Configure(Environment.GetEnvironmentVariable(DeveloperCode.EnvironmentVariable));
        SocialNetwork.Configure(Environment.GetEnvironmentVariable(SocialNetwork.EnvironmentVariable));
        Log.Info($"Start {app.PackageIdentifier} {app.Version} data={dataFolder}");

        try
        {
            using var signals = new QuitSignals(engine);
            return RunWindow(engine, options);
        }
        finally
        {
            CloseServices(services);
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

    /// <summary>
    /// The host named by --server, else the machine's own on the user's socket, started as a process
    /// of its own when none answers there; it outlives this copy and stops by itself once idle.
    /// </summary>
    private static ServicesLink OpenServices(DesktopOptions options, HostProcess hostProcess, ProgramServiceLog log)
    {
        if (options.Server is { } server)
        {
            return ServicesLink.To(server, log);
        }
        return HostSocket.Default(out var refusal) is { } socket
            ? ServicesLink.Local(socket, hostProcess, log)
            : ServicesLink.Offline(refusal!, log);
    }

    /// <summary>Lets the host go: other copies keep using it.</summary>
    private static void CloseServices(ServicesLink services)
    {
        try
        {
            if (!services.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5)))
            {
                Log.Warning("The search for the services host did not end within 5 s.");
            }
        }
        catch (AggregateException e)
        {
            Log.Warning($"Closing the link to the services host failed: {e.InnerException?.Message}");
        }
    }
}
