/*
 * Holds pending calls in one list, each with its owner, name, delegate and due game time. Resolve
 * turns a name into a delegate, Schedule appends the entry, and RunDue walks the list once per
 * frame. Cancelling only marks an entry, because actions run by RunDue may cancel or schedule
 * while it is walking; marked entries are removed after the walk.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tapora.Platform.Engine;

/// <summary>Delayed calls by method name; due calls run once per frame, after the updates.</summary>
internal sealed class DelayedCallScheduler
{
    /// <summary>
    /// Shared by all schedulers, hence concurrent; a null value records a failed search, so it is
    /// not repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methodCache = new();

    private readonly GameEngine engine;
    private readonly List<DelayedCall> calls = [];

    public DelayedCallScheduler(GameEngine engine)
    {
        this.engine = engine;
    }

    public int Count => calls.Count;

    /// <summary>Finds the parameterless method a delayed call names; an unknown name is an error at the call.</summary>
    public static Action Resolve(Behaviour target, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        // The type goes straight to the search, so a compiled-ahead build sees which methods must stay findable.
        var type = target.GetType();
        if (!methodCache.TryGetValue((type, methodName), out var method))
        {
            method = FindMethod(type, methodName);
            methodCache.TryAdd((type, methodName), method);
        }
        if (method is null)
        {
            throw new ArgumentException($"{target.ClassName} has no parameterless method \"{methodName}\" to call.", nameof(methodName));
        }
        return method.CreateDelegate<Action>(target);
    }

    public void Schedule(Behaviour owner, string name, Action action, double delaySeconds, double? repeatSeconds)
    {
        if (!owner.IsAlive)
        {
            return;
        }
        // A negative delay counts as zero.
        var due = engine.Time.GameTime + Math.Max(0, delaySeconds);
        calls.Add(new DelayedCall(owner, name, action, due, repeatSeconds));
    }

    public void Cancel(Behaviour owner, string name)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && call.Name == name)
            {
                // Removing the entry here would shift the indices RunDue is using.
                call.Cancelled = true;
            }
        }
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner)
            {
                call.Cancelled = true;
            }
        }
    }

    public bool IsScheduled(Behaviour owner, string? name)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && !call.Cancelled && (name is null || call.Name == name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every call due by this frame's game time; calls scheduled meanwhile wait for their own due time.</summary>
    public void RunDue()
    {
        var now = engine.Time.GameTime;
        // Calls added by the actions below lie past this count, so even one with zero delay waits
        // for the next run.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || !call.Owner.IsAlive || call.Due > now)
            {
                continue;
            }
            if (call.RepeatSeconds is { } repeat)
            {
                // Counted from the due time, not from now, so the rhythm does not drift. A late
                // call catches up one run per frame: due at 1.0, repeating every 0.5, with now at
                // 2.2, it runs once and is next due at 1.5, which the following frame runs.
                call.Due += repeat;
            }
            else
            {
                // Marked before the action runs, so inside it this call no longer counts as
                // scheduled, and the method can schedule itself again under the same name.
                call.Cancelled = true;
            }
            engine.Run(call.Action, call.Owner, call.Name);
        }
        calls.RemoveAll(static c => c.Cancelled || !c.Owner.IsAlive);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Its bases up to Behaviour are behaviours, whose methods are all kept.")]
    private static MethodInfo? FindMethod(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type,
        string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walks up type by type, since reflection on a derived type does not return the private
        // methods of its bases; the most derived match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethods(flags).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 0 && !m.ContainsGenericParameters);
            if (method is not null)
            {
                // A match that returns a value ends the search as not found, even if a base has a
                // void method of that name.
                return method.ReturnType == typeof(void) ? method : null;
            }
        }
        return null;
    }

    private sealed class DelayedCall(Behaviour owner, string name, Action action, double due, double? repeatSeconds)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public Action Action { get; } = action;

        /// <summary>
        /// In seconds of game time; a repeating call moves it forward at each run.
        /// </summary>
        public double Due { get; set; } = due;

        public double? RepeatSeconds { get; } = repeatSeconds;

        public bool Cancelled { get; set; }
    }
}
