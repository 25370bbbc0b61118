using Microsoft.Extensions.Time.Testing;

namespace Tapora.Game.Tests.Store;

/// <summary>Wall clocks of a test: fake clocks in a zone of the test's choosing, set by Unix second.</summary>
public static class TestClock
{
    /// <summary>A clock standing at <paramref name="unixSeconds"/> and 999 ms (so a read that keeps the fraction shows it) in <paramref name="zone"/>.</summary>
    public static FakeTimeProvider Standing(long unixSeconds, TimeZoneInfo zone)
    {
        var clock = new FakeTimeProvider(At(unixSeconds));
        clock.SetLocalTimeZone(zone);
        return clock;
    }

    /// <summary>A clock at <paramref name="unixSeconds"/> in <paramref name="zone"/> that moves one second on after every read, for code that reads the time more than once.</summary>
    public static FakeTimeProvider Stepping(long unixSeconds, TimeZoneInfo zone)
    {
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(unixSeconds)) { AutoAdvanceAmount = TimeSpan.FromSeconds(1) };
        clock.SetLocalTimeZone(zone);
        return clock;
    }

    /// <summary>Puts a standing clock at <paramref name="unixSeconds"/> and 999 ms, earlier or later than it stood.</summary>
    public static void SetUnixSeconds(this FakeTimeProvider clock, long unixSeconds) => clock.AdjustTime(At(unixSeconds));

    /// <summary>The whole Unix second the clock stands in.</summary>
    public static long UnixSeconds(this FakeTimeProvider clock) => clock.GetUtcNow().ToUnixTimeSeconds();

    private static DateTimeOffset At(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).AddMilliseconds(999);
}
