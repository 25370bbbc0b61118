namespace Tapora.Platform.Engine;

/// <summary>
/// The engine's clock: its source's time, except while an input event is handed on, when it reads the event's own
/// stamp. A key that waited while a frame was drawn is then timed as it arrived, by every stopwatch its handlers
/// read or start. Event times never run backwards, whatever order their stamps were taken in.
/// </summary>
internal sealed class InputEventClock(IEngineClock source) : IEngineClock
{
    private TimeSpan? held;
    private TimeSpan lastEvent;

    public IEngineClock Source => source;

    public TimeSpan Now => held ?? source.Now;

    /// <summary>Runs <paramref name="handle"/> with the clock reading <paramref name="stamp"/> (or the last event's time when that is later).</summary>
    public void At(TimeSpan stamp, Action handle)
    {
        var outer = held;
        lastEvent = stamp > lastEvent ? stamp : lastEvent;
        held = lastEvent;
        try
        {
            handle();
        }
        finally
        {
            held = outer;
        }
    }
}
