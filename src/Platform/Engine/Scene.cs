/*
 * Holds the ordered root objects of one scene and searches the trees below them. Only roots are
 * listed here; deeper objects are reached through their parents' child lists. A new parentless
 * SceneObject adds itself as a root, and reparenting moves it in or out, so the list and the
 * object's Parent must change together. Root order decides sibling order and which of several
 * matches a search returns.
 */
namespace Tapora.Platform.Engine;

/// <summary>A loaded scene: its name, its root objects and its camera.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneCamera Camera { get; } = new();

    /// <summary>The first root named <paramref name="name"/>, active or not.</summary>
    public SceneObject? FindRoot(string name) => roots.FirstOrDefault(r => r.Name == name && !r.IsDestroyed);

    /// <summary>Every object of the scene, depth first in child order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        // Pushed in reverse because the stack pops the last one first: roots A, B are pushed B, A
        // and come out A, B.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            // Children are read only when the caller asks for the next object, so changes made to
            // this object's children meanwhile are seen. Inactive objects are included.
            for (var i = o.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(o.GetChild(i));
            }
        }
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int IndexOfRoot(SceneObject o) => roots.IndexOf(o);

    internal void MoveRootLast(SceneObject o)
    {
        if (roots.Remove(o))
        {
            roots.Add(o);
        }
    }

    /// <summary>
    /// A leading slash anchors the path at a root, and each step takes the first object of that
    /// name without trying later namesakes. Otherwise the path only has to end an object's path:
    /// "Panel/PlayButton" finds "/Canvas/Panel/PlayButton".
    /// </summary>
    internal SceneObject? FindActive(string path)
    {
        if (path.StartsWith('/'))
        {
            var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (segments.Length == 0)
            {
                return null;
            }
            var current = roots.FirstOrDefault(r => r.Name == segments[0] && r.ActiveSelf && !r.IsDestroyed);
            for (var i = 1; current is not null && i < segments.Length; i++)
            {
                current = current.FindDirectChild(segments[i]);
            }
            // The steps below the root do not check activity, so an inactive object anywhere along
            // the path is caught here.
            return current is { ActiveInHierarchy: true } ? current : null;
        }
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }
        return FindActiveWhere(o => o.PathEndsWith(parts));
    }

    private SceneObject? FindActiveWhere(Func<SceneObject, bool> match)
    {
        foreach (var root in roots)
        {
            if (FindActiveUnder(root, match) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindActiveUnder(SceneObject o, Func<SceneObject, bool> match)
    {
        // Skips the whole subtree. Since the search starts at the roots, checking each object's
        // own flag is enough to know its ancestors are active.
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return null;
        }
        if (match(o))
        {
            return o;
        }
        foreach (var child in o.Children)
        {
            if (FindActiveUnder(child, match) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
