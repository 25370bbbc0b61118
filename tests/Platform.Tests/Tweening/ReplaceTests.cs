/*
 * Checks ReplaceRunning, which ends a running tween of the same kind on the same object so that a
 * new one can take over from the current position. The replaced tween does not complete, tweens of
 * other coordinates or properties go on, and a tween that does not ask for it leaves the running
 * one alone.
 */
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class ReplaceTests
{
    [Fact]
    public void ReplacingMoveEndsTheRunningOneAndGoesOnFromWhereThePanelIs()
    {
        using var host = TweenFixture.Started(out var panel);
        var completions = new List<string>();
        var first = panel.MoveXTo(-70, 0.5f).OnComplete(() => completions.Add("first"));
        host.Steps(2);
        var reached = panel.LocalPosition.X;

        var second = panel.MoveXTo(70, 0.5f).ReplaceRunning().OnComplete(() => completions.Add("second"));
        host.Step();
        Assert.False(first.IsActive);
        // After two of five frames the first move is at about -65.6. A start from -70 or a jump to
        // the target's far side would leave this range.
        Assert.InRange(panel.LocalPosition.X, reached, 70);
        host.Steps(4);

        Assert.Equal(70f, panel.LocalPosition.X);
        Assert.True(second.IsComplete);
        Assert.Equal(["second"], completions);
    }

    [Fact]
    public void MoveThatDoesNotAskToReplaceRunsBesideTheRunningOne()
    {
        using var host = TweenFixture.Started(out var panel);
        var first = panel.MoveXTo(-70, 0.5f);
        host.Step();

        panel.MoveXTo(70, 0.5f);
        host.Step();

        Assert.True(first.IsActive);
    }

    [Fact]
    public void ReplacingAMoveOfXLeavesMovesOfYAndScalesRunning()
    {
        using var host = TweenFixture.Started(out var panel);
        var moveX = panel.MoveXTo(-70, 1);
        var moveY = panel.MoveYTo(2, 1);
        var scale = panel.ScaleTo(new System.Numerics.Vector3(2, 2, 2), 1);
        host.Step();

        panel.MoveXTo(70, 1).ReplaceRunning();

        // No step lies between the call and these checks, so the replacement has to take effect at
        // once.
        Assert.False(moveX.IsActive);
        Assert.True(moveY.IsActive);
        Assert.True(scale.IsActive);
    }
}
