using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The one wall clock of the game, which stored data is dated by (cache expiry, rescue keys, record
/// times), and its local time zone, which day keys, month keys and the word sets' calendar are formed
/// in. The system's unless a test sets a clock (with a zone of its own) for its execution flow.
/// </summary>
public static class AppClock
{
    private static readonly Ambient<TimeProvider> current = new("clock");

    public static TimeProvider Current => current.ValueOrNull ?? TimeProvider.System;

    /// <summary>The local time zone of day keys, month keys and shown dates: the clock's.</summary>
    public static TimeZoneInfo LocalZone => Current.LocalTimeZone;

    public static IDisposable BeginScope(TimeProvider clock) => current.BeginScope(clock);

    /// <summary>Whole seconds since 1970-01-01 UTC, fraction dropped.</summary>
    public static long NowUnixSeconds() => Current.GetUtcNow().ToUnixTimeSeconds();
}
