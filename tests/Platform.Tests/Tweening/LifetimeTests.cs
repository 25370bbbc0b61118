/*
 * Checks how long tweens live compared with the objects, components and scenes they belong to.
 * Destroying an owner ends its tweens without completing them, though they still run in the frame
 * of the destruction. Loading a scene ends the tweens of the old scene, including number tweens
 * and delayed calls that have no owner, while those of objects kept across loads go on.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Tests.Engine;
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class LifetimeTests
{
    [Fact]
    public void DestroyedObjectEndsItsTweensWithoutAnotherCall()
    {
        using var host = TweenFixture.Started(out var a);
        var (steps, completions) = (0, 0);
        var move = a.MoveXTo(10, 1).OnUpdate(() => steps++).OnComplete(() => completions++);
        var shake = a.ShakePosition(1, 5).OnComplete(() => completions++);
        host.Steps(3);

        SceneObject.Destroy(a);
        host.Step();
        // The count is taken after one more step, because the object still lives to the end of the
        // frame it is destroyed in.
        var stepsAtDestroy = steps;
        host.Steps(20);

        Assert.Equal(stepsAtDestroy, steps);
        Assert.Equal(0, completions);
        Assert.False(move.IsActive);
        Assert.False(shake.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ColourTweenEndsWithItsComponent()
    {
        using var host = TweenFixture.Started(out var a);
        var image = a.AddComponent<Swatch>();
        var fade = image.FadeTo(0, 1).SetEase(Ease.Linear);
        host.Steps(2);

        SceneObject.Destroy(image);
        host.Steps(10);

        Assert.False(fade.IsActive);
        // Alpha falls by 0.1 a frame from 1. Two frames run before the destruction and one more in
        // the frame that removes the component, which gives 0.7.
        Assert.Equal(0.7f, image.Color.A, 4);
    }

    [Fact]
    public void NumberTweenLinkedToAnObjectStopsWhereItStandsWhenTheObjectGoes()
    {
        using var host = TweenFixture.Started(out _);
        var fader = new SceneObject("CustomTween");
        var volumes = new List<float>();
        // A number tween has no object of its own, so LinkTo is what ties its life to the fader.
        Tweens.Float(0, 1, 0.3f, volumes.Add).SetEase(Ease.Linear).LinkTo(fader);
        host.Step();

        SceneObject.Destroy(fader);
        host.Steps(5);

        // The object lives to the end of the frame it was destroyed in, and its fade with it.
        Assert.Equal(2, volumes.Count);
        Assert.Equal(2 / 3f, volumes[1], 4);
    }

    [Fact]
    public void SceneLoadEndsTheScenesTweensAndKeepsThoseOfObjectsKeptAcrossLoads()
    {
        using var host = EngineFixture.Host(s =>
        {
            s.Register("Title", _ => new SceneObject("Button"));
            s.Register("Play", _ => new SceneObject("Board"));
        });
        host.Load("Title");
        var button = host.Get("Button");
        var kept = new SceneObject("Bgm");
        SceneObject.DontDestroyOnLoad(kept);
        var calls = new List<string>();
        button.MoveXTo(5, 1).OnComplete(() => calls.Add("move"));
        Tweens.Float(0, 1, 1, _ => { }).OnComplete(() => calls.Add("value"));
        Tweens.DelayedCall(0.5f, () => calls.Add("delayed call"));
        kept.MoveYTo(2, 1).OnComplete(() => calls.Add("kept move"));
        Tweens.Float(0, 1, 1, _ => { }).LinkTo(kept).OnComplete(() => calls.Add("kept value"));
        host.Step();

        host.Load("Play");
        host.Advance(2);

        // Two seconds outlast each of the five tweens, so a missing name means that the load ended
        // that tween. Only the two that belong to the kept object report.
        Assert.Equal(["kept move", "kept value"], calls);
        Assert.Equal(2f, kept.LocalPosition.Y);
    }

    [Fact]
    public void TweenOnAnObjectKeptAfterItBeganLivesOnAcrossALoad()
    {
        using var host = EngineFixture.Host(s =>
        {
            s.Register("Title", _ => new SceneObject("Bgm"));
            s.Register("Play", _ => { });
        });
        host.Load("Title");
        var bgm = host.Get("Bgm");
        var move = bgm.MoveTo(new Vector3(1, 1, 1), 1);

        // Marking the object after the move has begun must be enough: what counts is whether it is
        // kept at the time of the load.
        SceneObject.DontDestroyOnLoad(bgm);
        host.Load("Play");
        host.Advance(1);

        Assert.True(move.IsComplete);
    }

    [Fact]
    public void TweenStartedWhileItsSceneIsTornDownNeverRuns()
    {
        using var host = EngineFixture.Host(s =>
        {
            s.Register("Result", _ => new SceneObject("Screen").AddComponent<Probe>());
            s.Register("Title", _ => { });
        });
        host.Load("Result");
        var screen = host.Get("Screen");
        screen.MoveTo(new Vector3(1.08f, 1.08f, 0), 2).SetLoops(-1);
        var calls = 0;
        // The callback starts a call with no delay during the teardown itself. Were it taken over
        // by the next scene, it would run in one of the frames below.
        screen.GetComponent<Probe>()!.OnDestroyed = () => Tweens.DelayedCall(0, () => calls++);

        host.Load("Title");
        host.Advance(1);

        Assert.Equal(0, calls);
        // The endless move of the destroyed screen must be gone as well.
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
