/*
 * Moves behaviours through their life cycle and carries out destroys and scene loads. An activity
 * change goes through RefreshActivation to RefreshBehaviour, which compares the wanted state with
 * the Awoken and EnableCalled flags and makes only the missing calls. Destroy requests are queued,
 * and EndFrame works them off through RunDueDestroys before it loads a scene. LoadNow tears the
 * old scene down, builds the new one with waking held back by buildDepth, then wakes it root by
 * root.
 */
namespace Tapora.Platform.Engine;

public sealed partial class GameEngine
{
    private readonly List<SceneObject> pendingDestroys = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private readonly List<Component> pendingComponentDestroys = [];
    /// <summary>
    /// A depth rather than a flag, because builds nest: refreshes do nothing until it is back at 0.
    /// </summary>
    private int buildDepth;

    /// <summary>Brings a behaviour's life cycle in line with its object's activity and its own enabled flag.</summary>
    internal void RefreshBehaviour(Behaviour behaviour)
    {
        if (buildDepth > 0 || !behaviour.IsAlive)
        {
            return;
        }
        var activeInHierarchy = behaviour.SceneObject.ActiveInHierarchy;
        if (activeInHierarchy && !behaviour.Awoken)
        {
            // Set before the call, so a refresh that Awake itself causes does not wake the
            // behaviour twice. Awake depends on the object's activity alone; a disabled behaviour
            // on an active object still gets it, but not OnEnable.
            behaviour.Awoken = true;
            live.Add(behaviour);
            startQueue.Add(behaviour);
            Run(behaviour.Awake, behaviour, nameof(Behaviour.Awake));
            if (!behaviour.IsAlive)
            {
                return;
            }
            // Awake may have switched the object off, so its activity is read again.
            activeInHierarchy = behaviour.SceneObject.ActiveInHierarchy;
        }
        var shouldBeEnabled = activeInHierarchy && behaviour.Enabled && behaviour.Awoken;
        if (shouldBeEnabled && !behaviour.EnableCalled)
        {
            behaviour.EnableCalled = true;
            Run(behaviour.OnEnable, behaviour, nameof(Behaviour.OnEnable));
        }
        else if (!shouldBeEnabled && behaviour.EnableCalled)
        {
            behaviour.EnableCalled = false;
            Run(behaviour.OnDisable, behaviour, nameof(Behaviour.OnDisable));
            // Disabling only the behaviour leaves its coroutines running; they stop when the
            // object goes inactive.
            if (!activeInHierarchy)
            {
                Coroutines.StopAll(behaviour);
            }
        }
    }

    /// <summary>Refreshes every behaviour at and under <paramref name="root"/> after an activity change.</summary>
    internal void RefreshActivation(SceneObject root)
    {
        if (buildDepth > 0)
        {
            return;
        }
        foreach (var o in Subtree(root))
        {
            // A copy, because the life cycle calls may add or remove components.
            foreach (var component in o.Components.ToArray())
            {
                if (component is Behaviour behaviour)
                {
                    RefreshBehaviour(behaviour);
                }
            }
        }
    }

    /// <summary>Builds objects without waking them; when the outermost build ends, the subtree wakes at once.</summary>
    internal void BuildSubtree(SceneObject root, Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            // If the build throws, the depth is still restored, but the exception passes on and
            // the subtree is not woken.
            buildDepth--;
        }
        RefreshActivation(root);
    }

    internal void DestroyLater(SceneObject target, double delaySeconds)
    {
        if (delaySeconds > 0)
        {
            // The delay is in game time, so a time scale of 0 holds it. At game time 10, a delay
            // of 0.5 falls due at the end of the first frame that reaches 10.5.
            delayedDestroys.Add((target, Time.GameTime + delaySeconds));
        }
        else
        {
            pendingDestroys.Add(target);
        }
    }

    internal void DestroyLater(Component component) => pendingComponentDestroys.Add(component);

    internal void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        // Two passes over one snapshot: OnDisable runs across the whole subtree before the first
        // OnDestroy, so no OnDisable meets a component this call has already ended.
        var objects = Subtree(target).ToArray();
        foreach (var o in objects)
        {
            foreach (var component in o.Components)
            {
                if (component is Behaviour { EnableCalled: true } behaviour)
                {
                    behaviour.EnableCalled = false;
                    Run(behaviour.OnDisable, behaviour, nameof(Behaviour.OnDisable));
                }
            }
        }
        foreach (var o in objects)
        {
            foreach (var component in o.Components.ToArray())
            {
                EndComponent(component);
            }
            o.IsDestroyed = true;
        }
        // Only the top object is detached; its descendants stay attached beneath it.
        target.Detach();
    }

    internal void KeepAcrossLoads(SceneObject root)
    {
        if (root.Scene == persistentScene)
        {
            return;
        }
        // LoadNow destroys just the active scene's roots, so becoming a root of the persistent
        // scene is what keeps the object. A child leaves its parent here.
        root.Detach();
        root.SetSceneRecursive(persistentScene);
        persistentScene.AddRoot(root);
    }

    private void EndComponent(Component component)
    {
        // A behaviour that never woke ends without OnDestroy. The mark comes after the call, so
        // the component still counts as alive during its own OnDestroy.
        if (component is Behaviour { Awoken: true } behaviour && behaviour.IsAlive)
        {
            Run(behaviour.OnDestroy, behaviour, nameof(Behaviour.OnDestroy));
        }
        component.MarkDestroyed();
    }

    private void RunDueDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Time.GameTime;
            // Backwards, so that RemoveAt does not shift entries not yet visited.
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due <= now)
                {
                    pendingDestroys.Add(delayedDestroys[i].Target);
                    delayedDestroys.RemoveAt(i);
                }
            }
        }
        if (pendingComponentDestroys.Count > 0)
        {
            // Each queue is copied and cleared before its calls run, so they may queue more.
            // Components go first: an object destroy requested from their OnDisable or OnDestroy
            // is still handled in this pass, while a further component destroy waits for the next
            // one.
            var components = pendingComponentDestroys.ToArray();
            pendingComponentDestroys.Clear();
            foreach (var component in components)
            {
                // The same component may have been queued twice.
                if (!component.IsAlive)
                {
                    continue;
                }
                if (component is Behaviour { EnableCalled: true } behaviour)
                {
                    behaviour.EnableCalled = false;
                    Run(behaviour.OnDisable, behaviour, nameof(Behaviour.OnDisable));
                }
                EndComponent(component);
                component.SceneObject.RemoveComponent(component);
            }
        }
        if (pendingDestroys.Count > 0)
        {
            var targets = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var target in targets)
            {
                DestroyNow(target);
            }
        }
    }

    private void LoadNow(string requested)
    {
        // Resolved before anything is torn down, so a name that leads to no registered scene
        // leaves the old scene standing.
        var name = ResolveSceneName(requested);
        if (name is null || !Scenes.TryGet(name, out var build))
        {
            Log.Error($"LoadScene: neither \"{requested}\", the fallback nor the start scene is registered.");
            return;
        }
        if (ActiveScene is { } old)
        {
            foreach (var system in systems)
            {
                system.OnSceneUnloading(old);
            }
            foreach (var root in old.Roots.ToArray())
            {
                DestroyNow(root);
            }
            // The targets destroyed with the scene need no later destroy; entries for persistent
            // objects stay.
            delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        }
        var scene = new Scene(name);
        // Set before the build, because SceneForNewObjects reads it.
        ActiveScene = scene;
        settling = true;
        buildDepth++;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // A failed build does not stop the load: the objects made so far are woken and
            // SceneLoaded is still raised.
            ReportError(e, null, $"build of scene \"{name}\"");
        }
        finally
        {
            buildDepth--;
        }
        // Waking starts only after the whole build, so an Awake can already find the objects of
        // the other roots.
        foreach (var root in scene.Roots.ToArray())
        {
            RefreshActivation(root);
        }
        Log.Debug($"Scene loaded: {name}");
        SceneLoaded?.Invoke(scene);
    }

    private string? ResolveSceneName(string requested)
    {
        if (Scenes.Contains(requested))
        {
            return requested;
        }
        if (Scenes.FallbackScene is { } fallback && Scenes.Contains(fallback))
        {
            Log.Warning($"LoadScene: no scene \"{requested}\"; loading \"{fallback}\"");
            return fallback;
        }
        Log.Warning($"LoadScene: no scene \"{requested}\"; loading the start scene \"{Scenes.StartScene}\"");
        // May be null or unregistered; LoadNow checks the result.
        return Scenes.StartScene;
    }

    /// <summary>
    /// Walks depth first, parents before children. Children are read only when the caller asks for
    /// the next object, so RefreshActivation also reaches those added by the parent's Awake;
    /// DestroyNow takes an array instead.
    /// </summary>
    private static IEnumerable<SceneObject> Subtree(SceneObject root)
    {
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            // Pushed last to first, so the first child is popped first: A with children B and C,
            // and D under B, gives A, B, D, C.
            for (var i = o.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(o.GetChild(i));
            }
        }
    }
}
