using System.Collections.Concurrent;

namespace Tapora.Platform.Engine;

/// <summary>
/// The process-wide single instances of the program (the current word set, the navigator, the play
/// hand-off), each created on first use. The program opens the set of the process at start; a test
/// runs with a fresh set of its own, so parallel tests never see each other's instances, and one that
/// opened none fails at the first instance it asks for instead of sharing the process's.
/// </summary>
public static class Singletons
{
    private static readonly Ambient<ConcurrentDictionary<Type, object>> current =
        new("set of single instances (the program opens the process's at start; a test begins a scope of its own)");

    /// <summary>Gives the whole process one set of instances, for every flow that opens no scope: the program's, at start.</summary>
    public static void OpenForProcess() => current.SetProcessValue(new ConcurrentDictionary<Type, object>());

    /// <summary>The instance of <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public static T Get<T>(Func<T> create) where T : class
    {
        var set = current.Value;
        if (set.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        // Made outside the dictionary's lock: a constructor may ask for another single instance.
        var made = create();
        return (T)set.GetOrAdd(typeof(T), made);
    }

    /// <summary>Whether the instance of <typeparamref name="T"/> exists yet.</summary>
    public static bool Exists<T>() where T : class => current.Value.ContainsKey(typeof(T));

    /// <summary>Starts an empty set of instances for the current execution flow until the scope is disposed.</summary>
    public static IDisposable BeginScope() => current.BeginScope(new ConcurrentDictionary<Type, object>());
}
