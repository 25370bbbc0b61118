using Tapora.Platform.Engine;

namespace Tapora.Platform.Tweening;

/// <summary>
/// A timed change that the engine's tween runner advances once per frame, on game time or on unscaled
/// time: an optional delay, one or more loops of <see cref="Duration"/>, then completion. A tween ends
/// with the object it is linked to and with the scene it belongs to; a killed tween calls nothing more.
/// </summary>
public abstract class Tween
{
    // Frame lengths summed in floating point fall a hair short of round times; this much counts as there.
    internal const double TimeTolerance = 1e-9;

    private readonly Scene? bornIn;
    private SceneObject? linkedObject;
    private Component? linkedComponent;
    private Action? onUpdate;
    private Action? onComplete;
    private double elapsed;
    private bool started;

    private protected Tween(TweenRunner runner, double duration)
    {
        Runner = runner;
        Duration = Seconds(duration);
        bornIn = runner.Engine.ActiveScene;
        BornInFrame = runner.Engine.Time.FrameCount;
    }

    /// <summary>Length of one loop in seconds.</summary>
    public double Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop begins.</summary>
    public double Delay { get; private set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>The tween runs on unscaled time and goes on while the time scale is 0.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>What <see cref="Tweens.Kill"/> finds the tween by, besides its id.</summary>
    public object? Target { get; private protected set; }

    public object? Id { get; private set; }

    /// <summary>Reached its end and ran its completion callback.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Still running or waiting: neither complete, nor killed, nor ended with its object.</summary>
    public bool IsActive => !IsKilled && !IsComplete && IsLinkAlive;

    internal TweenRunner Runner { get; }

    /// <summary>Frame the tween was made in; it first moves in the next frame, so it starts at that frame's time.</summary>
    internal long BornInFrame { get; }

    internal bool IsKilled { get; private set; }

    /// <summary>The sequence that plays this tween; the runner does not advance it then.</summary>
    internal Sequence? Parent { get; set; }

    internal bool HasStarted => started;

    /// <summary>Delay and every loop; endless for endless loops.</summary>
    internal double TotalLength => Loops > 0 ? Delay + (Duration * Loops) : double.PositiveInfinity;

    internal bool IsLinkAlive =>
        (linkedObject is null || !linkedObject.IsDestroyed) && (linkedComponent is null || linkedComponent.IsAlive);

    /// <summary>The scene whose unloading ends the tween: its object's scene (which changes when the object is kept across loads), else the scene it was made in.</summary>
    internal Scene? OwnerScene
    {
        get
        {
            if (linkedObject is not null)
            {
                return linkedObject.Scene;
            }
            if (linkedComponent is { IsAlive: true })
            {
                return linkedComponent.SceneObject.Scene;
            }
            return bornIn;
        }
    }

    /// <summary>Stops the tween where it stands, or first puts it at its end and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Complete();
        }
        IsKilled = true;
    }

    /// <summary>
    /// Puts the tween at its end at once (the end of its last loop; for endless loops, the end of the
    /// present one) and runs its completion callback.
    /// </summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }
        StartOnce();
        Render(Loops > 0 ? Loops - 1 : CurrentLoop(), Duration);
        if (!IsActive)
        {
            return;
        }
        onUpdate?.Invoke();
        Finish();
    }

    internal void UseDelay(double seconds) => Delay = Seconds(seconds);

    internal virtual void UseLoops(int loops, LoopType loopType)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for endless.");
        }
        Loops = loops;
        LoopType = loopType;
    }

    internal void UseIgnoreTimeScale(bool ignore) => IgnoresTimeScale = ignore;

    internal void UseId(object? id) => Id = id;

    internal void Link(SceneObject owner)
    {
        linkedObject = owner;
        Target ??= owner;
    }

    internal void Link(Component owner) => linkedComponent = owner;

    internal void AddOnUpdate(Action callback) => onUpdate += callback;

    internal void AddOnComplete(Action callback) => onComplete += callback;

    internal void MarkKilled() => IsKilled = true;

    internal void Advance(double seconds) => Goto(elapsed + seconds);

    /// <summary>Puts the tween at <paramref name="time"/> seconds after it began (its delay included).</summary>
    internal void Goto(double time)
    {
        elapsed = time;
        if (time + TimeTolerance < Delay)
        {
            return;
        }
        StartOnce();
        var local = Math.Max(0, time - Delay);
        var ends = Duration <= 0 || (Loops > 0 && local + TimeTolerance >= Duration * Loops);
        if (ends)
        {
            Render(Math.Max(0, Loops - 1), Duration);
        }
        else
        {
            var loop = (int)Math.Floor((local + TimeTolerance) / Duration);
            Render(loop, Math.Max(0, local - (loop * Duration)));
        }
        if (!IsActive)
        {
            return;
        }
        onUpdate?.Invoke();
        if (ends && IsActive)
        {
            Finish();
        }
    }

    /// <summary>Brings a finished tween of a restarting sequence back to its start, keeping the values it started from.</summary>
    internal void Rewind()
    {
        if (!started || IsKilled || !IsLinkAlive)
        {
            return;
        }
        IsComplete = false;
        elapsed = 0;
        RenderStart();
    }

    /// <summary>
    /// Times in whole microseconds, not negative: a duration given as 0.3f means 0.3 s, not the float's
    /// 0.30000001 s, so that frames adding up to 0.3 s end it.
    /// </summary>
    private protected static double Seconds(double seconds) => Math.Round(Math.Max(0, seconds), 6);

    /// <summary>Reads what the tween starts from, when its delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="position"/> seconds into loop number <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, double position);

    private protected virtual void RenderStart() => Render(0, 0);

    private void StartOnce()
    {
        if (started)
        {
            return;
        }
        started = true;
        Startup();
    }

    private int CurrentLoop() =>
        Duration > 0 ? (int)Math.Floor((Math.Max(0, elapsed - Delay) + TimeTolerance) / Duration) : 0;

    private void Finish()
    {
        IsComplete = true;
        onComplete?.Invoke();
    }
}
