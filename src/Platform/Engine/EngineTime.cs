namespace Tapora.Platform.Engine;

/// <summary>Frame timing of one engine: what the static <see cref="Time"/> facade reports.</summary>
public sealed class EngineTime
{
    /// <summary>Length of one fixed step in game seconds.</summary>
    public const double FixedStep = 0.02;

    internal EngineTime(IEngineClock clock)
    {
        Clock = clock;
    }

    internal IEngineClock Clock { get; }

    /// <summary>Game seconds of this frame (scaled and capped).</summary>
    public double DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame (capped, not scaled).</summary>
    public double UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since the engine started, as of the start of this frame.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Real seconds since the engine started, as of the start of this frame.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Game time of the last fixed step run.</summary>
    public double FixedTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>Multiplier of game time; 0 stops game time, unscaled time runs on.</summary>
    public double TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 && double.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "The time scale is a finite number of 0 or more.");
    }

    /// <summary>The longest frame that game time follows; a longer stall is cut to this.</summary>
    public double MaximumDeltaTime { get; set; } = 1.0 / 3.0;

    /// <summary>Real seconds since the engine started, read now (between frames too).</summary>
    public double RealtimeSinceStartup => Clock.Now.TotalSeconds;

    private double timeScale = 1;
}
