namespace Tapora.Server.Hosting;

/// <summary>
/// Stops the host after a time without calls; a call under way keeps it up however long it takes.
/// </summary>
internal sealed class IdleShutdown : IDisposable
{
    private readonly TimeSpan idle;
    private readonly TimeProvider clock;
    private readonly Action stop;
    private readonly ITimer timer;
    private long lastCallTicks;
    private int callsUnderWay;
    private int stopped;

    public IdleShutdown(TimeSpan idle, TimeProvider clock, Action stop)
    {
        this.idle = idle;
        this.clock = clock;
        this.stop = stop;
        lastCallTicks = clock.GetUtcNow().UtcTicks;
        var period = TimeSpan.FromTicks(Math.Clamp(idle.Ticks / 4, TimeSpan.TicksPerMillisecond * 10, TimeSpan.TicksPerSecond * 30));
        timer = clock.CreateTimer(_ => StopWhenIdle(), null, period, period);
    }

    public void CallStarted()
    {
        Interlocked.Increment(ref callsUnderWay);
        Touch();
    }

    public void CallEnded()
    {
        Touch();
        Interlocked.Decrement(ref callsUnderWay);
    }

    /// <summary>Whether no call is under way and the last one ended <see cref="idle"/> ago or more.</summary>
    public bool IsIdle() =>
        Volatile.Read(ref callsUnderWay) == 0
        && clock.GetUtcNow().UtcTicks - Interlocked.Read(ref lastCallTicks) >= idle.Ticks;

    public void StopWhenIdle()
    {
        if (IsIdle() && Interlocked.Exchange(ref stopped, 1) == 0)
        {
            stop();
        }
    }

    public void Dispose() => timer.Dispose();

    private void Touch() => Interlocked.Exchange(ref lastCallTicks, clock.GetUtcNow().UtcTicks);
}
