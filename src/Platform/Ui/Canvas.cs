using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>
/// Root of a screen's widgets: 1,080 × 1,920 canvas units centred on the world origin, scaled into world units;
/// its rectangle grows to the window's shape, the design area staying in the middle.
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

    /// <summary>
    /// Sizes a root canvas to what the camera shows, so it fills the window on every shape: the design
    /// size at the design aspect, wider on a landscape window, taller where the camera was enlarged.
    /// </summary>
    internal void FitToView()
    {
        var o = SceneObject;
        if (o.Parent is not null || o.Engine.ActiveScene is not { } scene)
        {
            return;
        }
        var screen = o.Engine.Screen;
        var height = 2 * scene.Camera.OrthographicSize;
        var width = height * screen.Width / screen.Height;
        var scale = o.LossyScale;
        o.Size = new Vector2(width / scale.X, height / scale.Y);
    }
}
