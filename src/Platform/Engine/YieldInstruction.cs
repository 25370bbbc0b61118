namespace Tapora.Platform.Engine;

/// <summary>Something a routine can wait for; checked once per frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when a routine starts waiting on this instruction.</summary>
    internal virtual void Begin(EngineTime time)
    {
    }

    internal abstract bool KeepWaiting(EngineTime time);
}
