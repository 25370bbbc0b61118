/*
 * Schedules calls to a behaviour's own methods through the engine's scheduler. The name is
 * resolved to a delegate before anything is queued, so an unknown name throws at the call; it is
 * also stored as the key by which pending calls are later cancelled or queried.
 */
namespace Tapora.Platform.Engine;

public abstract partial class Behaviour
{
    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        var action = DelayedCallScheduler.Resolve(this, methodName);
        SceneObject.Engine.Scheduler.Schedule(this, methodName, action, seconds, repeatSeconds: null);
    }

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="seconds"/>, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatSeconds)
    {
        // Negated so that NaN is refused as well as zero and negatives: NaN > 0 is false, but so
        // is NaN <= 0.
        if (!(repeatSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(repeatSeconds), "A repeating call needs a positive interval.");
        }
        var action = DelayedCallScheduler.Resolve(this, methodName);
        SceneObject.Engine.Scheduler.Schedule(this, methodName, action, seconds, repeatSeconds);
    }

    public void CancelInvoke(string methodName) => SceneObject.Engine.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => SceneObject.Engine.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => SceneObject.Engine.Scheduler.IsScheduled(this, methodName);

    /// <summary>
    /// A null name matches a pending call of this behaviour under whatever name.
    /// </summary>
    public bool IsInvoking() => SceneObject.Engine.Scheduler.IsScheduled(this, null);
}
