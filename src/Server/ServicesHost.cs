using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Tapora.Platform.Engine;
using Tapora.Server.Auth;
using Tapora.Server.Config;
using Tapora.Server.Data;
using Tapora.Server.Functions;
using Tapora.Server.Hosting;

namespace Tapora.Server;

/// <summary>
/// The services host: a small HTTP server on loopback that stands in for the cloud (sign-in with
/// bearer tokens, the callable functions, remote configuration), its data in SQLite and a JSON file
/// in a folder of its own. The desktop program starts one inside itself; it also runs alone.
/// </summary>
public sealed class ServicesHost : IAsyncDisposable
{
    private const long MaxRequestBytes = 1024 * 1024;

    private readonly WebApplication app;
    private readonly ServicesDatabase database;
    private bool stopped;

    private ServicesHost(WebApplication app, ServicesDatabase database, Uri address)
    {
        this.app = app;
        this.database = database;
        Address = address;
    }

    /// <summary>The address the host answers on (with the port it took).</summary>
    public Uri Address { get; }

    /// <summary>Opens the data folder and starts listening; fails when the address is taken or not loopback.</summary>
    public static async Task<ServicesHost> StartAsync(ServicesHostOptions options, CancellationToken cancellationToken = default)
    {
        var listenOn = LoopbackAddress.ForListening(options.Address);
        var folder = Path.GetFullPath(options.DataFolder);
        Directory.CreateDirectory(folder);
        var database = ServicesDatabase.Open(folder);
        var config = RemoteConfigFile.Open(folder);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ServicesHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new EngineLoggerProvider());
        builder.WebHost.UseUrls(listenOn);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
        });
        var app = builder.Build();

        var clock = TimeProvider.System;
        var accounts = new AccountStore(database, new PasswordHasher(options.PasswordIterations), new HashingGate(options.HashingWidth), clock);
        ConfigEndpoints.Map(app, config);
        AuthEndpoints.Map(app, accounts, new SignInLimiter(clock));
        FunctionEndpoints.Map(app, accounts, new UploadWriter(database, accounts, clock));

        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            database.Release();
            throw;
        }
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var host = new ServicesHost(app, database, new Uri(bound.EndsWith('/') ? bound : bound + "/"));
        Log.Info($"Services host listening on {host.Address}, data in {folder}");
        return host;
    }

    /// <summary>Completes when the host is told to stop (Ctrl+C, a termination signal, <see cref="StopAsync"/>).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async Task StopAsync()
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        database.Release();
        Log.Info("Services host stopped");
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
