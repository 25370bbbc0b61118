using System.Collections.Concurrent;
using System.Reflection;
using Tapora.Platform.Engine;

namespace Tapora.Game.Battle.Room;

/// <summary>The methods of a behaviour's class marked <see cref="RemoteCallableAttribute"/>, by name, found once per class.</summary>
internal static class RemoteCallables
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, MethodInfo>> found = new();

    public static IReadOnlyDictionary<string, MethodInfo> Of(Behaviour behaviour)
    {
        // A behaviour's own type, so a compiled-ahead build sees which methods must stay findable.
        var type = behaviour.GetType();
        if (!found.TryGetValue(type, out var methods))
        {
            methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.GetCustomAttribute<RemoteCallableAttribute>() is not null)
                .ToDictionary(m => m.Name, StringComparer.Ordinal);
            found.TryAdd(type, methods);
        }
        return methods;
    }
}
