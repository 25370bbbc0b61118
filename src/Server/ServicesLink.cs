using Tapora.Platform.Engine;
using Tapora.Platform.Services.Cloud;

namespace Tapora.Server;

/// <summary>
/// How a starting copy of the program gets its services host: the host named on its command line,
/// else the one that answers at the local address, else one it starts there itself (stopped when
/// the link is disposed). The search runs in the background; <see cref="Address"/> tells its end.
/// </summary>
public sealed class ServicesLink : IAsyncDisposable
{
    /// <summary>The local address every copy on the machine looks at first.</summary>
    public static readonly Uri DefaultAddress = new("http://127.0.0.1:47615/");

    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(1);

    private ServicesHost? started;

    private ServicesLink(Func<ServicesLink, Task<Uri?>> find) => Address = Task.Run(() => find(this));

    /// <summary>The host's address once found or started; null when none could be had (the program goes on offline).</summary>
    public Task<Uri?> Address { get; }

    /// <summary>The host this copy started, if it started one.</summary>
    public ServicesHost? StartedHost => started;

    /// <summary>Uses the host at <paramref name="server"/>, and only that one.</summary>
    public static ServicesLink To(Uri server) => new(_ => Named(server));

    /// <summary>Uses the host answering at <paramref name="local"/>, or starts one there with its data in <paramref name="dataFolder"/>.</summary>
    public static ServicesLink FindOrStart(Uri local, string dataFolder) => new(link => link.FindOrStartAsync(local, dataFolder));

    public async ValueTask DisposeAsync()
    {
        try
        {
            await Address.ConfigureAwait(false);
        }
        finally
        {
            if (started is not null)
            {
                await started.DisposeAsync().ConfigureAwait(false);
            }
        }
    }

    private static async Task<Uri?> Named(Uri server)
    {
        if (!await CloudEndpoint.ProbeAsync(server, ProbeTimeout).ConfigureAwait(false))
        {
            Log.Warning($"No services host answers at {server}; online features stay offline until it does.");
        }
        return server;
    }

    private async Task<Uri?> FindOrStartAsync(Uri local, string dataFolder)
    {
        if (await CloudEndpoint.ProbeAsync(local, ProbeTimeout).ConfigureAwait(false))
        {
            Log.Info($"Using the services host at {local}");
            return local;
        }
        try
        {
            started = await ServicesHost.StartAsync(new ServicesHostOptions { Address = local, DataFolder = dataFolder }).ConfigureAwait(false);
            return started.Address;
        }
        catch (Exception e)
        {
            // Most often another copy started its host there a moment ago; any other failure leaves the program offline.
            if (await AnswersSoon(local).ConfigureAwait(false))
            {
                Log.Info($"Using the services host another copy started at {local}");
                return local;
            }
            Log.Warning($"No services host could be started at {local} ({e.Message}); online features stay offline.");
            return null;
        }
    }

    private static async Task<bool> AnswersSoon(Uri local)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (await CloudEndpoint.ProbeAsync(local, ProbeTimeout).ConfigureAwait(false))
            {
                return true;
            }
            await Task.Delay(200).ConfigureAwait(false);
        }
        return false;
    }
}
