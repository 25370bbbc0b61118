/*
 * Adds, finds and removes the components of a scene object. Both ways of adding end in
 * AttachComponent, which links the component to its object before the engine hears of it. Lookups
 * pass over components that are no longer alive, and searches below the object visit it first,
 * then its children in order, leaving out inactive branches unless asked.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tapora.Platform.Engine;

public sealed partial class SceneObject
{
    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// T may be a base class or an interface such as IClickable; the component added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>
    /// Returns a copy, so components can be added or removed while the result is enumerated.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class =>
        components.Where(c => c.IsAlive).OfType<T>().ToArray();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests the ancestors too: on an active object under an inactive parent the search gives
        // null at once.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>
    /// The recursion fills one shared list, which keeps parents ahead of their children.
    /// </summary>
    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                found.Add(match);
            }
        }
        foreach (var child in children)
        {
            child.CollectComponents(found, includeInactive);
        }
    }

    private Component AttachComponent(Component component)
    {
        // Refused before anything is linked, so a failed call leaves the component list as it was.
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed; no component can be added.");
        }
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            // Comes last, so the behaviour already has its object and is in the component list
            // when the engine refreshes it.
            Engine.RefreshBehaviour(behaviour);
        }
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);
}
