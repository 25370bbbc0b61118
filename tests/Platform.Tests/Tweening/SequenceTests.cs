/*
 * Checks sequences, which lay tweens, pauses and callbacks on one timeline. Append puts an item at
 * the end, Join starts it together with the tween appended before it, and InsertCallback takes a
 * time from the start of the sequence. The tests follow that timeline frame by frame, through a
 * shake and through a restart, and check which tweens and loop types a sequence refuses.
 */
using System.Numerics;
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void SequencePlaysAppendedTweensInTurnJoinedOnesTogetherAndCallsAtTheirTimes()
    {
        using var host = TweenFixture.Started(out var a, frameSeconds: 0.25);
        var calls = new List<string>();
        // The timeline is: x from 0 to 1 s with the scale over its first half, a pause to 1.5 s,
        // the callback there, then y until 2 s. The callback inserted at 0.5 s comes last in the
        // code but adds no length.
        var sequence = Tweens.Sequence()
            .Append(a.MoveXTo(10, 1).SetEase(Ease.Linear))
            .Join(a.ScaleTo(new Vector3(2, 2, 2), 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("after the pause"))
            .Append(a.MoveYTo(4, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => calls.Add("at half a second"));
        sequence.OnComplete(() => calls.Add("complete"));

        host.Steps(2);
        Assert.Equal(new Vector3(5, 0, 0), a.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), a.LocalScale);
        Assert.Equal(["at half a second"], calls);
        host.Steps(4);
        Assert.Equal(new Vector3(10, 0, 0), a.LocalPosition);
        Assert.Equal(["at half a second", "after the pause"], calls);
        host.Steps(2);

        Assert.Equal(new Vector3(10, 4, 0), a.LocalPosition);
        Assert.Equal(["at half a second", "after the pause", "complete"], calls);
        Assert.Equal(2, sequence.Duration, 6);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ScaleInThenShakeEndsAtScaleOneAndTheStartPosition()
    {
        using var host = TweenFixture.Started(out var text, frameSeconds: 1.0 / 60);
        text.LocalPosition = new(-200, 300, 0);
        text.LocalScale = new(20, 20, 1);
        var done = false;

        Tweens.Sequence()
            .Append(text.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.InOutElastic))
            .Append(text.ShakePosition(0.2f, 5, 30, 90, snapping: false, fadeOut: false))
            .OnComplete(() => done = true);
        host.Advance(0.55);
        // At 0.55 s the scale has ended and the shake has begun, so the scale must already be
        // exactly one while the position is off its start.
        Assert.Equal(Vector3.One, text.LocalScale);
        Assert.NotEqual(new Vector3(-200, 300, 0), text.LocalPosition);
        host.Advance(0.2);

        Assert.True(done);
        // The shake does not fade, so its last offset may be large. Ending must put the start
        // position back.
        Assert.Equal(new Vector3(-200, 300, 0), text.LocalPosition);
    }

    [Fact]
    public void RestartingSequenceRewindsItsTweensAndCallsAgainEachLoop()
    {
        using var host = TweenFixture.Started(out var a, frameSeconds: 0.25);
        var calls = 0;
        Tweens.Sequence()
            .Append(a.MoveXTo(10, 1).SetEase(Ease.Linear))
            .Append(a.MoveXTo(20, 1).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2);

        host.Steps(10);
        // One loop lasts 2 s, so ten frames of 0.25 s are 0.5 s into the second. The value 5 shows
        // that the first move runs from 0 again and not from the 20 where the first loop ended.
        Assert.Equal(5f, a.LocalPosition.X, 4);
        Assert.Equal(1, calls);
        host.Steps(6);

        Assert.Equal(20f, a.LocalPosition.X);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void SequenceTakesOnlyFreshTweensAndLoopsOnlyByRestarting()
    {
        using var host = TweenFixture.Started(out var a);
        var started = a.MoveXTo(1, 1);
        // One frame is enough to make the tween count as started, and a started tween can no
        // longer be placed on a timeline.
        host.Step();

        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
        // An endless tween has no end after which the next item could follow.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(a.MoveYTo(1, 1).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().SetLoops(2, LoopType.Yoyo));
    }
}
