using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Runs the layout components of the scene, deepest first, so a parent sees its children's final sizes.</summary>
public static class UiLayout
{
    public static void Rebuild(GameEngine engine)
    {
        // Canvases first: what stretches with them reads their size on the way up.
        if (engine.ActiveScene is { } fitted)
        {
            FitCanvases(fitted.Roots);
        }
        FitCanvases(engine.PersistentScene.Roots);
        if (engine.ActiveScene is { } scene)
        {
            ApplyAll(scene.Roots);
        }
        ApplyAll(engine.PersistentScene.Roots);
    }

    private static void FitCanvases(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveSelf && roots[i].GetComponent<Canvas>() is { Enabled: true } canvas)
            {
                canvas.FitToView();
            }
        }
    }

    // Index loops: this runs over every object each frame, and the lists' enumerators would be boxed through the interface.
    private static void ApplyAll(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            Apply(objects[i]);
        }
    }

    private static void Apply(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        ApplyAll(o.Children);
        // A fitter sizes the object from the group's total, and the rows hang from the fitted top edge:
        // group, fitter, group again.
        var group = o.GetComponent<VerticalLayoutGroup>() is { Enabled: true } g ? g : null;
        group?.ApplyLayout();
        var resized = false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element and not VerticalLayoutGroup and Behaviour { Enabled: true })
            {
                element.ApplyLayout();
                resized = true;
            }
        }
        if (resized)
        {
            group?.ApplyLayout();
        }
    }
}
