/*
 * Two hosts load the same scene of a canvas with 100 panels, and only one of them gets tweens.
 * Each benchmark steps its own host by one frame, so the difference between the two is the cost of
 * the tweens. The tweens live on from call to call, which is why they must not run out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Tweening;

namespace Tapora.Bench;

/// <summary>One frame of the engine with 100 running tweens of the kinds the screens use, against an empty frame.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 100;

    private HeadlessHost tweening = null!;
    private HeadlessHost idle = null!;

    [GlobalSetup]
    public void SetUp()
    {
        idle = Host();
        tweening = Host();
        var canvas = tweening.Get("Canvas");
        var values = 0f;
        for (var i = 0; i < TweenCount; i++)
        {
            var o = canvas.GetChild(i);
            // The remainder spreads five kinds evenly, 20 tweens each; panel 7, for example, gets
            // the scaling one. Each loops without end (-1), as a finished tween would make later
            // frames cheaper.
            _ = (i % 5) switch
            {
                0 => o.MoveXTo(70, 0.5f).SetLoops(-1, LoopType.Yoyo),
                1 => o.LocalMoveTo(new Vector3(100, 200, 0), 2).SetEase(Ease.Linear).SetLoops(-1),
                2 => o.ScaleTo(new Vector2(2, 2), 0.5f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo),
                3 => o.ShakePosition(0.8f, 5, 30, 90, snapping: false, fadeOut: false).SetLoops(-1),
                _ => Tweens.Float(0, 1, 0.3f, v => values += v).SetEase(Ease.Linear).LinkTo(o).SetLoops(-1),
            };
        }
        // The first frame after creation runs here, so that start-up work of the tweens is not
        // measured.
        tweening.Step();
    }

    [GlobalCleanup]
    public void TearDown()
    {
        tweening.Dispose();
        idle.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTweens() => idle.Step();

    [Benchmark]
    public void FrameWith100Tweens() => tweening.Step();

    /// <summary>
    /// Makes as many panels as there are tweens, because SetUp fetches a panel by index for each
    /// one.
    /// </summary>
    private static HeadlessHost Host()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Main", _ =>
        {
            var canvas = new SceneObject("Canvas") { LocalScale = new Vector3(0.005208333f) };
            for (var i = 0; i < TweenCount; i++)
            {
                new SceneObject("Panel" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), canvas);
            }
        });
        var host = new HeadlessHost(scenes);
        host.Load("Main");
        return host;
    }
}
