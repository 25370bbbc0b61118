/*
 * Checks where looped moves stand at given times for the three loop types, and when they complete.
 * Restart begins each loop at the start, Yoyo turns back on each second loop, and Incremental
 * carries on from where the last loop ended. A finite loop completes once after its last pass, an
 * endless one never, and a count of zero is refused.
 */
using System.Numerics;
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class LoopTests
{
    // A linear move of x from 0 to 10 in 1 s, looped three times.
    [Theory]
    [InlineData(LoopType.Restart, 0.5, 5)]
    [InlineData(LoopType.Restart, 1.25, 2.5)]
    [InlineData(LoopType.Restart, 2.0, 0)]
    [InlineData(LoopType.Restart, 2.75, 7.5)]
    [InlineData(LoopType.Restart, 3.0, 10)]
    [InlineData(LoopType.Yoyo, 1.25, 7.5)]
    [InlineData(LoopType.Yoyo, 2.0, 0)]
    [InlineData(LoopType.Yoyo, 2.5, 5)]
    [InlineData(LoopType.Yoyo, 3.0, 10)]
    [InlineData(LoopType.Incremental, 1.5, 15)]
    [InlineData(LoopType.Incremental, 3.0, 30)]
    public void LoopedMoveIsWhereItsLoopTypePutsIt(LoopType loopType, double seconds, float expectedX)
    {
        using var host = TweenFixture.Started(out var a, frameSeconds: 0.25);
        var move = a.MoveXTo(10, 1).SetEase(Ease.Linear).SetLoops(3, loopType);

        // Times are multiples of 0.25, which divide without rounding, so the cast loses nothing.
        // At 1.25 s there are five steps and the second loop is a quarter through: Restart stands
        // at 2.5, Yoyo at 10 - 2.5 = 7.5. On an inner boundary such as 2.0 Restart already shows
        // the next loop's start, but at 3.0 it stays on the target.
        host.Steps((int)(seconds / 0.25));

        Assert.Equal(expectedX, a.LocalPosition.X, 4);
        Assert.Equal(seconds >= 3, move.IsComplete);
    }

    [Fact]
    public void EvenNumberOfYoyoLoopsEndsBackAtTheStart()
    {
        using var host = TweenFixture.Started(out var a);
        a.LocalPosition = new(4, 0, 0);
        var completions = 0;

        a.MoveXTo(10, 1).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        host.Steps(25);

        Assert.Equal(4f, a.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessRestartLoopJumpsBackToTheStartEachLoopAndNeverCompletes()
    {
        using var host = TweenFixture.Started(out var a);
        a.LocalPosition = new(0.6f, 0.6f, 0);
        var completions = 0;
        var drift = a.MoveTo(new Vector3(1.08f, 1.08f, 0), 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).OnComplete(() => completions++);

        host.Steps(105);

        // 105 frames of 0.1 s are 10.5 s, which is five loops of 2 s and a quarter of the sixth.
        Assert.Equal(0.6f + (0.48f * 0.25f), a.LocalPosition.X, 4);
        Assert.Equal(0.6f + (0.48f * 0.25f), a.LocalPosition.Y, 4);
        Assert.True(drift.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void LoopCountOfZeroIsRefused()
    {
        using var host = TweenFixture.Started(out var a);

        Assert.Throws<ArgumentOutOfRangeException>(() => a.MoveXTo(1, 1).SetLoops(0));
    }
}
