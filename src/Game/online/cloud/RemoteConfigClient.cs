using System.Globalization;
using System.Text;
using System.Text.Json;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.Shared;

namespace Tapora.Game.Online.Cloud;

/// <summary>
/// The remote-configuration client: registered defaults, a fetch from the services host, the
/// activation of fetched values and typed reads. Activated values are kept in the preference store,
/// so a read before this run's fetch gives what an earlier run activated.
/// </summary>
public sealed class RemoteConfigClient
{
    /// <summary>The preference-store key of the activated values.</summary>
    public const string ActivatedKey = "cloudRemoteConfigActivated";

    /// <summary>The most a delivered value may hold (UTF-8 bytes); a longer one is refused whole and the key keeps its earlier value.</summary>
    public const int MaxValueBytes = 2 * 1024 * 1024;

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
    public static RemoteConfigClient DefaultInstance => Singletons.Get(() => new RemoteConfigClient(PreferenceStore.Current, AppClock.Current));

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
            var answer = JsonSerializer.Deserialize(text, CloudJson.Options.TypeInfo<ConfigAnswer>());
            if (answer?.Values is null)
            {
                throw new JsonException("no values");
            }
            Finish(fetch, LastFetchStatus.Success, FetchFailureReason.Invalid, throttledUntil: null, answer.Values);
        }
        catch (CloudServiceException e) when (e.Status == System.Net.HttpStatusCode.TooManyRequests)
        {
            Finish(fetch, LastFetchStatus.Failure, FetchFailureReason.Throttled, e.RetryAt ?? clock.GetUtcNow(), values: null);
        }
        catch (CloudServiceException e)
        {
            Log.Warning($"Remote configuration: the fetch failed: {e}");
            Finish(fetch, LastFetchStatus.Failure, FetchFailureReason.Error, throttledUntil: null, values: null);
        }
        catch (JsonException)
        {
            Log.Warning("Remote configuration: the host's answer is not a configuration (a JSON object of texts); the active values stay.");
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
        store.SetString(ActivatedKey, JsonSerializer.Serialize(values, SavedCloudJson.Options.TypeInfo<Dictionary<string, string>>()));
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
                fetched = Bounded(values, active);
                lastSuccessAt = clock.GetUtcNow();
            }
            // While a later fetch is under way, the status tells that one.
            if (fetch == fetchesStarted)
            {
                info = new ConfigInfo(status, reason, throttledUntil ?? info.ThrottledEndTime);
            }
        }
    }

    /// <summary>The fetched values with each one over <see cref="MaxValueBytes"/> refused: its key keeps the value active before, if any.</summary>
    private static Dictionary<string, string> Bounded(Dictionary<string, string> values, Dictionary<string, string> before)
    {
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            // A character takes at most 3 UTF-8 bytes (a pair of surrogates 4), so short texts need no count.
            var bytes = value.Length * 3 <= MaxValueBytes ? 0 : Encoding.UTF8.GetByteCount(value);
            if (bytes <= MaxValueBytes)
            {
                kept[key] = value;
                continue;
            }
            Log.Warning($"Remote configuration: \"{key}\" holds {bytes.ToString(CultureInfo.InvariantCulture)} bytes, more than a value may ({MaxValueBytes.ToString(CultureInfo.InvariantCulture)}); it is refused and {(before.ContainsKey(key) ? "its earlier value kept" : "the key stays unset")}.");
            if (before.TryGetValue(key, out var earlier))
            {
                kept[key] = earlier;
            }
        }
        return kept;
    }

    private static Dictionary<string, string> Load(PreferenceStore store)
    {
        var text = store.GetString(ActivatedKey, "");
        if (text.Length > 0)
        {
            try
            {
                if (JsonSerializer.Deserialize(text, SavedCloudJson.Options.TypeInfo<Dictionary<string, string>>()) is { } values)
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
