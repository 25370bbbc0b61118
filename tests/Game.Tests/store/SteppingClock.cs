namespace Tapora.Game.Tests.Store;

/// <summary>A wall clock that moves one second forward after every read, for code that reads the time more than once.</summary>
public sealed class SteppingClock(long unixSeconds) : TimeProvider
{
    private long next = unixSeconds;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(next++);
}
