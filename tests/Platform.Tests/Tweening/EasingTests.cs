/*
 * Checks the easing curves twice against one table of expected values: directly through
 * Easing.Evaluate, and through a running move whose frames fall on the same quarter points. A
 * curve that is right by itself but applied wrongly by the tween fails only the second test. The
 * last test pins the easing a tween gets when none is set.
 */
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class EasingTests
{
    // Values of the classic easing equations at a quarter, a half and three quarters of the time.
    public static TheoryData<Ease, double, double, double> QuarterPoints => new()
    {
        { Ease.Linear, 0.250000, 0.500000, 0.750000 },
        { Ease.InSine, 0.076120, 0.292893, 0.617317 },
        { Ease.OutSine, 0.382683, 0.707107, 0.923880 },
        { Ease.InOutSine, 0.146447, 0.500000, 0.853553 },
        { Ease.InQuad, 0.062500, 0.250000, 0.562500 },
        { Ease.OutQuad, 0.437500, 0.750000, 0.937500 },
        { Ease.InOutQuad, 0.125000, 0.500000, 0.875000 },
        { Ease.InCubic, 0.015625, 0.125000, 0.421875 },
        { Ease.OutCubic, 0.578125, 0.875000, 0.984375 },
        { Ease.InOutCubic, 0.062500, 0.500000, 0.937500 },
        { Ease.InQuart, 0.003906, 0.062500, 0.316406 },
        { Ease.OutQuart, 0.683594, 0.937500, 0.996094 },
        { Ease.InOutQuart, 0.031250, 0.500000, 0.968750 },
        { Ease.InExpo, 0.005524, 0.031250, 0.176777 },
        { Ease.OutExpo, 0.823223, 0.968750, 0.994476 },
        { Ease.InOutExpo, 0.015625, 0.500000, 0.984375 },
        { Ease.InBack, -0.064137, -0.087698, 0.182590 },
        { Ease.OutBack, 0.817410, 1.087697, 1.064137 },
        { Ease.InOutBack, -0.099682, 0.500000, 1.099682 },
        { Ease.InElastic, -0.005524, -0.015625, 0.088388 },
        { Ease.OutElastic, 0.911612, 1.015625, 1.005524 },
        { Ease.InOutElastic, 0.011969, 0.500000, 0.988031 },
    };

    [Theory]
    [MemberData(nameof(QuarterPoints))]
    public void CurveStartsAtZeroPassesItsQuarterPointsAndEndsAtOneExactly(Ease ease, double quarter, double half, double threeQuarters)
    {
        // The two ends are compared without a tolerance, since a tween has to begin and finish on
        // exact values. Only the points between them allow for the table's six decimals.
        Assert.Equal(0, Easing.Evaluate(ease, 0));
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25), tolerance: 1e-6);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5), tolerance: 1e-6);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75), tolerance: 1e-6);
        Assert.Equal(1, Easing.Evaluate(ease, 1));
    }

    [Theory]
    [MemberData(nameof(QuarterPoints))]
    public void MoveFollowsItsEasingFrameByFrameAndEndsOnItsTarget(Ease ease, double quarter, double half, double threeQuarters)
    {
        // Frames of 0.25 s over a move of 1 s put the first three steps on the quarter points and
        // the fourth on the end.
        using var host = TweenFixture.Started(out var a, frameSeconds: 0.25);
        a.LocalPosition = new(100, 0, 0);
        var move = a.MoveXTo(300, 1).SetEase(ease);

        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(a.WorldPosition.X);
        }

        // The move spans 200 units from 100, so position is 100 plus 200 times the eased value.
        // InBack at a quarter gives 100 - 12.83 = 87.17: easings that overshoot must not be
        // clamped to the range between start and target.
        Assert.Equal(100 + (200 * quarter), seen[0], tolerance: 1e-3);
        Assert.Equal(100 + (200 * half), seen[1], tolerance: 1e-3);
        Assert.Equal(100 + (200 * threeQuarters), seen[2], tolerance: 1e-3);
        Assert.Equal(300f, seen[3]);
        Assert.True(move.IsComplete);
    }

    [Fact]
    public void TweenWithoutAnEasingEasesOutExponentially()
    {
        using var host = TweenFixture.Started(out var a, frameSeconds: 0.25);
        var move = a.MoveXTo(-70, 0.5f);

        host.Step();

        Assert.Equal(Ease.OutExpo, move.Ease);
        // One frame is half of the 0.5 s duration, where OutExpo stands at 0.96875, so x is
        // -67.8125.
        Assert.Equal(-70 * 0.96875, a.WorldPosition.X, 3);
    }
}
