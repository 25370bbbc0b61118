/*
 * Checks how Time.TimeScale reaches tweens and delayed calls: a tween follows scaled time unless
 * told to ignore the scale, while a delayed call ignores it by default. Each test starts a host
 * through TweenFixture, sets the scale, then runs time forward.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class TimeScaleTests
{
    [Fact]
    public void StoppedGameTimeHoldsATweenUnlessItIgnoresTheTimeScale()
    {
        using var host = TweenFixture.Started(out var a);
        var b = new SceneObject("B");
        a.MoveXTo(1, 0.5f);
        b.MoveXTo(1, 0.5f).SetIgnoreTimeScale();

        Time.TimeScale = 0;
        // Five frames of 0.1 s are 0.5 s unscaled, the whole length of B's tween.
        host.Steps(5);

        Assert.Equal(0f, a.LocalPosition.X);
        Assert.Equal(1f, b.LocalPosition.X);
    }

    [Fact]
    public void SlowedGameTimeSlowsATween()
    {
        using var host = TweenFixture.Started(out var a);
        a.MoveXTo(1, 0.5f).SetEase(Ease.Linear);

        Time.TimeScale = 0.5f;
        host.Steps(5);

        // At half scale 0.5 s of frames is 0.25 s of game time, half of the tween.
        Assert.Equal(0.5f, a.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(true, 2.0)]
    [InlineData(false, 4.0)]
    public void DelayedCallRunsOnceAfterItsSecondsOfUnscaledOrGameTime(bool ignoreTimeScale, double dueAfter)
    {
        using var host = TweenFixture.Started(out _);
        Time.TimeScale = 0.5f;
        var calls = 0;
        Tweens.DelayedCall(2, () => calls++, ignoreTimeScale);

        // Stopping 0.1 s short proves the call is not early.
        host.Advance(dueAfter - 0.1);
        Assert.Equal(0, calls);
        host.Advance(0.1);
        Assert.Equal(1, calls);
        host.Advance(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelayedCallIgnoresTheTimeScaleUnlessToldOtherwise()
    {
        using var host = TweenFixture.Started(out _);

        Assert.True(Tweens.DelayedCall(2, () => { }).IgnoresTimeScale);
    }
}
