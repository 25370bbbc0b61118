using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Tapora.Server.Auth;
using Tapora.Server.Config;
using Tapora.Server.Data;
using Tapora.Server.Functions;
using Tapora.Server.Hosting;
using Tapora.Shared;

namespace Tapora.Server;

/// <summary>
/// The services host: a small HTTP server that stands in for the cloud (sign-in with bearer tokens,
/// the callable functions, remote configuration), its data in SQLite and a JSON file in a folder of
/// its own. The machine's own host listens on a Unix domain socket in the user's runtime folder, so
/// only the user's own processes reach it; tests and development use http on loopback.
/// </summary>
public sealed class ServicesHost : IAsyncDisposable
{
    private const long MaxRequestBytes = 1024 * 1024;

    private readonly WebApplication app;
    private readonly ServicesDatabase database;
    private readonly SocketLock? socketLock;
    private readonly IdleShutdown? idle;
    private readonly IServiceLog log;
    private bool stopped;

    private ServicesHost(WebApplication app, ServicesDatabase database, SocketLock? socketLock, IdleShutdown? idle, IServiceLog log, Uri address, string? socketPath, string hostId)
    {
        this.log = log;
        this.app = app;
        this.database = database;
        this.socketLock = socketLock;
        this.idle = idle;
        Address = address;
        SocketPath = socketPath;
        HostId = hostId;
    }

    /// <summary>The address the host answers on (with the port it took); over a socket, the address requests name.</summary>
    public Uri Address { get; }

    /// <summary>The socket the host listens on; null over TCP.</summary>
    public string? SocketPath { get; }

    /// <summary>The host's own id, kept in its data folder.</summary>
    public string HostId { get; }

    /// <summary>
    /// Opens the data folder and starts listening; fails when the address is taken or not loopback,
    /// and with <see cref="HostAlreadyRunningException"/> when another host serves the socket.
    /// </summary>
    public static async Task<ServicesHost> StartAsync(ServicesHostOptions options, CancellationToken cancellationToken = default)
    {
        var socketPath = options.SocketPath is { } socket ? HostSocket.Checked(socket) : null;
        var listenOn = socketPath is null ? LoopbackAddress.ForListening(options.Address) : null;
        var socketLock = socketPath is null ? null : SocketLock.Acquire(socketPath);
        try
        {
            return await StartListening(options with { SocketPath = socketPath }, listenOn, socketLock, cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            socketLock?.Dispose();
            throw;
        }
    }

    /// <summary>Completes when the host stops: told to (Ctrl+C, a termination signal, <see cref="StopAsync"/>) or idle.</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async Task StopAsync()
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        idle?.Dispose();
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        database.Release();
        socketLock?.Dispose();
        log.Info("Services host stopped");
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    private static async Task<ServicesHost> StartListening(ServicesHostOptions options, string? listenOn, SocketLock? socketLock, CancellationToken cancellationToken)
    {
        var folder = HostDataFolder.Prepare(options.DataFolder);
        var database = ServicesDatabase.Open(folder);
        var config = RemoteConfigFile.Open(folder, options.Log);
        var hostId = HostIdentity.Open(folder, options.Log);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ServicesHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new ServiceLoggerProvider(options.Log));
        if (listenOn is not null)
        {
            builder.WebHost.UseUrls(listenOn);
        }
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
            if (options.SocketPath is { } socket)
            {
                kestrel.ListenUnixSocket(socket);
            }
        });
        var app = builder.Build();

        var idle = options.IdleTimeout is { } timeout
            ? new IdleShutdown(timeout, options.Clock, () =>
            {
                options.Log.Info($"Services host: no call for {timeout.TotalMinutes:0.#} min; stopping");
                app.Lifetime.StopApplication();
            })
            : null;
        app.Use(async (context, next) =>
        {
            idle?.CallStarted();
            try
            {
                // A call meant for another host (the client's sign-in belongs there) is turned away before anything is done.
                if (context.Request.Headers.TryGetValue(CloudRoutes.HostIdHeader, out var named) && named != hostId)
                {
                    await Answers.Failure(421, CloudErrorCodes.WrongHost, "This call was meant for another services host.").ExecuteAsync(context);
                    return;
                }
                await next(context);
            }
            finally
            {
                idle?.CallEnded();
            }
        });

        var accounts = new AccountStore(database, new PasswordHasher(options.PasswordIterations), new HashingGate(options.HashingWidth), options.Clock);
        ConfigEndpoints.Map(app, config, new HealthAnswer(HealthAnswer.ServiceName, HealthAnswer.CurrentProtocol, hostId));
        AuthEndpoints.Map(app, accounts, new SignInLimiter(options.Clock), options.Log);
        FunctionEndpoints.Map(app, accounts, new UploadWriter(database, accounts, options.Clock));

        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            idle?.Dispose();
            await app.DisposeAsync().ConfigureAwait(false);
            database.Release();
            // Kestrel lets a refused bind out as a bare socket error.
            if (e is SocketException socketError)
            {
                throw new IOException($"Cannot listen on {options.SocketPath ?? listenOn}: {socketError.Message}", e);
            }
            throw;
        }
        var address = options.SocketPath is null
            ? BoundAddress(app)
            : HostSocket.RequestAddress;
        var host = new ServicesHost(app, database, socketLock, idle, options.Log, address, options.SocketPath, hostId);
        options.Log.Info($"Services host listening on {(options.SocketPath is { } path ? "unix:" + path : address.ToString())}, data in {folder}");
        return host;
    }

    private static Uri BoundAddress(WebApplication app)
    {
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new Uri(bound.EndsWith('/') ? bound : bound + "/");
    }
}
