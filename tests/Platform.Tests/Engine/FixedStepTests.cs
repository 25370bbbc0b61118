/*
 * Checks how frame lengths turn into game time, real time and fixed steps. A Probe counts its
 * FixedUpdate calls while the test drives the host with chosen frame lengths, a zero time scale or
 * one very long frame.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class FixedStepTests
{
    /// <summary>
    /// Time left over is carried to the next frame. In the second row 0.05 runs two steps and
    /// leaves 0.01, the next 0.01 completes one step, and 0.03 runs one and leaves 0.01.
    /// </summary>
    public static TheoryData<double[], int[]> UnevenFrames => new()
    {
        // frame lengths in seconds → fixed steps run in each frame
        { [0.02, 0.02, 0.02], [1, 1, 1] },
        { [0.05, 0.01, 0.03], [2, 1, 1] },
        { [0.01, 0.01, 0.01, 0.01], [0, 1, 0, 1] },
        { [0.1], [5] },
        { [0.019, 0.002], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(UnevenFrames))]
    public void FixedStepRunsOncePerTwentyMillisecondsOfGameTime(double[] frames, int[] expected)
    {
        var probe = default(Probe)!;
        using var host = EngineFixture.WithScene(_ => probe = new SceneObject("A").AddComponent<Probe>());
        // Wakes the scene without running a frame, so the first listed length is the first to be
        // counted.
        host.Engine.Start();
        var steps = 0;
        probe.OnFixedUpdate = () => steps++;

        var counts = new List<int>();
        foreach (var frame in frames)
        {
            // Reset before each frame, so every entry in counts belongs to one frame.
            steps = 0;
            host.Step(TimeSpan.FromSeconds(frame));
            counts.Add(steps);
        }

        Assert.Equal(expected, counts);
    }

    [Fact]
    public void TimeScaleZeroStopsGameTimeAndFixedStepsButNotRealTime()
    {
        var probe = default(Probe)!;
        using var host = EngineFixture.WithScene(_ => probe = new SceneObject("A").AddComponent<Probe>());
        host.Load("Main");
        var steps = 0;
        probe.OnFixedUpdate = () => steps++;
        var gameTime = Time.GameTime;
        var realTime = Time.UnscaledTime;

        Time.TimeScale = 0;
        host.Advance(1);

        Assert.Equal(0, steps);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(realTime + 1, Time.UnscaledTime, 3);
    }

    [Fact]
    public void ALongStallIsCutToTheMaximumFrame()
    {
        using var host = EngineFixture.WithScene(_ => { });
        host.Load("Main");
        var before = Time.GameTime;

        host.Step(TimeSpan.FromSeconds(5));

        // Of the 5 seconds only a third of a second reaches the game, both in the total and in the
        // frame's delta.
        Assert.Equal(1.0 / 3.0, Time.GameTime - before, 5);
        Assert.Equal(1.0 / 3.0, Time.DeltaTime, 5);
    }
}
