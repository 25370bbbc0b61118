using Tapora.Platform.Engine;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Ui;

/// <summary>A visible widget: it draws itself in its object's rectangle and can catch the pointer.</summary>
public abstract class Graphic : Behaviour, Tweening.IColorTarget
{
    /// <summary>The widget's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier a button applies for its state (pressed, disabled).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: own colour times tint.</summary>
    public Color DrawnColor => Color * Tint;

    /// <summary>Whether the pointer stops at this widget.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Another object whose rectangle this widget is drawn (and caught) inside: a row of text that runs on
    /// under the card it belongs to. Null draws it whole.
    /// </summary>
    public SceneObject? ClipTo { get; set; }

    private PushClipCommand? clipToCommand;

    /// <summary>The clip of <paramref name="area"/>'s rectangle: the widget's own command, updated in place.</summary>
    internal PushClipCommand ClipToCommand(SceneObject area)
    {
        var rect = RectGeometry.WorldRect(area);
        clipToCommand ??= new PushClipCommand(rect);
        clipToCommand.Set(rect);
        return clipToCommand;
    }

    /// <summary>The widget's rectangle in world units.</summary>
    public Rect WorldRect => RectGeometry.WorldRect(SceneObject);

    protected internal override void Awake() => UiEventSystem.EnsureOn(SceneObject.Engine);

    internal abstract void Draw(DrawList list);
}
