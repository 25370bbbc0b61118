namespace Tapora.Platform.Engine;

/// <summary>Frame timing of the current engine, for screen code.</summary>
public static class Time
{
    public static float DeltaTime => (float)GameEngine.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => (float)GameEngine.Current.Time.UnscaledDeltaTime;

    /// <summary>Game seconds since start, as of the start of this frame.</summary>
    public static float GameTime => (float)GameEngine.Current.Time.GameTime;

    public static float UnscaledTime => (float)GameEngine.Current.Time.UnscaledTime;

    public static float FixedDeltaTime => (float)EngineTime.FixedStep;

    /// <summary>Real seconds since start, read now (between frames too).</summary>
    public static double RealtimeSinceStartup => GameEngine.Current.Time.RealtimeSinceStartup;

    public static long FrameCount => GameEngine.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => (float)GameEngine.Current.Time.TimeScale;
        set => GameEngine.Current.Time.TimeScale = value;
    }
}
