/*
 * Checks when coroutines start, resume and end, using a headless host whose frames last 0.1 s.
 * Started loads a scene with one Probe, and the tests start routines on it and move time with Step
 * for one frame or Advance for several. The iterators at the end of the class record the frame or
 * a name at each step, so the lists show both how often and in what order routines ran. A routine
 * runs to its first yield inside StartCoroutine, which is why the lists already hold an entry
 * before any frame has passed.
 */
using System.Collections;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public class CoroutineTests
{
    private static (Tapora.Platform.Headless.HeadlessHost Host, Probe Probe) Started()
    {
        // The scene factory fills this in, so it is null until Load has built the scene. The
        // caller owns the returned host and must dispose it.
        Probe probe = null!;
        var host = EngineFixture.WithScene(_ => probe = new SceneObject("A").AddComponent<Probe>(), frameSeconds: 0.1);
        host.Load("Main");
        return (host, probe);
    }

    [Fact]
    public void RoutineRunsToItsFirstYieldAtOnceAndResumesNextFrame()
    {
        var (host, probe) = Started();
        using var _ = host;
        var steps = new List<long>();

        probe.StartCoroutine(Steps(steps, 3));
        // Checked before any step: the first entry is made during StartCoroutine, in the current
        // frame.
        Assert.Equal([Time.FrameCount], steps);
        var startFrame = Time.FrameCount;
        host.Step();
        host.Step();

        Assert.Equal([startFrame, startFrame + 1, startFrame + 2], steps);
    }

    [Fact]
    public void WaitForSecondsResumesInTheFirstFrameAtOrPastItsTime()
    {
        var (host, probe) = Started();
        using var _ = host;
        var resumedAt = -1f;

        probe.StartCoroutine(WaitThen(new WaitForSeconds(0.35f), () => resumedAt = Time.GameTime));
        var started = Time.GameTime;
        host.Advance(0.3);
        Assert.Equal(-1f, resumedAt);
        host.Advance(0.1);

        // Frames fall 0.1 s apart, so a wait of 0.35 s is not over at 0.3 s and ends in the frame
        // at 0.4 s.
        Assert.Equal(started + 0.4f, resumedAt, 3);
    }

    [Fact]
    public void WaitUntilChecksOncePerFrame()
    {
        var (host, probe) = Started();
        using var _ = host;
        var open = false;
        var done = false;

        probe.StartCoroutine(WaitThen(new WaitUntil(() => open), () => done = true));
        host.Step();
        open = true;
        // Opening the condition does nothing by itself; the routine goes on only when the next
        // frame checks it.
        Assert.False(done);
        host.Step();

        Assert.True(done);
    }

    [Fact]
    public void NestedRoutinesAndCoroutineHandlesRunInOrder()
    {
        var (host, probe) = Started();
        using var _ = host;
        var journal = new List<string>();
        var inner = probe.StartCoroutine(Named(journal, "handle", 2));

        probe.StartCoroutine(Outer(journal, inner));
        host.Advance(1);

        // Both routines reach their first yield when started, giving the first three entries. In
        // the next frame they resume in the order they were started, so "handle 1" precedes
        // "nested 1". The outer routine goes on only after the nested one has ended, and then
        // passes the handle, whose two steps are already done.
        Assert.Equal(["handle 0", "outer begins", "nested 0", "handle 1", "nested 1", "after nested", "after handle"], journal);
    }

    [Fact]
    public void RoutineStopsWithItsComponentAndWhenItsObjectIsHidden()
    {
        var (host, probe) = Started();
        using var _ = host;
        var destroyedSteps = new List<long>();
        var hiddenSteps = new List<long>();
        var hidden = new SceneObject("B").AddComponent<Probe>();
        var onDestroyed = probe.StartCoroutine(Steps(destroyedSteps, 100));
        var onHidden = hidden.StartCoroutine(Steps(hiddenSteps, 100));

        SceneObject.Destroy(probe);
        hidden.SceneObject.SetActive(false);
        host.Advance(0.5);

        Assert.True(onDestroyed.IsFinished);
        Assert.True(onHidden.IsFinished);
        // Destruction happens at the end of the next frame, so that frame still resumes the routine once.
        Assert.Equal(2, destroyedSteps.Count);
        // Hiding ends the routine at once, before another frame, so only the step made at the
        // start is there.
        Assert.Single(hiddenSteps);
    }

    [Fact]
    public void StopCoroutineEndsItWhereItWaits()
    {
        var (host, probe) = Started();
        using var _ = host;
        var steps = new List<long>();
        var routine = probe.StartCoroutine(Steps(steps, 100));

        probe.StopCoroutine(routine);
        host.Advance(0.5);

        // The single entry was made by StartCoroutine; none of the five frames that follow adds
        // one.
        Assert.Single(steps);
    }

    private static IEnumerator Steps(List<long> steps, int count)
    {
        for (var i = 0; i < count; i++)
        {
            steps.Add(Time.FrameCount);
            yield return null;
        }
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Named(List<string> journal, string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            journal.Add($"{name} {i}");
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> journal, Coroutine handle)
    {
        journal.Add("outer begins");
        // Yielding an iterator runs it as part of this routine, whereas yielding a handle, as
        // below, waits for a routine that was started separately.
        yield return Named(journal, "nested", 2);
        journal.Add("after nested");
        yield return handle;
        journal.Add("after handle");
    }
}
