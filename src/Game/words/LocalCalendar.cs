using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Words;

/// <summary>
/// The local calendar the word sets are listed by: the app clock's "now" in the local time zone.
/// <see cref="TimeZoneInfo.Local"/> is fixed for the process, so the zone is set here instead, and
/// a test sets one of its own for its execution flow.
/// </summary>
public static class LocalCalendar
{
    private static readonly Ambient<TimeZoneInfo> zone = new("local time zone");

    public static TimeZoneInfo Zone => zone.ValueOrNull ?? TimeZoneInfo.Local;

    public static IDisposable BeginScope(TimeZoneInfo timeZone) => zone.BeginScope(timeZone);

    /// <summary>The local date and time of the app clock's current whole second.</summary>
    public static DateTime Now() =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(AppClock.NowUnixSeconds()), Zone).DateTime;

    /// <summary>The current local month as year × 100 + month (202006 for June 2020).</summary>
    public static int YearMonth()
    {
        var now = Now();
        return (now.Year * 100) + now.Month;
    }
}
