/*
 * Checks the engine's clock, input, frame stream and random source as game code sees them. The
 * host's clock moves only as the test advances it, so elapsed times can be compared exactly. Text
 * and keys go first to the receiver in Input.Focus, and what it does with a key decides what
 * GameInput reports in the next frame.
 */
using R3;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Platform.Tests.Engine;

public class TimeAndInputTests
{
    [Fact]
    public void StopwatchReadsTheClockWhenItIsReadNotWhenTheFrameBegan()
    {
        using var host = EngineFixture.WithScene(_ => { }, frameSeconds: 1.0 / 60);
        host.Load("Main");
        var watch = EngineStopwatch.StartNew();
        var stamps = new List<long>();
        host.Engine.Input.Focus = new StampingReceiver(() => stamps.Add(watch.ElapsedMilliseconds));

        // Steps of 123 ms do not fall on 60 Hz frame edges, which lie at about 117 and 133 ms, so
        // exact stamps show that the watch reads the clock itself.
        host.Type("abc", secondsPerCharacter: 0.123);

        Assert.Equal([123, 246, 369], stamps);
    }

    /// <summary>
    /// Times count from the first stamp: 300 - 100 = 200 and 450 - 100 = 350. In the second row 90
    /// lies before 100 and reads 0, not -10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 300, 450 }, new long[] { 0, 200, 350 })]
    [InlineData(new[] { 100, 90, 450 }, new long[] { 0, 0, 350 })]
    public void TextThatWaitedIsTimedByItsOwnStampNeverRunningBackwards(int[] stampsMs, long[] expected)
    {
        using var host = EngineFixture.WithScene(_ => { }, frameSeconds: 1.0 / 60);
        host.Load("Main");
        var start = host.Clock.Now;
        EngineStopwatch? watch = null;
        var read = new List<long>();
        host.Engine.Input.Focus = new StampingReceiver(() =>
        {
            // As a play does: the first character starts the clock, the others read it.
            watch ??= EngineStopwatch.StartNew();
            read.Add(watch.ElapsedMilliseconds);
        });
        // Moves the clock past every stamp, as if the text had waited in a queue.
        host.Advance(0.5);

        foreach (var ms in stampsMs)
        {
            host.Engine.PushText(new TextEvent("a", start + TimeSpan.FromMilliseconds(ms)));
        }

        Assert.Equal(expected, read);
        // Handling the old stamps must leave the engine's clock where it was.
        Assert.Equal(start + TimeSpan.FromSeconds(0.5), host.Engine.Clock.Now);
    }

    [Fact]
    public void StoppedStopwatchKeepsItsTimeAndResetClearsIt()
    {
        using var host = EngineFixture.WithScene(_ => { });
        host.Load("Main");
        var watch = EngineStopwatch.StartNew();

        host.Advance(1.5);
        watch.Stop();
        host.Advance(5);
        Assert.Equal(1500, watch.ElapsedMilliseconds);
        // Start goes on from the kept 1,500 ms, so another 250 gives 1,750; the 5 seconds while
        // stopped do not count.
        watch.Start();
        host.Advance(0.25);
        Assert.Equal(1750, watch.ElapsedMilliseconds);
        watch.Reset();

        Assert.Equal(0, watch.ElapsedMilliseconds);
        Assert.False(watch.IsRunning);
    }

    [Fact]
    public void KeyDownIsSeenInTheNextFrameOnlyAndAUsedKeyStillCountsAsAKeyPress()
    {
        using var host = EngineFixture.WithScene(_ => { });
        host.Load("Main");
        // The receiver claims Escape, so the key no longer counts as Back but still as some key
        // pressed.
        host.Engine.Input.Focus = new StampingReceiver(() => { }, usesKey: Key.Escape);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.False(GameInput.BackKeyDown);
        Assert.True(GameInput.AnyKeyDown);
        host.Engine.Input.Focus = null;
        host.PressKey(Key.Escape);
        host.Step();
        Assert.True(GameInput.BackKeyDown);
        host.Step();

        Assert.False(GameInput.BackKeyDown);
        Assert.False(GameInput.AnyKeyDown);
    }

    [Fact]
    public void FrameStreamRunsEveryFrameAndEndsWithItsComponent()
    {
        Probe probe = null!;
        using var host = EngineFixture.WithScene(_ => probe = new SceneObject("A").AddComponent<Probe>());
        host.Load("Main");
        var frames = 0;

        // Ties the subscription to the probe, so it ends when the probe is destroyed.
        Observable.EveryUpdate().Subscribe(_ => frames++).AddTo(probe);
        host.Step();
        host.Step();
        SceneObject.Destroy(probe.SceneObject);
        host.Step();
        host.Step();
        host.Step();

        // Two ordinary frames and the one that carries out the destruction; the last two steps add
        // nothing.
        Assert.Equal(3, frames);
    }

    [Fact]
    public void SeededRandomSourceRepeatsItsChoices()
    {
        // Builds a new host for each draw, so the sequences match only if every host begins with
        // the same seed.
        static int[] Draw()
        {
            using var host = EngineFixture.WithScene(_ => { });
            host.Load("Main");
            return Enumerable.Range(0, 10).Select(_ => UniformRandom.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(), Draw());
    }

    private sealed class StampingReceiver(Action onText, Key usesKey = Key.None) : ITextInputReceiver
    {
        /// <summary>
        /// True tells the input that the key has been used; with the default Key.None, no real key
        /// is claimed.
        /// </summary>
        public bool OnKey(in KeyEvent keyEvent) => keyEvent.Key == usesKey;

        public void OnText(in TextEvent textEvent) => onText();
    }
}
