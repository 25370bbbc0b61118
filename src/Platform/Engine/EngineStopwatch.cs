namespace Tapora.Platform.Engine;

/// <summary>
/// A stopwatch on the engine clock. It reads the clock when it is read, not when the frame began,
/// so an input event handled between frames gets its own time.
/// </summary>
public sealed class EngineStopwatch
{
    private readonly IEngineClock clock;
    private TimeSpan accumulated;
    private TimeSpan startedAt;

    public EngineStopwatch()
        : this(GameEngine.Current.Clock)
    {
    }

    public EngineStopwatch(IEngineClock clock)
    {
        this.clock = clock;
    }

    public bool IsRunning { get; private set; }

    public TimeSpan Elapsed => IsRunning ? accumulated + (clock.Now - startedAt) : accumulated;

    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;

    public static EngineStopwatch StartNew()
    {
        var watch = new EngineStopwatch();
        watch.Start();
        return watch;
    }

    public void Start()
    {
        if (IsRunning)
        {
            return;
        }
        startedAt = clock.Now;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        accumulated += clock.Now - startedAt;
        IsRunning = false;
    }

    public void Reset()
    {
        accumulated = TimeSpan.Zero;
        IsRunning = false;
    }

    public void Restart()
    {
        accumulated = TimeSpan.Zero;
        startedAt = clock.Now;
        IsRunning = true;
    }
}
