using System.Globalization;

namespace Tapora.Game.Store;

/// <summary>
/// The app clock and calendar. Every stored or sent time is whole seconds since 1970-01-01 UTC
/// ("Unix seconds"); every shown date and every day or month key is formed in the local zone of
/// <see cref="AppClock"/>, at the moment of the call.
/// </summary>
public static class UnixTime
{
    public static readonly DateTime UNIX_EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // A day inside the calendar's ends, so converting to any zone stays in range.
    private static readonly long FirstShownSecond = (DateTime.MinValue.AddDays(1) - UNIX_EPOCH).Ticks / TimeSpan.TicksPerSecond;
    private static readonly long LastShownSecond = (DateTime.MaxValue.AddDays(-1) - UNIX_EPOCH).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Unix seconds of the current instant, fraction dropped (never rounded up).</summary>
    public static long Now() => SecondsSinceEpoch(AppClock.Current.GetUtcNow().UtcDateTime);

    /// <summary>
    /// Unix seconds of <paramref name="dateTime"/>, fraction dropped. A UTC date-time is taken as
    /// it is; any other is a local time of the app's zone.
    /// </summary>
    public static long FromDateTime(DateTime dateTime)
    {
        if (dateTime.Kind == DateTimeKind.Utc)
        {
            return SecondsSinceEpoch(dateTime);
        }
        var wallClock = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
        // The zone's offset at that wall-clock time (its standard offset inside a change of clocks).
        return SecondsSinceEpoch(wallClock - AppClock.LocalZone.GetUtcOffset(wallClock));
    }

    /// <summary>The local date-time of <paramref name="unixTime"/> in the app's zone.</summary>
    public static DateTime FromUnixTime(long unixTime) =>
        TimeZoneInfo.ConvertTimeFromUtc(UNIX_EPOCH.AddTicks(unixTime * TimeSpan.TicksPerSecond), AppClock.LocalZone);

    /// <summary>Local "yyyy-MM-dd HH:mm"; "" for an instant outside the calendar (a garbled ranking row).</summary>
    public static string GetYYYYMMDDHHMMFromUnixTime(long unixTime) => LocalText(unixTime, "yyyy-MM-dd HH:mm");

    /// <summary>Local "MM-dd HH:mm"; "" for an instant outside the calendar.</summary>
    public static string GetMMDDHHMMFromUnixTime(long unixTime) => LocalText(unixTime, "MM-dd HH:mm");

    /// <summary>Local "yyyy-MM-dd"; "" for an instant outside the calendar.</summary>
    public static string GetYYYYMMDDHaifunFromUnixTime(long unixTime) => LocalText(unixTime, "yyyy-MM-dd");

    /// <summary>Local day key "yyyyMMdd"; "" for an instant outside the calendar.</summary>
    public static string GetYYYYMMDDFromUnixTime(long unixTime) => LocalText(unixTime, "yyyyMMdd");

    /// <summary>Local month key "yyyyMM"; "" for an instant outside the calendar.</summary>
    public static string GetYYYYMMFromUnixTime(long unixTime) => LocalText(unixTime, "yyyyMM");

    public static int GetYear(long unixTime) => FromUnixTime(unixTime).Year;

    /// <summary>The local month, 1 to 12.</summary>
    public static int GetMonth(long unixTime) => FromUnixTime(unixTime).Month;

    /// <summary>The key of the month before "yyyyMM" (January gives December of the year before); null for a malformed key.</summary>
    public static string? GetSubMonthYYYYMMFromYYYYMM(string yyyymm)
    {
        if (!TryDigits(yyyymm, 0, 4, out var year) || !TryDigits(yyyymm, 4, 2, out var month)
            || year < 1 || month is < 1 or > 12 || (year == 1 && month == 1))
        {
            return null;
        }
        if (month == 1)
        {
            (year, month) = (year - 1, 12);
        }
        else
        {
            month--;
        }
        return year.ToString("D4", CultureInfo.InvariantCulture) + month.ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>Hours and minutes of <paramref name="sec"/> as "hh:mm"; seconds dropped, hours not capped (360000 gives 100:00).</summary>
    public static string GetHiBySec(int sec) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", sec / 3600, sec / 60 % 60);

    /// <summary>Unix seconds of 00:00 UTC of the day key "yyyyMMdd"; null for a short or malformed key.</summary>
    public static long? GetUnixtimeFromYyyymmdd(string yyyymmdd) =>
        TryDigits(yyyymmdd, 0, 4, out var year) && TryDigits(yyyymmdd, 4, 2, out var month) && TryDigits(yyyymmdd, 6, 2, out var day)
            ? UtcSeconds(year, month, day, 0, 0)
            : null;

    /// <summary>Unix seconds of 00:00 UTC of the first day of the month key "yyyyMM"; null for a short or malformed key.</summary>
    public static long? GetUnixtimeFromYyyymm(string yyyymm) =>
        TryDigits(yyyymm, 0, 4, out var year) && TryDigits(yyyymm, 4, 2, out var month)
            ? UtcSeconds(year, month, 1, 0, 0)
            : null;

    /// <summary>Unix seconds of a "yyyy-MM-dd HH:mm" text read as UTC; null for a short or malformed text.</summary>
    public static long? GetUnixtimeFromYyyymmddhhiiHaifun(string text) =>
        TryDigits(text, 0, 4, out var year) && TryDigits(text, 5, 2, out var month) && TryDigits(text, 8, 2, out var day)
        && TryDigits(text, 11, 2, out var hour) && TryDigits(text, 14, 2, out var minute)
            ? UtcSeconds(year, month, day, hour, minute)
            : null;

    private static long SecondsSinceEpoch(DateTime utc) => (utc - UNIX_EPOCH).Ticks / TimeSpan.TicksPerSecond;

    private static string LocalText(long unixTime, string pattern) =>
        unixTime < FirstShownSecond || unixTime > LastShownSecond
            ? ""
            : FromUnixTime(unixTime).ToString(pattern, CultureInfo.InvariantCulture);

    private static long? UtcSeconds(int year, int month, int day, int hour, int minute)
    {
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59)
        {
            return null;
        }
        return SecondsSinceEpoch(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc));
    }

    private static bool TryDigits(string? text, int start, int count, out int value)
    {
        value = 0;
        if (text is null || text.Length < start + count)
        {
            return false;
        }
        for (var i = start; i < start + count; i++)
        {
            var c = text[i];
            if (c is < '0' or > '9')
            {
                return false;
            }
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
