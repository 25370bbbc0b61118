/*
 * Runs one frame as a fixed sequence of phases inside the engine's synchronization context. Time
 * advances first, so the later phases share one game time; input, posted work and starts follow,
 * then fixed steps, updates, timed work and late updates. Destroys and a requested scene load wait
 * for EndFrame, which is also where dead behaviours leave the live list.
 */
namespace Tapora.Platform.Engine;

public sealed partial class GameEngine
{
    private const double FixedStepTolerance = 1e-9;

    // Made once: a frame allocates nothing when nothing changes.
    private Action? runFrame;
    private Action<Exception>? reportPostedError;

    /// <summary>Runs one frame at the clock's present time.</summary>
    public void Tick()
    {
        if (!started)
        {
            throw new InvalidOperationException("Start the engine before running frames.");
        }
        RunInFrameContext(runFrame ??= RunFrame);
    }

    private void RunFrame()
    {
        AdvanceTime();
        Input.BeginFrame();
        Dispatcher.RunPending(reportPostedError ??= e => ReportError(e, null, "posted work"));
        RunStarts();
        RunFixedSteps();
        ForEachRunning(static b => b.Update(), nameof(Behaviour.Update));
        Scheduler.RunDue();
        Coroutines.ResumeDue();
        FrameProvider.Run();
        foreach (var system in systems)
        {
            system.OnFrame(this);
        }
        ForEachRunning(static b => b.LateUpdate(), nameof(Behaviour.LateUpdate));
        EndFrame();
    }

    private void AdvanceTime()
    {
        var now = Clock.Now.TotalSeconds;
        // A clock that steps back counts as 0, and time above the cap is dropped, not caught up:
        // with the default cap, a 2 s stall at scale 0.5 moves game time by 1/6 s.
        var real = Math.Min(Math.Max(0, now - lastTickSeconds), Time.MaximumDeltaTime);
        lastTickSeconds = now;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = real;
        Time.UnscaledTime += real;
        Time.DeltaTime = real * Time.TimeScale;
        Time.GameTime += Time.DeltaTime;
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }
        // Copied and cleared first, so a behaviour that wakes during a Start gets its own next
        // frame.
        var due = startQueue.ToArray();
        startQueue.Clear();
        foreach (var behaviour in due)
        {
            if (!behaviour.IsAlive || behaviour.Started)
            {
                continue;
            }
            if (!behaviour.IsActiveAndEnabled)
            {
                startQueue.Add(behaviour);
                continue;
            }
            behaviour.Started = true;
            Run(behaviour.Start, behaviour, nameof(Behaviour.Start));
        }
    }

    private void RunFixedSteps()
    {
        // Time short of a step carries over: from 0, a 0.05 s frame runs steps at 0.02 and 0.04
        // and leaves 0.01. The tolerance keeps rounding in the sums from delaying a due step.
        while (Time.FixedTime + EngineTime.FixedStep <= Time.GameTime + FixedStepTolerance)
        {
            Time.FixedTime += EngineTime.FixedStep;
            ForEachRunning(static b => b.FixedUpdate(), nameof(Behaviour.FixedUpdate));
        }
    }

    private void ForEachRunning(Action<Behaviour> call, string phase)
    {
        // The list only grows during a pass, so the indexes hold and newcomers are left out.
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = live[i];
            if (!behaviour.Started || !behaviour.EnableCalled || !behaviour.IsAlive)
            {
                continue;
            }
            try
            {
                call(behaviour);
            }
            catch (Exception e)
            {
                ReportError(e, behaviour, phase);
            }
        }
    }

    private void EndFrame()
    {
        RunDueDestroys();
        if (pendingLoad is { } name)
        {
            // Cleared first, so a load requested while this one runs is kept for the next frame's
            // end.
            pendingLoad = null;
            LoadNow(name);
        }
        live.RemoveAll(static b => !b.IsAlive);
        // This can only turn the flag off; LoadNow turns it on.
        settling &= startQueue.Exists(static b => !b.Started && b.IsActiveAndEnabled);
    }
}
