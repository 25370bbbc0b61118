namespace Tapora.Platform.Engine;

/// <summary>Waits for a span of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double until;

    internal override void Begin(EngineTime time) => until = time.UnscaledTime + seconds;

    internal override bool KeepWaiting(EngineTime time) => time.UnscaledTime < until;
}
