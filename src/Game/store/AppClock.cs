using Tapora.Platform.Engine;

namespace Tapora.Game.Store;

/// <summary>
/// The wall clock the stored data is dated by (cache expiry, rescue keys, record times) and the
/// local time zone that day and month keys are formed in. The program may set the engine's clock;
/// a test sets a clock and a zone of its own for its execution flow.
/// </summary>
public static class AppClock
{
    private static readonly Ambient<TimeProvider> current = new("clock");
    private static readonly Ambient<TimeZoneInfo> zone = new("time zone");

    public static TimeProvider Current => current.ValueOrNull ?? TimeProvider.System;

    /// <summary>The local time zone of day keys, month keys and shown dates; the machine's unless set.</summary>
    public static TimeZoneInfo LocalZone => zone.ValueOrNull ?? TimeZoneInfo.Local;

    public static void SetProcessClock(TimeProvider? clock) => current.SetProcessValue(clock);

    public static IDisposable BeginScope(TimeProvider clock) => current.BeginScope(clock);

    public static void SetProcessZone(TimeZoneInfo? localZone) => zone.SetProcessValue(localZone);

    public static IDisposable BeginZoneScope(TimeZoneInfo localZone) => zone.BeginScope(localZone);

    /// <summary>Whole seconds since 1970-01-01 UTC, fraction dropped.</summary>
    public static long NowUnixSeconds() => Current.GetUtcNow().ToUnixTimeSeconds();
}
