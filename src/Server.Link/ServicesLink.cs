using Tapora.Shared;

namespace Tapora.Server;

/// <summary>
/// How a copy of the program reaches its services host: the host named on its command line (over
/// TCP), else the machine's own host on the user's socket, started as a process of its own when none
/// answers there, and started again when it has stopped (it stops after a while without calls). The
/// first search runs in the background; <see cref="Address"/> tells its end.
/// </summary>
public sealed class ServicesLink : IAsyncDisposable
{
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    private readonly string? socketPath;
    private readonly IHostLauncher? launcher;
    private readonly SocketsHttpHandler? socketHandler;
    private readonly SemaphoreSlim starting = new(1, 1);
    private readonly IServiceLog log;

    private ServicesLink(Func<ServicesLink, Task<Uri?>> find, IServiceLog log, string? socketPath = null, IHostLauncher? launcher = null)
    {
        this.log = log;
        this.socketPath = socketPath;
        this.launcher = launcher;
        if (socketPath is not null)
        {
            socketHandler = UnixSocketTransport.Create(socketPath, EnsureHostAsync);
        }
        Address = Task.Run(() => find(this));
    }

    /// <summary>The host's address once found or started; null when none could be had (the program goes on offline).</summary>
    public Task<Uri?> Address { get; }

    /// <summary>The handler that carries calls to the host: the socket's; null over TCP (the platform's own).</summary>
    public HttpMessageHandler? Handler => socketHandler;

    /// <summary>Uses the host at <paramref name="server"/>, and only that one.</summary>
    public static ServicesLink To(Uri server, IServiceLog log) => new(link => link.NamedAsync(server), log);

    /// <summary>Uses the host on <paramref name="socketPath"/>, started through <paramref name="launcher"/> whenever none answers there.</summary>
    public static ServicesLink Local(string socketPath, IHostLauncher launcher, IServiceLog log) =>
        new(link => link.FindOrStartAsync(), log, socketPath, launcher);

    /// <summary>No host: every call fails as a network failure.</summary>
    public static ServicesLink Offline(string reason, IServiceLog log) => new(link =>
    {
        link.log.Warning($"{reason} Online features stay offline.");
        return Task.FromResult<Uri?>(null);
    }, log);

    /// <summary>Lets the host be: it serves the other copies and stops by itself once none calls.</summary>
    public async ValueTask DisposeAsync()
    {
        try
        {
            await Address.ConfigureAwait(false);
        }
        finally
        {
            socketHandler?.Dispose();
        }
    }

    private async Task<Uri?> NamedAsync(Uri server)
    {
        if (!await HealthProbe.ProbeAsync(server, ProbeTimeout).ConfigureAwait(false))
        {
            log.Warning($"No services host answers at {server}; online features stay offline until it does.");
        }
        return server;
    }

    private async Task<Uri?> FindOrStartAsync()
    {
        if (await EnsureHostAsync(CancellationToken.None).ConfigureAwait(false))
        {
            return HostSocket.RequestAddress;
        }
        log.Warning($"No services host could be had on {socketPath}; online features stay offline.");
        return null;
    }

    /// <summary>Makes sure a host answers on the socket, starting one when none does; false when none could be had.</summary>
    private async Task<bool> EnsureHostAsync(CancellationToken cancellationToken)
    {
        await starting.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            if (await AnswersAsync().ConfigureAwait(false))
            {
                return true;
            }
            if (!launcher!.Launch(socketPath!))
            {
                return false;
            }
            var deadline = DateTime.UtcNow + StartTimeout;
            while (DateTime.UtcNow < deadline)
            {
                if (await AnswersAsync().ConfigureAwait(false))
                {
                    log.Info($"Services host started on {socketPath}");
                    return true;
                }
                if (launcher.LaunchedHostEnded)
                {
                    // It found another host starting there a moment before it; that one answers soon.
                    return await AnswersSoonAsync(cancellationToken).ConfigureAwait(false);
                }
                await Task.Delay(PollInterval, cancellationToken).ConfigureAwait(false);
            }
            return false;
        }
        finally
        {
            starting.Release();
        }
    }

    private async Task<bool> AnswersSoonAsync(CancellationToken cancellationToken)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            if (await AnswersAsync().ConfigureAwait(false))
            {
                return true;
            }
            await Task.Delay(PollInterval * 4, cancellationToken).ConfigureAwait(false);
        }
        return false;
    }

    private async Task<bool> AnswersAsync()
    {
        // A probe of its own that never starts a host (the link's handler would).
        using var probe = UnixSocketTransport.Create(socketPath!);
        return await HealthProbe.ProbeAsync(HostSocket.RequestAddress, ProbeTimeout, probe).ConfigureAwait(false);
    }
}
