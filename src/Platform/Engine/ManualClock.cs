namespace Tapora.Platform.Engine;

/// <summary>A clock that moves only when told, so a headless run is exact and repeatable.</summary>
public sealed class ManualClock : IEngineClock
{
    private long ticks;

    public TimeSpan Now => TimeSpan.FromTicks(Interlocked.Read(ref ticks));

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), "The clock never runs backwards.");
        }
        Interlocked.Add(ref ticks, by.Ticks);
    }

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Moves the clock forward to <paramref name="time"/>; a time already passed is an error.</summary>
    public void SetTo(TimeSpan time)
    {
        if (time < Now)
        {
            throw new ArgumentOutOfRangeException(nameof(time), "The clock never runs backwards.");
        }
        Interlocked.Exchange(ref ticks, time.Ticks);
    }
}
