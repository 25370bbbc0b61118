/*
 * Checks tweens that hand values to a callback instead of moving an object. The tests count the
 * steps a tween makes in frames of 0.1 s and compare the values it delivers.
 */
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class ValueTweenTests
{
    [Fact]
    public void IntTweenHandsEveryStepARoundedValueEndsOnTheTargetAndCompletesOnce()
    {
        using var host = TweenFixture.Started(out _);
        var steps = new List<int>();
        var events = new List<string>();
        Tweens.Int(1480, 1523, 1, v =>
        {
            steps.Add(v);
            events.Add("step");
        }).OnComplete(() => events.Add("complete"));

        host.Steps(15);

        // A tween of 1 s gets ten steps of 0.1 s; the five extra frames must add neither a step
        // nor a second completion.
        Assert.Equal(10, steps.Count);
        Assert.Equal(steps.Order(), steps);
        Assert.InRange(steps[0], 1481, 1523);
        Assert.Equal(1523, steps[^1]);
        Assert.Equal([.. Enumerable.Repeat("step", 10), "complete"], events);
    }

    [Fact]
    public void FloatTweenStepsAlongItsEasing()
    {
        using var host = TweenFixture.Started(out _);
        var steps = new List<float>();

        Tweens.Float(1, 0, 0.3f, steps.Add).SetEase(Ease.Linear);
        host.Steps(4);

        // Each frame covers a third of the 0.3 s, and the fourth adds nothing.
        Assert.Equal(3, steps.Count);
        Assert.Equal(2 / 3f, steps[0], 5);
        Assert.Equal(1 / 3f, steps[1], 5);
        Assert.Equal(0f, steps[2]);
    }

    [Fact]
    public void RatingCountUpRunsAfterADelayedCall()
    {
        using var host = TweenFixture.Started(out _);
        var text = "1480";
        Tweens.DelayedCall(2, () => Tweens.Int(1480, 1523, 1, v => text = v.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        host.Advance(2);
        Assert.Equal("1480", text);
        // The count-up is created only when the delayed call fires, so its 1 s starts after the
        // first two.
        host.Advance(1.05);

        Assert.Equal("1523", text);
    }
}
