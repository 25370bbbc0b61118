using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Runs the layout components of the scene, deepest first, so a parent sees its children's final sizes.</summary>
public static class UiLayout
{
    public static void Rebuild(GameEngine engine)
    {
        var roots = (engine.ActiveScene?.Roots ?? []).Concat(engine.PersistentScene.Roots).ToArray();
        // Canvases first: what stretches with them reads their size on the way up.
        foreach (var root in roots)
        {
            if (root.ActiveSelf && root.GetComponent<Canvas>() is { Enabled: true } canvas)
            {
                canvas.FitToView();
            }
        }
        foreach (var root in roots)
        {
            Apply(root);
        }
    }

    private static void Apply(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        foreach (var child in o.Children)
        {
            Apply(child);
        }
        // A fitter sizes the object from the group's total, and the rows hang from the fitted top edge:
        // group, fitter, group again.
        var group = o.GetComponent<VerticalLayoutGroup>() is { Enabled: true } g ? g : null;
        group?.ApplyLayout();
        var resized = false;
        foreach (var component in o.Components)
        {
            if (component is ILayoutElement element and not VerticalLayoutGroup and Behaviour { Enabled: true })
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
