/*
 * Keeps the list of running routines and gives each ready one a step per pass. Start runs the
 * first step at once, ResumeDue the later ones, and finished routines leave the list only at the
 * end of a pass.
 */
using System.Collections;

namespace Tapora.Platform.Engine;

/// <summary>Resumes the running routines once per frame, after the delayed calls.</summary>
internal sealed class CoroutineRunner(GameEngine engine)
{
    private readonly List<Coroutine> running = [];

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(engine, owner, routine);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner.ClassName}: a routine cannot start on the inactive object \"{owner.SceneObject.Name}\".");
            // The caller still gets a coroutine, already finished, so waiting on it does not hang.
            coroutine.Stop();
            return coroutine;
        }
        // Listed before its first step, so a StopAll made from inside that step reaches it.
        running.Add(coroutine);
        coroutine.Resume();
        return coroutine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    public void ResumeDue()
    {
        // Routines started during the pass are appended past this count; they have already taken
        // their first step.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (coroutine.IsFinished || !coroutine.Owner.IsAlive)
            {
                coroutine.Stop();
                continue;
            }
            if (coroutine.ReadyToResume(engine.Time))
            {
                coroutine.Resume();
            }
        }
        running.RemoveAll(static c => c.IsFinished);
    }
}
