/*
 * Stands in for launching a separate process: Launch starts a host on the given socket and keeps
 * it until DisposeAsync ends them all. Tests read the counters to see how often a start was asked
 * for and how the latest one ended.
 */
namespace Tapora.Server.Tests.Hosting;

/// <summary>Starts hosts in this process where the program would start its process, and counts the starts.</summary>
internal sealed class InProcessLauncher(ServicesHostOptions options) : IHostLauncher, IAsyncDisposable
{
    private readonly List<ServicesHost> started = [];

    public int Launches { get; private set; }

    public bool LaunchedHostEnded { get; private set; }

    public IReadOnlyList<ServicesHost> Started => started;

    public bool Launch(string socketPath)
    {
        Launches++;
        try
        {
            var host = ServicesHost.StartAsync(options with { SocketPath = socketPath }).GetAwaiter().GetResult();
            lock (started)
            {
                started.Add(host);
            }
            LaunchedHostEnded = false;
        }
        catch (HostAlreadyRunningException)
        {
            // Another host already holds the socket. A real process would start and then exit, so
            // the launch still returns true.
            LaunchedHostEnded = true;
        }
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var host in started)
        {
            await host.DisposeAsync();
        }
    }
}
