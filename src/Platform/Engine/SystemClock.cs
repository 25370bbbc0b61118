/*
 * Measures time elapsed since this instance was constructed, so readings from two instances don't
 * compare.
 */
using System.Diagnostics;

namespace Tapora.Platform.Engine;

/// <summary>The desktop's monotonic clock.</summary>
public sealed class SystemClock : IEngineClock
{
    private readonly long startTimestamp = Stopwatch.GetTimestamp();

    public TimeSpan Now => Stopwatch.GetElapsedTime(startTimestamp);
}
