using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>
/// Root of a screen's widgets: 1,080 × 1,920 canvas units centred on the world origin, scaled into world units.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvases with a higher order are drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Makes <paramref name="o"/> a canvas of the design size (it should be a root object).</summary>
    public static Canvas On(SceneObject o, int sortingOrder = 0)
    {
        o.LocalScale = new Vector3(DesignScreen.WorldUnitsPerCanvasUnit);
        o.Size = new Vector2(DesignScreen.CanvasWidth, DesignScreen.CanvasHeight);
        var canvas = o.GetComponent<Canvas>() ?? o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    protected internal override void Awake() => UiEventSystem.EnsureOn(SceneObject.Engine);
}
