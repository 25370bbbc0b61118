namespace Tapora.Platform.Engine;

public sealed partial class SceneObject
{
    /// <summary>Destroys the object and everything under it at the end of this frame, or after <paramref name="delaySeconds"/>.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds = 0)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        target.Engine.DestroyLater(target, delaySeconds);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive)
        {
            return;
        }
        component.SceneObject.Engine.DestroyLater(component);
    }

    /// <summary>Destroys the object now, within the call.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        target.Engine.DestroyNow(target);
    }

    /// <summary>Keeps the object (and its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        var root = target;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        root.Engine.KeepAcrossLoads(root);
    }
}
