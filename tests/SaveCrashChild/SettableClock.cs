namespace Tapora.SaveCrashChild;

/// <summary>A wall clock that stands at the Unix second it is set to.</summary>
public sealed class SettableClock : TimeProvider
{
    public long UnixSeconds { get; set; }

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(UnixSeconds);
}
