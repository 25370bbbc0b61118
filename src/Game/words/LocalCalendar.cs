using Tapora.Game.Store;

namespace Tapora.Game.Words;

/// <summary>The local calendar the word sets are listed by: the app clock's "now" in the app clock's zone.</summary>
public static class LocalCalendar
{
    /// <summary>The local date and time of the app clock's current whole second.</summary>
    public static DateTime Now() =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(AppClock.NowUnixSeconds()), AppClock.LocalZone).DateTime;

    /// <summary>The current local month as year × 100 + month (202006 for June 2020).</summary>
    public static int YearMonth()
    {
        var now = Now();
        return (now.Year * 100) + now.Month;
    }
}
