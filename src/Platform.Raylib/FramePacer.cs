namespace Tapora.Platform.Raylib;

/// <summary>
/// Decides when the next frame is drawn, by the engine clock: frames at the display's rate, input polled
/// in between. A frame that came late moves the schedule on rather than drawing a burst to catch up.
/// </summary>
internal sealed class FramePacer(double framesPerSecond)
{
    private readonly TimeSpan interval = TimeSpan.FromSeconds(1 / Math.Max(1, framesPerSecond));
    private TimeSpan next;

    public TimeSpan Interval => interval;

    public bool Due(TimeSpan now) => now >= next;

    public void Drawn(TimeSpan now)
    {
        next += interval;
        if (next <= now)
        {
            next = now + interval;
        }
    }

    /// <summary>Time left until the next frame.</summary>
    public TimeSpan Remaining(TimeSpan now) => next > now ? next - now : TimeSpan.Zero;
}
