using System.Text.Json;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Services.Cloud;

/// <summary>
/// The remote-configuration client: registered defaults, a fetch from the services host, the
/// activation of fetched values and typed reads. Activated values are kept in the preference store,
/// so a read before this run's fetch gives what an earlier run activated.
/// </summary>
public sealed class RemoteConfigClient
{
    /// <summary>The preference-store key of the activated values.</summary>
    public const string ActivatedKey = "cloudRemoteConfigActivated";

    private readonly object gate = new();
    private readonly PreferenceStore store;
    private readonly TimeProvider clock;
    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active;
    private Dictionary<string, string>? fetched;
    private DateTimeOffset? lastSuccessAt;
    private long fetchesStarted;
    private ConfigInfo info = new(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTimeOffset.MinValue);

    private RemoteConfigClient(PreferenceStore store, TimeProvider clock)
    {
        this.store = store;
        this.clock = clock;
        active = Load(store);
    }

    /// <summary>The client of this run (of this test), created on first use with the values activated before.</summary>
    public static RemoteConfigClient DefaultInstance => Singletons.Get(() => new RemoteConfigClient(PreferenceStore.Current, TimeProvider.System));

    public ConfigInfo Info
    {
        get
        {
            lock (gate)
            {
                return info;
            }
        }
    }

    /// <summary>Registers the values a key reads as until a fetched value for it is activated.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> values)
    {
        lock (gate)
        {
            defaults = new Dictionary<string, string>(values, StringComparer.Ordinal);
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Fetches the host's values unless values fetched less than <paramref name="cacheExpiration"/> ago
    /// are held; completes on a worker thread with <see cref="Info"/> telling the outcome.
    /// </summary>
    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        long fetch;
        lock (gate)
        {
            if (lastSuccessAt is { } at && clock.GetUtcNow() - at < cacheExpiration)
            {
                info = info with { LastFetchStatus = LastFetchStatus.Success };
                return;
            }
            fetch = ++fetchesStarted;
            info = info with { LastFetchStatus = LastFetchStatus.Pending };
        }
        try
        {
            var endpoint = CloudEndpoint.Current ?? throw CloudServiceException.Network("No services host is set.");
            var text = await endpoint.SendAsync(HttpMethod.Get, CloudRoutes.Config, null, token: null).ConfigureAwait(false);
            var answer = JsonSerializer.Deserialize<ConfigAnswer>(text, CloudJson.Options)
                ?? throw new JsonException("empty answer");
            Finish(fetch, LastFetchStatus.Success, FetchFailureReason.Invalid, throttledUntil: null, answer.Values);
        }
        catch (CloudServiceException e) when (e.Status == System.Net.HttpStatusCode.TooManyRequests)
        {
            Finish(fetch, LastFetchStatus.Failure, FetchFailureReason.Throttled, e.RetryAt ?? clock.GetUtcNow(), values: null);
        }
        catch (Exception e) when (e is CloudServiceException or JsonException)
        {
            Finish(fetch, LastFetchStatus.Failure, FetchFailureReason.Error, throttledUntil: null, values: null);
        }
    }

    /// <summary>Makes the fetched values the active ones and keeps them for the next run; false when nothing new was fetched.</summary>
    public Task<bool> ActivateAsync()
    {
        Dictionary<string, string> values;
        lock (gate)
        {
            if (fetched is null)
            {
                return Task.FromResult(false);
            }
            values = fetched;
            fetched = null;
            active = values;
        }
        store.SetString(ActivatedKey, JsonSerializer.Serialize(values, CloudJson.Options));
        return Task.FromResult(true);
    }

    /// <summary>The active value of <paramref name="key"/>, else its default, else "".</summary>
    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            return new ConfigValue(active.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key) ?? "");
        }
    }

    private void Finish(long fetch, LastFetchStatus status, FetchFailureReason reason, DateTimeOffset? throttledUntil, Dictionary<string, string>? values)
    {
        lock (gate)
        {
            if (values is not null)
            {
                fetched = new Dictionary<string, string>(values, StringComparer.Ordinal);
                lastSuccessAt = clock.GetUtcNow();
            }
            // While a later fetch is under way, the status tells that one.
            if (fetch == fetchesStarted)
            {
                info = new ConfigInfo(status, reason, throttledUntil ?? info.ThrottledEndTime);
            }
        }
    }

    private static Dictionary<string, string> Load(PreferenceStore store)
    {
        var text = store.GetString(ActivatedKey, "");
        if (text.Length > 0)
        {
            try
            {
                if (JsonSerializer.Deserialize<Dictionary<string, string>>(text, CloudJson.Options) is { } values)
                {
                    return new Dictionary<string, string>(values, StringComparer.Ordinal);
                }
            }
            catch (JsonException)
            {
                Log.Warning("Remote configuration: the values kept from an earlier run cannot be read; the defaults apply until the next fetch.");
            }
        }
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }
}
