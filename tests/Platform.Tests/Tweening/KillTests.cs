/*
 * Checks the ways a tween ends before its time: killed through its target, killed by id with or
 * without completion of its end state, a delayed call killed before it is due, and a callback that
 * throws. In each case the tests look at where the value stays, whether callbacks run and whether
 * unrelated tweens go on.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class KillTests
{
    [Fact]
    public void KillByTargetStopsItsTweensWhereTheyStandAndLeavesOthers()
    {
        using var host = TweenFixture.Started(out var a);
        var b = new SceneObject("B");
        var completions = 0;
        a.MoveXTo(10, 1).SetEase(Ease.Linear).OnComplete(() => completions++);
        a.ScaleTo(new System.Numerics.Vector3(2, 2, 2), 1);
        var other = b.MoveXTo(10, 1);
        host.Steps(3);

        var killed = a.KillTweens();
        host.Steps(10);

        // The count covers the move and the scale of a, but not the move of b.
        Assert.Equal(2, killed);
        // Three frames of 0.1 s take the linear move to 3, and the ten frames after the kill leave
        // it there.
        Assert.Equal(3f, a.LocalPosition.X, 4);
        Assert.Equal(0, completions);
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void KillByIdWithCompletionPutsTheTweenAtItsEndAndCompletesIt()
    {
        using var host = TweenFixture.Started(out var a);
        var completions = 0;
        a.MoveXTo(10, 1).SetLoops(3, LoopType.Yoyo).SetId("slide").OnComplete(() => completions++);
        host.Steps(3);

        Assert.True(Tweens.IsTweening("slide"));
        Assert.Equal(1, Tweens.Kill("slide", complete: true));

        // The end state is that of the last loop. With three yoyo loops the third runs forward
        // again, so it is 10 and not 0.
        Assert.Equal(10f, a.LocalPosition.X);
        Assert.Equal(1, completions);
        Assert.False(Tweens.IsTweening("slide"));
        host.Steps(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void KillingADelayedCallKeepsItFromRunning()
    {
        using var host = TweenFixture.Started(out _);
        var calls = 0;
        var call = Tweens.DelayedCall(0.5f, () => calls++);

        call.Kill();
        host.Advance(1);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void FailingCallbackIsReportedAndEndsItsTweenOnly()
    {
        using var host = TweenFixture.Started(out var a);
        var failing = a.MoveXTo(10, 0.1f).OnComplete(() => throw new FormatException("bad"));
        var other = Tweens.Float(0, 1, 0.2f, _ => { });

        // The completion callback runs in the first frame, and its FormatException reaches the
        // caller of Step as an InvalidOperationException. The log names the original type.
        Assert.Throws<InvalidOperationException>(() => host.Step());
        host.Step();

        Assert.False(failing.IsActive);
        // This tween needs the time of both frames, so the failing frame must still count for it.
        Assert.True(other.IsComplete);
        Assert.True(host.Log.Contains("FormatException"));
    }
}
