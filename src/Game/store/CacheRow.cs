namespace Tapora.Game.Store;

/// <summary>One entry of the timed cache, stored as {"data":…,"limitUnixtime":…}.</summary>
public sealed class CacheRow
{
    public string data = "";

    /// <summary>Expiry in whole seconds since 1970-01-01 UTC.</summary>
    public long limitUnixtime;
}
