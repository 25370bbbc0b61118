/*
 * Runs a real ServicesHost over a temporary data folder and registers the test's KnownKeys as its
 * battle key check. Accounts are added to Keys by the test, even after the start, because host and
 * test share that one object. Dispose ends the host and then removes the folder.
 */
using Microsoft.Extensions.DependencyInjection;
using Tapora.Game.Tests.Online;
using Tapora.Server;
using Tapora.Server.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>A services host of the test's own on loopback whose room relay checks keys against <see cref="Keys"/>.</summary>
public sealed class RelayHost : IDisposable
{
    private readonly string folder;

    private RelayHost(ServicesHost host, string folder, KnownKeys keys)
    {
        Host = host;
        this.folder = folder;
        Keys = keys;
    }

    public ServicesHost Host { get; }

    public KnownKeys Keys { get; }

    public static RelayHost Start(string? socketPath = null)
    {
        var folder = Directory.CreateTempSubdirectory("tapora-rooms-test-").FullName;
        var keys = new KnownKeys();
        // Blocks until the host has started, so callers can use its address as soon as Start
        // returns.
        var host = ServicesHost.StartAsync(new ServicesHostOptions
        {
            DataFolder = folder,
            SocketPath = socketPath,
            PasswordIterations = 1_000,
            Log = new RecordedHostLog(),
            Services = services => services.AddSingleton<IBattleKeyCheck>(keys),
        }).GetAwaiter().GetResult();
        return new RelayHost(host, folder, keys);
    }

    public void Dispose()
    {
        // Stopping comes before the delete, so the host is not still working in the folder while
        // it is removed.
        Host.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }
}
