/*
 * Checks the idle countdown on a fake clock, so that minutes pass without waiting. The stop
 * callback counts its calls, and StopWhenIdle is called by hand after each step.
 */
using Microsoft.Extensions.Time.Testing;
using Tapora.Server.Hosting;

namespace Tapora.Server.Tests.Hosting;

public sealed class IdleShutdownTests
{
    [Fact]
    public void OnlyTimeWithoutACallUnderWayCountsAsIdle()
    {
        var clock = new FakeTimeProvider();
        var stops = 0;
        using var idle = new IdleShutdown(TimeSpan.FromMinutes(10), clock, () => stops++);

        clock.Advance(TimeSpan.FromMinutes(9));
        idle.CallStarted();
        clock.Advance(TimeSpan.FromMinutes(30));
        idle.StopWhenIdle();
        Assert.Equal(0, stops);

        idle.CallEnded();
        clock.Advance(TimeSpan.FromMinutes(9));
        idle.StopWhenIdle();
        Assert.Equal(0, stops);

        // The count restarts when the call ends, so 9 + 1 minutes reach the limit of 10. The
        // second check must not stop again.
        clock.Advance(TimeSpan.FromMinutes(1));
        idle.StopWhenIdle();
        idle.StopWhenIdle();
        Assert.Equal(1, stops);
    }
}
