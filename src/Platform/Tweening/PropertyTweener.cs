namespace Tapora.Platform.Tweening;

/// <summary>A tween of a value read when it starts and written every frame: position, scale, colour, a number.</summary>
internal sealed class PropertyTweener<T>(
    TweenRunner runner,
    double duration,
    Func<T> read,
    Func<T, T> endFor,
    Action<T> write,
    Func<T, T, double, T> interpolate,
    object? channelOwner = null,
    TweenChannels channels = TweenChannels.None)
    : Tweener(runner, duration, channelOwner, channels)
{
    private T start = default!;
    private T end = default!;

    private protected override void Startup()
    {
        start = read();
        end = endFor(start);
    }

    private protected override void Apply(double eased) => write(interpolate(start, end, eased));
}
