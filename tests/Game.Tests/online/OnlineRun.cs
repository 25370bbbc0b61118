using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Storage;
using Tapora.Server;

namespace Tapora.Game.Tests.Online;

/// <summary>
/// One device running the program against a real services host on loopback: the game's test host on an
/// empty scene, whose frames run the main-thread callbacks, pointed at the host. A restart begins a new
/// run (fresh single instances) on the same stores.
/// </summary>
public sealed class OnlineRun : IDisposable
{
    public OnlineRun(ServicesHost? host, CredentialStore? credentials = null)
    {
        Game = GameTestHost.Start(
            localization: false,
            credentials: credentials,
            services: host?.Address,
            scenes: scenes => scenes.Register("Empty", _ => { }));
        Game.Load("Empty");
    }

    public GameTestHost Game { get; }

    public TestStores Stores => Game.Stores;

    public HeadlessHost Engine => Game.Host;

    /// <summary>The thread the engine's frames run on.</summary>
    public int MainThread => Game.MainThread;

    public MemoryLogSink Log => Game.Log;

    /// <summary>What the host did with this device's calls.</summary>
    public RecordingHandler Calls => Game.Calls;

    /// <summary>Points the program at <paramref name="address"/> (a host that may be down).</summary>
    public void UseHost(Uri address) => Game.UseServices(address);

    public void UseEndpoint(CloudEndpoint next) => Game.UseEndpoint(next);

    /// <summary>Ends the run and starts the next one on the same device (stores kept).</summary>
    public void Restart() => Game.Restart();

    /// <summary>Runs frames until <paramref name="condition"/> holds, waiting in real time for the host's answers.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 20) => Game.RunUntilAnswered(condition, seconds);

    /// <summary>
    /// Runs frames until every call of this device has had its answer and <paramref name="hostDid"/> holds
    /// of what the host did, then those that hand the answers on to the main thread.
    /// </summary>
    public void RunUntilAnswered(Func<RecordingHandler, bool>? hostDid = null)
    {
        RunUntil(() => Calls.AllAnswered && (hostDid?.Invoke(Calls) ?? true));
        RunUntil(() => Engine.Engine.Dispatcher.Pending == 0);
        Engine.Step();
    }

    public void Dispose() => Game.Dispose();
}
