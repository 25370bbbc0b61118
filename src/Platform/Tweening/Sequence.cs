namespace Tapora.Platform.Tweening;

/// <summary>
/// Tweens and calls placed on one timeline: one after another (<see cref="Append"/>), together with
/// the last one placed (<see cref="Join"/>), at a given time (<see cref="Insert"/>), with pauses and
/// callbacks between. The sequence plays them; they no longer run on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double At, Tween Tween)> entries = [];
    private double lastPlacedAt;
    private int renderedLoop;

    internal Sequence(TweenRunner runner)
        : base(runner, 0)
    {
    }

    /// <summary>Places <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places <paramref name="tween"/> to start with the tween placed last.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedAt, tween);

    /// <summary>Places <paramref name="tween"/> to start <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween) => Place(Seconds(at), tween);

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureNotStarted();
        Duration += Seconds(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its present end.</summary>
    public Sequence AppendCallback(Action callback) => Place(Duration, new CallbackTween(Runner, callback));

    /// <summary>Calls <paramref name="callback"/> <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float at, Action callback) => Place(Seconds(at), new CallbackTween(Runner, callback));

    internal override void UseLoops(int loops, LoopType loopType)
    {
        if (loopType != LoopType.Restart)
        {
            throw new ArgumentException("A sequence loops by restarting only.", nameof(loopType));
        }
        base.UseLoops(loops, loopType);
    }

    private protected override void Startup()
    {
    }

    private protected override void Render(int loop, double position)
    {
        if (loop != renderedLoop)
        {
            PlayTo(Duration);
            RenderStart();
            renderedLoop = loop;
        }
        PlayTo(position);
    }

    private protected override void RenderStart()
    {
        // Backwards, so that where several tweens drive one value the earliest start wins.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].Tween.Rewind();
        }
        renderedLoop = 0;
    }

    private void PlayTo(double position)
    {
        foreach (var (at, tween) in entries)
        {
            if (!tween.IsActive || position + TimeTolerance < at)
            {
                continue;
            }
            tween.Goto(Math.Clamp(position - at, 0, tween.TotalLength));
            if (!IsActive)
            {
                return;
            }
        }
    }

    private Sequence Place(double at, Tween tween)
    {
        EnsureNotStarted();
        if (tween.Runner != Runner)
        {
            throw new ArgumentException("The tween belongs to another engine.", nameof(tween));
        }
        if (tween.Parent is not null || tween.HasStarted || !tween.IsActive)
        {
            throw new ArgumentException("Only a fresh tween that no sequence plays yet can be placed.", nameof(tween));
        }
        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween with endless loops cannot be placed in a sequence.", nameof(tween));
        }
        tween.Parent = this;
        entries.Add((at, tween));
        lastPlacedAt = at;
        Duration = Math.Max(Duration, at + tween.TotalLength);
        return this;
    }

    private void EnsureNotStarted()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }
}
