using System.Diagnostics;
using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Shell;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Storage;
using Tapora.Server;

namespace Tapora.Game.Tests.Online;

/// <summary>
/// One device running the program against a real services host on loopback: its stores, a headless
/// engine whose frames run the main-thread callbacks, and the endpoint of the host. A restart
/// begins a new run (fresh single instances) on the same stores.
/// </summary>
public sealed class OnlineRun : IDisposable
{
    private readonly List<IDisposable> scopes = [];
    private IDisposable singletons;
    private IDisposable? endpointScope;
    private CloudEndpoint? endpoint;

    public OnlineRun(ServicesHost? host, CredentialStore? credentials = null)
    {
        Stores = new TestStores(credentials);
        var scenes = new SceneRegistry();
        scenes.Register("Empty", _ => { });
        OnlineScenes.Register(scenes);
        Engine = new HeadlessHost(scenes, new HeadlessHostOptions
        {
            App = new AppInfo { Version = "1.2.3", PackageIdentifier = StringManager.PACKAGE_NAME_TAPORA },
        });
        Engine.Load("Empty");
        MainThread = Environment.CurrentManagedThreadId;
        singletons = Singletons.BeginScope();
        if (host is not null)
        {
            UseHost(host.Address);
        }
    }

    public TestStores Stores { get; }

    public HeadlessHost Engine { get; }

    /// <summary>The thread the engine's frames run on.</summary>
    public int MainThread { get; }

    public MemoryLogSink Log => Engine.Log;

    /// <summary>Points the program at <paramref name="address"/> (a host that may be down).</summary>
    public void UseHost(Uri address) => UseEndpoint(new CloudEndpoint(address));

    public void UseEndpoint(CloudEndpoint next)
    {
        endpointScope?.Dispose();
        endpoint?.Dispose();
        endpoint = next;
        endpointScope = CloudEndpoint.BeginScope(next);
    }

    /// <summary>Ends the run and starts the next one on the same device (stores kept).</summary>
    public void Restart()
    {
        singletons.Dispose();
        singletons = Singletons.BeginScope();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, waiting in real time for the host's answers.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                throw new TimeoutException($"The condition did not hold within {seconds} s.");
            }
            Engine.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a while in real time, for a test that something does not happen.</summary>
    public void RunFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Engine.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        endpointScope?.Dispose();
        endpoint?.Dispose();
        singletons.Dispose();
        Engine.Dispose();
        Stores.Dispose();
    }
}
