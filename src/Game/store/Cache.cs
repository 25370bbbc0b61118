using System.Text.Json;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.Shared;

namespace Tapora.Game.Store;

/// <summary>
/// A text (an online ranking answer) kept under a cache key until an expiry second, so a repeated
/// request within its lifetime is answered locally.
/// </summary>
public static class Cache
{
    public const string cacheKey = "cacheKey";

    public static readonly DateTime UNIX_EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// No caller keeps an entry longer than a day; an expiry further ahead means the clock was
    /// set back since it was written, and the entry would otherwise be served for too long.
    /// </summary>
    private const long MaxAheadSec = 86400;

    public static void SetCache(string key, string value, int lifetimeSec)
    {
        var fullKey = FullKey(key);
        var row = new CacheRow { data = value, limitUnixtime = Now() + lifetimeSec };
        var text = JsonSerializer.Serialize(row, StoredJson.Options.TypeInfo<CacheRow>());
        Log.Debug("key=" + fullKey);
        Log.Debug("SetObject json=" + text);
        PreferenceStore.Current.SetString(fullKey, text);
    }

    /// <summary>The cached text, or null when there is no entry or it has expired (an expired entry is cleared).</summary>
    public static string? GetCache(string key)
    {
        var fullKey = FullKey(key);
        var text = PreferenceStore.Current.GetString(fullKey, "");
        Log.Debug("key=" + fullKey);
        Log.Debug("GetObject json=" + text);
        if (Parse(text) is not { } row)
        {
            return null;
        }
        var now = Now();
        if (now < row.limitUnixtime && row.limitUnixtime - now <= MaxAheadSec)
        {
            return row.data;
        }
        DelCache(key);
        return null;
    }

    /// <summary>Clears the entry; as everywhere in the store, clearing writes an empty text.</summary>
    public static void DelCache(string key) => PreferenceStore.Current.SetString(FullKey(key), "");

    /// <summary>Whole seconds since <see cref="UNIX_EPOCH"/>, fraction dropped.</summary>
    public static long Now() => AppClock.NowUnixSeconds();

    private static string FullKey(string key) => cacheKey + "-" + key;

    private static CacheRow? Parse(string text)
    {
        if (text.Length == 0)
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(text, StoredJson.Options.TypeInfo<CacheRow>());
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
