namespace Tapora.Platform.Tweening;

/// <summary>A tween of one value along an easing curve (a move, scale, shake, colour or number).</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(TweenRunner runner, double duration, object? channelOwner, TweenChannels channels)
        : base(runner, duration)
    {
        ChannelOwner = channelOwner;
        Channels = channels;
        Target = channelOwner;
    }

    public Ease Ease { get; private set; } = Tweens.DefaultEase;

    /// <summary>The object whose properties the tween writes, also its target; none for a number tween.</summary>
    internal object? ChannelOwner { get; }

    internal TweenChannels Channels { get; }

    internal void UseEase(Ease ease) => Ease = ease;

    private protected sealed override void Render(int loop, double position)
    {
        var progress = Duration > 0 ? position / Duration : 1;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            progress = 1 - progress;
        }
        var eased = Easing.Evaluate(Ease, progress);
        if (LoopType == LoopType.Incremental)
        {
            eased += loop;
        }
        Apply(eased);
    }

    /// <summary>Writes the value at <paramref name="eased"/> (0 start, 1 end; beyond them for overshooting curves and incremental loops).</summary>
    private protected abstract void Apply(double eased);
}
