/*
 * Checks UnixTime's conversions between Unix seconds, local date texts and the day and month keys.
 * Instants become text in the zone of the current clock, so those tests open TestStores with a
 * fixed-offset zone. The way back reads a key as UTC midnight in every zone, so turning an instant
 * into a key and back does not return the same instant. Text that cannot be parsed gives null, and
 * an instant outside the calendar gives empty text. Tests that only parse malformed text or format
 * a duration open no stores.
 */
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Store;

public sealed class UnixTimeTests
{
    // 2024-01-01 15:00:00 UTC is local midnight of 2 January at UTC+9.
    private const long EastMidnight = 1_704_121_200;

    [Fact]
    public void NowDropsTheFractionOfTheCurrentSecond()
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(1_704_110_400); // 12:00:00 UTC; the test clock stands at .999 of it

        Assert.Equal(1_704_110_400, UnixTime.Now());
    }

    [Fact]
    public void DayAndMonthKeysTurnAtLocalMidnightEastOfUtc()
    {
        using var stores = new TestStores(zone: TestZones.East);

        // One second before EastMidnight it is 23:59:59 on 1 January in the zone. At EastMidnight
        // itself the UTC date is still 1 January, so the key 20240102 below can only come from the
        // local date.
        Assert.Equal(("20240101", "202401"), (UnixTime.GetYYYYMMDDFromUnixTime(EastMidnight - 1), UnixTime.GetYYYYMMFromUnixTime(EastMidnight - 1)));
        Assert.Equal("20240102", UnixTime.GetYYYYMMDDFromUnixTime(EastMidnight));

        // 23:30 local on 1 January: the key is the local date while Now counts UTC seconds.
        stores.Clock.SetUnixSeconds(EastMidnight - 1800);
        Assert.Equal("20240101", UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now()));
        Assert.Equal("2024-01-01 23:30", UnixTime.GetYYYYMMDDHHMMFromUnixTime(UnixTime.Now()));
    }

    [Fact]
    public void YearAndMonthAreLocal()
    {
        using var stores = new TestStores(zone: TestZones.East);
        const long newYearEast = 1_704_034_800; // 2023-12-31 15:00 UTC

        // 15:00 UTC plus nine hours is 00:00 on 1 January 2024, so year and month both turn at
        // this second and not at UTC midnight.
        Assert.Equal((2024, 1), (UnixTime.GetYear(newYearEast), UnixTime.GetMonth(newYearEast)));
        Assert.Equal((2023, 12), (UnixTime.GetYear(newYearEast - 1), UnixTime.GetMonth(newYearEast - 1)));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("th-TH")] // Buddhist calendar and its own year numbers
    [InlineData("ar-SA")] // Um al-Qura calendar
    public void DateTextsAreGregorianWithAsciiDigitsInAnyCulture(string culture)
    {
        using var stores = new TestStores(zone: TestZones.East);
        using var _ = new CultureScope(culture);
        const long t = 1_709_225_999; // 2024-02-29 16:59:59 UTC, 2024-03-01 01:59 at UTC+9

        // With the culture's own calendar th-TH would write 2567 for 2024. Such a key would not
        // match keys stored under another culture, so all five formats are checked.
        Assert.Equal(
            ["2024-03-01 01:59", "03-01 01:59", "2024-03-01", "20240301", "202403"],
            [
                UnixTime.GetYYYYMMDDHHMMFromUnixTime(t), UnixTime.GetMMDDHHMMFromUnixTime(t), UnixTime.GetYYYYMMDDHaifunFromUnixTime(t),
                UnixTime.GetYYYYMMDDFromUnixTime(t), UnixTime.GetYYYYMMFromUnixTime(t),
            ]);
    }

    [Fact]
    public void AnInstantOutsideTheCalendarHasNoText()
    {
        using var stores = new TestStores();

        // The extreme seconds lie far beyond the years 1 to 9999 that a DateTimeOffset can hold;
        // the result is empty text and not an exception.
        Assert.Equal("", UnixTime.GetYYYYMMDDHHMMFromUnixTime(long.MaxValue));
        Assert.Equal("", UnixTime.GetYYYYMMDDFromUnixTime(long.MinValue));
    }

    [Fact]
    public void FromDateTimeTakesUtcAsItIsAndOtherKindsAsLocalTime()
    {
        using var stores = new TestStores(zone: TestZones.East);

        Assert.Equal(86_400, UnixTime.FromDateTime(new DateTime(1970, 1, 2, 0, 0, 0, 999, DateTimeKind.Utc)));
        // The same clock reading without a UTC kind is taken as UTC+9 time, which is nine hours
        // earlier: 86,400 - 32,400 = 54,000. The 999 ms are dropped in both cases.
        Assert.Equal(86_400 - 9 * 3600, UnixTime.FromDateTime(new DateTime(1970, 1, 2, 0, 0, 0, 999, DateTimeKind.Unspecified)));
        Assert.Equal(new DateTime(1970, 1, 2, 9, 0, 0), UnixTime.FromUnixTime(86_400));
    }

    /// <summary>
    /// January borrows from the year, and 099901 shows that the leading zero is kept. A wrong
    /// length, a non-digit or a month outside 01 to 12 gives null, as does 000101, which has no
    /// valid month before it.
    /// </summary>
    [Theory]
    [InlineData("202401", "202312")]
    [InlineData("202410", "202409")]
    [InlineData("202412", "202411")]
    [InlineData("200001", "199912")]
    [InlineData("200010", "200009")]
    [InlineData("099901", "099812")]
    [InlineData("2024", null)]
    [InlineData("20x401", null)]
    [InlineData("202400", null)]
    [InlineData("202413", null)]
    [InlineData("000101", null)]
    [InlineData("", null)]
    public void MonthBefore(string yyyymm, string? expected) => Assert.Equal(expected, UnixTime.GetSubMonthYYYYMMFromYYYYMM(yyyymm));

    /// <summary>
    /// Seconds are cut off, not rounded, and hours do not wrap at 24: 3725 is 1 h 2 min 5 s and
    /// gives 01:02, while 360000 / 3600 gives 100 hours. For int.MaxValue, 596523 hours leave 847
    /// seconds, which is 14 minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:00")]
    [InlineData(3725, "01:02")]
    [InlineData(86399, "23:59")]
    [InlineData(360000, "100:00")]
    [InlineData(int.MaxValue, "596523:14")]
    public void HoursAndMinutes(int sec, string expected)
    {
        using var _ = new CultureScope("ar-SA");

        Assert.Equal(expected, UnixTime.GetHiBySec(sec));
    }

    [Theory]
    [InlineData("utc")]
    [InlineData("east")]
    [InlineData("west")]
    public void KeysTurnBackIntoUtcMidnightInEveryZone(string zone)
    {
        using var stores = new TestStores(zone: TestZones.ByName(zone));

        Assert.Equal(86_400, UnixTime.GetUnixtimeFromYyyymmdd("19700102"));
        // January's 31 days lead to 1 February; in the next check 3660 seconds are the 01:01.
        Assert.Equal(31 * 86_400, UnixTime.GetUnixtimeFromYyyymm("197002"));
        Assert.Equal(86_400 + 3660, UnixTime.GetUnixtimeFromYyyymmddhhiiHaifun("1970-01-02 01:01"));
        // A local day key lands on UTC midnight of its date, not on the local midnight.
        Assert.Equal(1_704_153_600, UnixTime.GetUnixtimeFromYyyymmdd("20240102"));
    }

    /// <summary>
    /// In order: too short, a letter O among the digits, month 13, 29 February outside a leap year,
    /// day 0, and a sign that fills up the eight characters.
    /// </summary>
    [Theory]
    [InlineData("1970010")]
    [InlineData("1970O102")]
    [InlineData("19701301")]
    [InlineData("20230229")]
    [InlineData("19700100")]
    [InlineData("-1970102")]
    public void MalformedDayKeysHaveNoInstant(string key) => Assert.Null(UnixTime.GetUnixtimeFromYyyymmdd(key));

    /// <summary>
    /// Each part needs its full number of digits, 24:00 and minute 60 are refused, and full-width
    /// digits do not count as digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2024-01-02 03:0")]
    [InlineData("2024-01-02 3:04")]
    [InlineData("2024-01-02 24:00")]
    [InlineData("2024-01-02 23:60")]
    [InlineData("２０２４-01-02 03:04")]
    public void MalformedRankingTimesHaveNoInstant(string text) => Assert.Null(UnixTime.GetUnixtimeFromYyyymmddhhiiHaifun(text));

    [Fact]
    public void MalformedMonthKeysHaveNoInstant()
    {
        Assert.Null(UnixTime.GetUnixtimeFromYyyymm("20241"));
        Assert.Null(UnixTime.GetUnixtimeFromYyyymm("202400"));
    }
}
