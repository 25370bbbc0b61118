using System.Numerics;

namespace Tapora.Platform.Engine;

/// <summary>
/// A named node of a scene: parent, ordered children, an active flag, a placement (position, size,
/// pivot, scale) and components. Canvas objects are placed in canvas units under the canvas root,
/// whose scale turns them into world units.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an object as the last child of <paramref name="parent"/>, or as a root of the scene being built or shown.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(parent?.Engine ?? GameEngine.Current, name, parent)
    {
    }

    internal SceneObject(GameEngine engine, string name, SceneObject? parent)
    {
        Engine = engine;
        Name = name;
        if (parent is not null)
        {
            Parent = parent;
            Scene = parent.Scene;
            parent.children.Add(this);
        }
        else
        {
            Scene = engine.SceneForNewObjects;
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public GameEngine Engine { get; }

    /// <summary>The scene this object lives in (the persistent scene once kept across loads).</summary>
    public Scene Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Position in the parent's space: canvas units under the canvas, world units at the root.</summary>
    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Width and height of the object's rectangle in its own units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Point of the rectangle that sits at the position: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }
            return !IsDestroyed;
        }
    }

    /// <summary>Path from the root, "/Canvas/Panel/PlayButton".</summary>
    public string Path => Parent is null ? "/" + Name : Parent.Path + "/" + Name;

    public Vector3 WorldPosition
    {
        get => Parent is null ? LocalPosition : Parent.WorldPosition + (Parent.LossyScale * LocalPosition);
        set => LocalPosition = Parent is null ? value : (value - Parent.WorldPosition) / Parent.LossyScale;
    }

    /// <summary>Scale from this object's units to world units.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene.IndexOfRoot(this);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        Engine.RefreshActivation(this);
    }

    /// <summary>Moves the object under <paramref name="newParent"/> (or to the scene's roots) as its last child.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = false)
    {
        if (newParent == Parent)
        {
            return;
        }
        for (var p = newParent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
            }
        }
        var world = WorldPosition;
        Detach();
        if (newParent is null)
        {
            Parent = null;
            Scene.AddRoot(this);
        }
        else
        {
            Parent = newParent;
            SetSceneRecursive(newParent.Scene);
            newParent.children.Add(this);
        }
        if (keepWorldPosition)
        {
            WorldPosition = world;
        }
        Engine.RefreshActivation(this);
    }

    public void SetAsLastSibling()
    {
        var list = Parent?.children;
        if (list is null)
        {
            Scene.MoveRootLast(this);
            return;
        }
        list.Remove(this);
        list.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list is null)
        {
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public SceneObject GetChild(int index) => children[index];

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    public override string ToString() => Path;
}
