/*
 * Checks moves, scales and colour tweens frame by frame: when they complete, which coordinates
 * they write, whether they work in world or local space, and from which moment they take their
 * start value. Most tests use frames of 0.1 s, so a step count translates directly into a share of
 * the duration. Final values are mostly compared exactly, because a finished tween must land on
 * its target and not merely near it.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Tests.Engine;
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class MoveTweenTests
{
    [Fact]
    public void MoveCompletesOnceInTheFrameThatReachesItsDuration()
    {
        using var host = TweenFixture.Started(out var a);
        var completions = 0;
        var move = a.MoveTo(new Vector3(1.08f, 1.08f, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Steps(4);
        Assert.Equal(0, completions);
        // Four of five frames give 0.8 × 1.08 = 0.864.
        Assert.Equal(0.864f, a.WorldPosition.X, 4);

        host.Step();
        Assert.Equal(new Vector3(1.08f, 1.08f, 0), a.WorldPosition);
        Assert.Equal(1, completions);
        Assert.True(move.IsComplete);

        host.Steps(5);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void MoveChangesOnlyTheCoordinatesItNames()
    {
        using var host = EngineFixture.WithScene(_ =>
        {
            new SceneObject("X").LocalPosition = new(1, 2, 3);
            new SceneObject("Y").LocalPosition = new(1, 2, 3);
            new SceneObject("XY").LocalPosition = new(1, 2, 3);
        }, frameSeconds: 0.1);
        host.Load("Main");
        var (x, y, xy) = (host.Get("X"), host.Get("Y"), host.Get("XY"));
        x.MoveXTo(10, 1);
        y.MoveYTo(10, 1);
        xy.MoveTo(new Vector2(10, 10), 1);

        host.Steps(5);
        foreach (var o in new[] { x, y, xy })
        {
            // Other code may change a coordinate that a tween does not name while it runs. These
            // shifts halfway through must survive, which they would not if the tween wrote back
            // the whole vector it saw at its start.
            o.LocalPosition += new Vector3(0, 0, 100);
        }
        x.LocalPosition += new Vector3(0, 50, 0);
        y.LocalPosition += new Vector3(50, 0, 0);
        host.Steps(5);

        // Y is 2 + 50 and z is 3 + 100, while x has still reached its target.
        Assert.Equal(new Vector3(10, 52, 103), x.LocalPosition);
        Assert.Equal(new Vector3(51, 10, 103), y.LocalPosition);
        Assert.Equal(new Vector3(10, 10, 103), xy.LocalPosition);
    }

    [Fact]
    public void WorldMoveUnderTheCanvasScaleEndsOnTheWorldTargetAndLocalMoveOnTheLocalOne()
    {
        const float canvasUnit = 0.005208333f;
        using var host = EngineFixture.WithScene(_ =>
        {
            var canvas = new SceneObject("Canvas") { LocalScale = new Vector3(canvasUnit, canvasUnit, canvasUnit) };
            new SceneObject("Icon", canvas).LocalPosition = new(-290, 100, 0);
            new SceneObject("Panel", canvas).LocalPosition = new(0, 0, 0);
        }, frameSeconds: 0.1);
        host.Load("Main");
        var icon = host.Get("Canvas/Icon");
        var panel = host.Get("Canvas/Panel");
        // The target is a world coordinate: local x of about -218.2 times the canvas scale gives
        // about -1.136. Taken as a local value it would leave the icon almost at the canvas
        // centre.
        var raceX = ((3 * 23.933332f) - 290) * canvasUnit;

        icon.MoveXTo(raceX, 0.5f);
        panel.LocalMoveYTo(-400, 0.5f);
        host.Steps(5);

        Assert.Equal(raceX, icon.WorldPosition.X, 5);
        // The world move names only x, so the local height must come through the conversion
        // unchanged.
        Assert.Equal(100, icon.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(0, -400, 0), panel.LocalPosition);
    }

    [Fact]
    public void DelayedMoveWaitsAndStartsFromWhereTheObjectIsWhenTheDelayEnds()
    {
        using var host = TweenFixture.Started(out var a);
        var move = a.MoveXTo(5.2083335f, 0.5f).SetDelay(1).SetEase(Ease.Linear);

        host.Steps(5);
        // The object is shifted halfway through the delay. The start value must be read when the
        // delay ends, so the move runs from 1 and not from 0.
        a.LocalPosition = new(1, 0, 0);
        host.Steps(5);
        Assert.Equal(1f, a.LocalPosition.X);
        Assert.True(move.IsActive);

        host.Steps(3);
        // Three of the five frames after the delay cover 0.6 of the remaining 4.2083335, which
        // puts x at about 3.525.
        Assert.Equal(1 + (4.2083335f * 0.6f), a.LocalPosition.X, 4);
        host.Steps(2);
        Assert.Equal(5.2083335f, a.LocalPosition.X);
        Assert.True(move.IsComplete);
    }

    [Fact]
    public void TweenMadeDuringAFrameStartsAtThatFramesTime()
    {
        using var host = TweenFixture.Started(out var a);
        Tweener? move = null;
        var probe = a.AddComponent<Probe>();
        probe.OnUpdate = () =>
        {
            // The probe runs each frame, and the null check keeps it from starting a second move.
            move ??= a.MoveXTo(3, 0.3f).SetEase(Ease.Linear);
        };

        host.Step();
        // The frame that creates the tween does not advance it. Its 0.3 s are then used up by the
        // three following frames, with x at 2 after two of them.
        Assert.Equal(0f, a.LocalPosition.X);
        host.Steps(2);
        Assert.Equal(2f, a.LocalPosition.X, 4);
        Assert.False(move!.IsComplete);
        host.Step();

        Assert.True(move.IsComplete);
        Assert.Equal(3f, a.LocalPosition.X);
    }

    [Fact]
    public void ScaleToVector2LeavesTheZScale()
    {
        using var host = TweenFixture.Started(out var a);
        a.LocalScale = new(0.5f, 0.5f, 0.5f);

        a.ScaleTo(new Vector2(1, 1), 0.1f).SetEase(Ease.OutBack);
        host.Step();

        // The Vector2 overload leaves z at 0.5, and one frame covers the whole 0.1 s.
        Assert.Equal(new Vector3(1, 1, 0.5f), a.LocalScale);
    }

    [Fact]
    public void ColourTweenEndsOnItsColourAndFadeChangesOnlyTheAlpha()
    {
        using var host = TweenFixture.Started(out var a);
        var image = a.AddComponent<Swatch>();
        var text = a.AddComponent<Swatch>();
        text.Color = new Tapora.Platform.Ui.Color(0.2f, 0.4f, 0.6f, 1);

        image.ColorTo(new Tapora.Platform.Ui.Color(0.7f, 0.7f, 0.9f, 1), 0.2f).SetEase(Ease.Linear);
        text.FadeTo(0, 0.2f).SetEase(Ease.Linear);
        host.Step();
        // Halfway from 1 to 0.7 is 0.85. The fade on the second swatch of the same object runs
        // independently and has reached 0.5.
        Assert.Equal(0.85f, image.Color.R, 4);
        Assert.Equal(0.5f, text.Color.A, 4);
        host.Step();

        Assert.Equal(new Tapora.Platform.Ui.Color(0.7f, 0.7f, 0.9f, 1), image.Color);
        Assert.Equal(new Tapora.Platform.Ui.Color(0.2f, 0.4f, 0.6f, 0), text.Color);
    }
}
