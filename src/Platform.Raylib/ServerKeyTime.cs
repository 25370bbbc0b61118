namespace Tapora.Platform.Raylib;

/// <summary>An X server's time of a key (its monotonic clock in milliseconds, 32 bits) as engine time.</summary>
internal static class ServerKeyTime
{
    /// <summary>
    /// The engine time of a key the server stamped <paramref name="serverMs"/>, read when the monotonic clock stood
    /// at <paramref name="monotonicMs"/> and the engine clock at <paramref name="now"/>: the middle of the server's
    /// millisecond when that is past; null (stamp it as read) when it is not, or when the server's clock is not this
    /// machine's monotonic one (the stamp would be more than a second old, or ahead).
    /// </summary>
    public static TimeSpan? Dated(uint serverMs, double monotonicMs, TimeSpan now)
    {
        // The server's clock wraps at 32 bits: the age is the difference of two readings of the same clock.
        var age = (uint)((ulong)monotonicMs - serverMs) + (monotonicMs - Math.Floor(monotonicMs)) - 0.5;
        // The middle of the millisecond is at most half of one off; a key read later than that is off by more
        // when stamped as read (one read 1.2 ms after the server's stamp was 1.2 ms late).
        return age is > 0 and < 1000 ? now - TimeSpan.FromMilliseconds(age) : null;
    }
}
