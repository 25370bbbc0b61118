using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Game.Store;

/// <summary>
/// The wall clock the stored data is dated by (cache expiry, rescue keys). The program may set the
/// engine's clock; a test sets a clock of its own for its execution flow.
/// </summary>
public static class AppClock
{
    private static readonly Ambient<TimeProvider> current = new("clock");

    public static TimeProvider Current => current.ValueOrNull ?? TimeProvider.System;

    public static void SetProcessClock(TimeProvider? clock) => current.SetProcessValue(clock);

    public static IDisposable BeginScope(TimeProvider clock) => current.BeginScope(clock);

    /// <summary>Whole seconds since 1970-01-01 UTC, fraction dropped.</summary>
    public static long NowUnixSeconds() => Current.GetUtcNow().ToUnixTimeSeconds();
}
