/*
 * Drives an iterator step by step, holding what it waits for between steps. The runner asks
 * ReadyToResume once per pass and calls Resume when that is true; Resume then advances the
 * innermost iterator until something yields a wait, the routine ends or its owner dies. Stopping
 * only sets a flag, which both the runner and the loop in Resume check.
 */
using System.Collections;

namespace Tapora.Platform.Engine;

/// <summary>
/// A running routine. A routine yields null (or anything unknown) to wait one frame, a
/// <see cref="YieldInstruction"/>, another routine (run inline until it ends) or a <see cref="Coroutine"/>.
/// </summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost nested routine is on top, and only that one advances; those below wait for it
    /// to end.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();
    private readonly GameEngine engine;
    private YieldInstruction? waitingOn;
    private Coroutine? waitingFor;
    /// <summary>
    /// Earliest frame for the next step: a yield in frame 10 sets 11, so even a wait that is
    /// already over costs one frame.
    /// </summary>
    private long resumeFrame;

    internal Coroutine(GameEngine engine, Behaviour owner, IEnumerator routine)
    {
        this.engine = engine;
        Owner = owner;
        stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    public bool IsFinished { get; private set; }

    /// <summary>Ends the routine where it waits; it never resumes.</summary>
    public void Stop() => IsFinished = true;

    internal bool ReadyToResume(EngineTime time)
    {
        if (time.FrameCount < resumeFrame)
        {
            return false;
        }
        if (waitingFor is not null && !waitingFor.IsFinished)
        {
            return false;
        }
        return waitingOn is null || !waitingOn.KeepWaiting(time);
    }

    /// <summary>Runs the routine to its next wait (or its end).</summary>
    internal void Resume()
    {
        waitingOn = null;
        waitingFor = null;
        while (!IsFinished && Owner.IsAlive)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throw ends the whole routine, including the outer iterators on the stack, so
                // none of them can catch it.
                IsFinished = true;
                engine.ReportError(e, Owner, "routine");
                return;
            }
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsFinished = true;
                }
                // The outer routine goes on in the same frame, as the end of a nested one is no
                // wait.
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Coroutine other:
                    waitingFor = other;
                    resumeFrame = engine.Time.FrameCount + 1;
                    return;
                case YieldInstruction instruction:
                    instruction.Begin(engine.Time);
                    waitingOn = instruction;
                    resumeFrame = engine.Time.FrameCount + 1;
                    return;
                default:
                    resumeFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
        IsFinished = true;
    }
}
