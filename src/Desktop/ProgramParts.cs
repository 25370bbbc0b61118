using Tapora.Game;
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Raylib;
using Tapora.Platform.Services;
using Tapora.Platform.Storage;
using Tapora.Platform.Ui;
using Tapora.Server;

namespace Tapora.Desktop;

/// <summary>
/// What the program opens before its first screen: the store, the link to the services host, the clients and the
/// engine with its start-up work done. None of it needs the window, so it is made on a worker thread while the
/// window opens; closed in the reverse order.
/// </summary>
internal sealed class ProgramParts : IDisposable
{
    private readonly List<IDisposable> opened = [];
    private ServicesLink? services;

    private ProgramParts()
    {
    }

    /// <summary>The engine, ready for its first scene; null when the program cannot start (<see cref="Refusal"/> says why).</summary>
    public GameEngine? Engine { get; private set; }

    /// <summary>The text to print when the store could not be opened.</summary>
    public string? Refusal { get; private set; }

    public static ProgramParts Open(DesktopOptions options)
    {
        var parts = new ProgramParts();
        try
        {
            parts.OpenAll(options);
        }
        catch
        {
            parts.Dispose();
            throw;
        }
        return parts;
    }

    private void OpenAll(DesktopOptions options)
    {
        // Opening the store makes the data folder (mode 0700) when it is missing.
        var dataFolder = DataFolders.Data(options);
        var opening = PreferenceStore.OpenDataFolder(dataFolder);
        if (!opening.IsOpen)
        {
            Refusal = opening.Message;
            return;
        }
        var store = Keep(opening.Store);
        PreferenceStore.SetProcessCurrent(store);
        CredentialStore.SetProcessCurrent(CredentialStore.OpenForDataFolder(dataFolder));

        // The services host is looked for (or started) in the background; calls made meanwhile wait for it.
        var serviceLog = new ProgramServiceLog();
        var hostProcess = Keep(new HostProcess(HostDataFolder.Default(), serviceLog));
        services = OpenServices(options, hostProcess, serviceLog);
        var cloud = Keep(new CloudEndpoint(services.Address, services.Handler));
        CloudEndpoint.SetProcessCurrent(cloud);
        var battle = Keep(new BattleEndpoint(options.Server?.Authority ?? BattleEndpoint.LocalDomain, services.Address, services.Handler));
        BattleEndpoint.SetProcessCurrent(battle);
        RoomEndpoint.SetProcessCurrent(new RoomEndpoint(services.Address, services.Handler));

        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        var app = new AppInfo
        {
            Version = AppVersion.Text,
            PackageIdentifier = options.PackageIdentifier,
            DataFolder = dataFolder,
            StorePage = options.StorePage ?? AppInfo.DefaultStorePage,
        };
        if (options.Language is { } language)
        {
            app.SystemLanguage = language;
        }
        var engine = new GameEngine(scenes, new GameEngineOptions { App = app, Seed = options.Seed, AudioBackend = RaylibDesktop.CreateAudioBackend() });
        // Current for this thread's work; the window's thread makes it current for its own.
        engine.MakeCurrent();
        engine.Services.Set(WebAddresses.From(Environment.GetEnvironmentVariable("TAPORA_WEB_BASE"), Environment.GetEnvironmentVariable("VESORA_WEB_BASE")));
        BuiltInSprites.AddTo(engine.Services.GetOrAdd(() => new SpriteLibrary()));
        BuiltInSounds.AddTo(engine.Audio.Clips);
        // Trying the sound device takes a while even when there is none, and the first screen's music would wait for it.
        // With a device the music and effects are made in the background while the window opens; without one they
        // are never made.
        if (engine.Audio.Open())
        {
            _ = BuiltInSounds.PrepareAsync();
        }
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
        Bootstrap.Run();
        Engine = engine;
    }

    private T Keep<T>(T part) where T : IDisposable
    {
        opened.Add(part);
        return part;
    }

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

    public void Dispose()
    {
        if (services is not null)
        {
            CloseServices(services);
            services = null;
        }
        for (var i = opened.Count - 1; i >= 0; i--)
        {
            opened[i].Dispose();
        }
        opened.Clear();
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
