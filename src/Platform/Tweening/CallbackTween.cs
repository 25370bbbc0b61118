namespace Tapora.Platform.Tweening;

/// <summary>A call made once when the tween's delay has passed: a delayed call, or a callback in a sequence.</summary>
internal sealed class CallbackTween(TweenRunner runner, Action callback) : Tween(runner, 0)
{
    private protected override void Startup()
    {
    }

    private protected override void Render(int loop, double position) => callback();

    // Rewinding a sequence must not repeat the call; the next loop makes it again when it gets there.
    private protected override void RenderStart()
    {
    }
}
