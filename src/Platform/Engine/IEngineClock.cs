namespace Tapora.Platform.Engine;

/// <summary>The one clock every frame, stopwatch and input stamp reads.</summary>
public interface IEngineClock
{
    /// <summary>Time since the clock started, read at the moment of the call.</summary>
    TimeSpan Now { get; }
}
