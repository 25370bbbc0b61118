/*
 * Checks calls scheduled by method name with Invoke and InvokeRepeating: when they run, how they
 * are cancelled, and that they end with their component. Frames last 0.1 s, so a call runs in the
 * first frame at or past its due time. Probe.Calls tells how often "Ping" has run, and OnUpdate
 * lets a test look or act during the update phase of a frame.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class DelayedCallTests
{
    private static (Tapora.Platform.Headless.HeadlessHost Host, Probe Probe) Started()
    {
        // Set by the scene factory during Load, so it must not be read earlier. The caller
        // disposes the host.
        Probe probe = null!;
        var host = EngineFixture.WithScene(_ => probe = new SceneObject("A").AddComponent<Probe>(), frameSeconds: 0.1);
        host.Load("Main");
        return (host, probe);
    }

    [Fact]
    public void CallDueInAFrameRunsInThatFrameAfterTheUpdates()
    {
        var (host, probe) = Started();
        using var _ = host;
        var callsSeenByUpdate = new List<int>();
        probe.OnUpdate = () => callsSeenByUpdate.Add(probe.Calls);

        probe.Invoke("Ping", 0.25f);
        host.Step();
        host.Step();
        Assert.Equal(0, probe.Calls);
        host.Step();

        Assert.Equal(1, probe.Calls);
        // The call is due at 0.25 s and runs in the third frame, at 0.3 s. That frame's update
        // still saw 0, which proves that due calls come after the updates.
        Assert.Equal([0, 0, 0], callsSeenByUpdate);
    }

    [Fact]
    public void ZeroDelayFromAnUpdateRunsInTheSameFrame()
    {
        var (host, probe) = Started();
        using var _ = host;
        probe.OnUpdate = () =>
        {
            // The guard schedules the call just once; without it each later update would add
            // another.
            if (!probe.IsInvoking("Ping") && probe.Calls == 0)
            {
                probe.Invoke("Ping", 0);
            }
        };

        host.Step();

        Assert.Equal(1, probe.Calls);
    }

    [Fact]
    public void RepeatingCallRunsAtItsRateUntilCancelled()
    {
        var (host, probe) = Started();
        using var _ = host;

        probe.InvokeRepeating("Ping", 0.2f, 0.3f);
        host.Advance(1.0);
        // Within 1 s the call runs at about 0.2, 0.5 and 0.8 s; the next would be due at 1.1 s.
        Assert.Equal(3, probe.Calls);
        Assert.True(probe.IsInvoking("Ping"));

        probe.CancelInvoke("Ping");
        host.Advance(1.0);

        Assert.Equal(3, probe.Calls);
        Assert.False(probe.IsInvoking("Ping"));
    }

    [Fact]
    public void CancelAllEndsEveryCallOfTheComponentOnly()
    {
        var (host, probe) = Started();
        using var _ = host;
        var other = new SceneObject("B").AddComponent<Probe>();
        probe.Invoke("Ping", 0.1f);
        other.Invoke("Ping", 0.1f);

        // Without a name this cancels whatever the component has scheduled, while the other
        // Probe's call for the same method still runs.
        probe.CancelInvoke();
        host.Advance(0.5);

        Assert.Equal(0, probe.Calls);
        Assert.Equal(1, other.Calls);
    }

    /// <summary>
    /// "Calls" exists on Probe but is no method to invoke. The error comes from Invoke itself,
    /// where the wrong name is written, and not a second later when the call would be due.
    /// </summary>
    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("")]
    [InlineData("Calls")]
    public void UnknownMethodNameIsAnErrorAtTheCall(string name)
    {
        var (host, probe) = Started();
        using var _ = host;

        Assert.ThrowsAny<ArgumentException>(() => probe.Invoke(name, 1));
    }

    [Fact]
    public void CallEndsWithItsComponent()
    {
        var (host, probe) = Started();
        using var _ = host;
        // A delay of 0.2 s leaves time for the destruction, which happens at the end of the next
        // frame, at 0.1 s. A shorter delay could fall due before the component is gone.
        probe.Invoke("Ping", 0.2f);

        SceneObject.Destroy(probe);
        host.Advance(1);

        Assert.Equal(0, probe.Calls);
    }
}
