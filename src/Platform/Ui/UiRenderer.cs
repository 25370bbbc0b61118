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
        foreach (var root in RootsInOrder(engine))
        {
            Draw(root, list);
        }
    }

    /// <summary>The widgets that catch the pointer, topmost last, each with the clip it is seen through.</summary>
    internal static List<(Graphic Graphic, Rect? Clip)> RaycastTargets(GameEngine engine)
    {
        var found = new List<(Graphic, Rect?)>();
        foreach (var root in RootsInOrder(engine))
        {
            CollectTargets(root, null, found);
        }
        return found;
    }

    private static IEnumerable<SceneObject> RootsInOrder(GameEngine engine)
    {
        var roots = (engine.ActiveScene?.Roots ?? []).Concat(engine.PersistentScene.Roots);
        return roots.OrderBy(r => r.GetComponent<Canvas>()?.SortingOrder ?? 0).ToArray();
    }

    private static void Draw(SceneObject o, DrawList list)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        var masked = false;
        foreach (var component in o.Components)
        {
            switch (component)
            {
                case Graphic { Enabled: true, IsAlive: true, ClipTo: null } graphic:
                    graphic.Draw(list);
                    break;
                case Graphic { Enabled: true, IsAlive: true, ClipTo: { } area } graphic:
                    list.Add(new PushClipCommand(RectGeometry.WorldRect(area)));
                    graphic.Draw(list);
                    list.Add(new PopClipCommand());
                    break;
                case RectMask { Enabled: true }:
                    masked = true;
                    break;
            }
        }
        if (masked)
        {
            list.Add(new PushClipCommand(RectGeometry.WorldRect(o)));
        }
        foreach (var child in o.Children)
        {
            Draw(child, list);
        }
        if (masked)
        {
            list.Add(new PopClipCommand());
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
