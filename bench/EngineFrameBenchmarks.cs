/*
 * SetUp builds one scene in a headless host and loads it, and OneFrame then advances that same
 * host by one step per call. Frame counters, beat counters and due times therefore carry over from
 * one call to the next. The private Ticker gives the engine the smallest Update and delayed method
 * to call, so little besides dispatch is timed.
 */
using BenchmarkDotNet.Attributes;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;

namespace Tapora.Bench;

/// <summary>The engine's own cost of one frame: 500 objects, 200 updating components, 50 delayed calls.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Bench", _ =>
        {
            var canvas = new SceneObject("Canvas");
            for (var i = 0; i < 500; i++)
            {
                // Each tenth object hangs under the canvas and the next nine go under the latest
                // such child: Object10 is a canvas child, Object11 to Object19 are its children.
                // That gives 50 branches of ten.
                var o = new SceneObject($"Object{i}", i % 10 == 0 ? canvas : canvas.GetChild(canvas.ChildCount - 1));
                if (i < 200)
                {
                    o.AddComponent<Ticker>();
                }
            }
        });
        host = new HeadlessHost(scenes, new HeadlessHostOptions { FrameSeconds = 1.0 / 60 });
        host.Load("Bench");
        var tickers = host.Engine.ActiveScene!.AllObjects().Select(o => o.GetComponent<Ticker>()).OfType<Ticker>().Take(50);
        foreach (var ticker in tickers)
        {
            ticker.InvokeRepeating("Beat", 0.5f, 0.5f);
        }
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Step();

    private sealed class Ticker : Behaviour
    {
        private int frames;
        private int beats;

        protected internal override void Update() => frames++;

        private void Beat() => beats++;

        public override string ToString() => $"{frames}/{beats}";
    }
}
