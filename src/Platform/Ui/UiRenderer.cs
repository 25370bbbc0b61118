using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Ui;

/// <summary>Walks the scene in drawing order: canvases by sorting order, then parents before children.</summary>
public static class UiRenderer
{
    /// <summary>Fills <paramref name="list"/> with what the engine's scene shows now.</summary>
    public static void Build(GameEngine engine, DrawList list)
    {
        list.Clear();
        var roots = list.Roots;
        RootsInOrder(engine, roots);
        for (var i = 0; i < roots.Count; i++)
        {
            Draw(roots[i], list);
        }
        roots.Clear();
    }

    /// <summary>The widgets that catch the pointer, topmost last, each with the clip it is seen through.</summary>
    internal static List<(Graphic Graphic, Rect? Clip)> RaycastTargets(GameEngine engine)
    {
        var found = new List<(Graphic, Rect?)>();
        var roots = new List<SceneObject>();
        RootsInOrder(engine, roots);
        foreach (var root in roots)
        {
            CollectTargets(root, null, found);
        }
        return found;
    }

    /// <summary>
    /// Fills <paramref name="roots"/> with the roots of both scenes ordered by their canvas's sorting order,
    /// keeping scene order among equals; sorted in place, as every frame asks for it.
    /// </summary>
    private static void RootsInOrder(GameEngine engine, List<SceneObject> roots)
    {
        roots.Clear();
        if (engine.ActiveScene is { } scene)
        {
            roots.AddRange(scene.Roots);
        }
        roots.AddRange(engine.PersistentScene.Roots);
        for (var i = 1; i < roots.Count; i++)
        {
            var root = roots[i];
            var order = SortingOrder(root);
            var j = i - 1;
            for (; j >= 0 && SortingOrder(roots[j]) > order; j--)
            {
                roots[j + 1] = roots[j];
            }
            roots[j + 1] = root;
        }
    }

    private static int SortingOrder(SceneObject root) => root.GetComponent<Canvas>()?.SortingOrder ?? 0;

    private static void Draw(SceneObject o, DrawList list)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        // Index loops: a frame walks every object, and the lists' enumerators would be boxed through the interface.
        RectMask? mask = null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true, IsAlive: true, ClipTo: null } graphic:
                    graphic.Draw(list);
                    break;
                case Graphic { Enabled: true, IsAlive: true, ClipTo: { } area } graphic:
                    list.Add(graphic.ClipToCommand(area));
                    graphic.Draw(list);
                    list.Add(PopClipCommand.Instance);
                    break;
                case RectMask { Enabled: true } rectMask:
                    mask = rectMask;
                    break;
            }
        }
        if (mask is not null)
        {
            list.Add(mask.ClipCommand());
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(children[i], list);
        }
        if (mask is not null)
        {
            list.Add(PopClipCommand.Instance);
        }
    }

    private static Rect Intersect(Rect? outer, Rect rect) => outer is { } o ? o.Intersect(rect) : rect;

    private static void CollectTargets(SceneObject o, Rect? clip, List<(Graphic, Rect?)> found)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        foreach (var component in o.Components)
        {
            switch (component)
            {
                case Graphic { Enabled: true, IsAlive: true, RaycastTarget: true } graphic:
                    found.Add((graphic, graphic.ClipTo is { } area ? Intersect(clip, RectGeometry.WorldRect(area)) : clip));
                    break;
                case RectMask { Enabled: true }:
                    clip = Intersect(clip, RectGeometry.WorldRect(o));
                    break;
            }
        }
        foreach (var child in o.Children)
        {
            CollectTargets(child, clip, found);
        }
    }
}
