namespace Tapora.Platform.Engine;

/// <summary>Waits for a span of game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double until;

    internal override void Begin(EngineTime time) => until = time.GameTime + seconds;

    internal override bool KeepWaiting(EngineTime time) => time.GameTime < until;
}
