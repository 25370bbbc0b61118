namespace Tapora.Game.Tests.Store;

/// <summary>A wall clock that stands at a given Unix second until a test moves it.</summary>
public sealed class ManualClock(long unixSeconds) : TimeProvider
{
    public long UnixSeconds { get; set; } = unixSeconds;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(UnixSeconds).AddMilliseconds(999);
}
