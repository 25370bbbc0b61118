namespace Tapora.Game.Tests.Store;

/// <summary>Fixed-offset zones, so a test does not depend on the machine's zone or its time-zone data.</summary>
public static class TestZones
{
    /// <summary>UTC+9, as Japan.</summary>
    public static readonly TimeZoneInfo East = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");

    /// <summary>UTC−5.</summary>
    public static readonly TimeZoneInfo West = TimeZoneInfo.CreateCustomTimeZone("Test-5", TimeSpan.FromHours(-5), "Test-5", "Test-5");

    public static TimeZoneInfo ByName(string name) => name switch
    {
        "east" => East,
        "west" => West,
        _ => TimeZoneInfo.Utc,
    };
}
