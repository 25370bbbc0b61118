using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>
/// A vertical scroll view: content taller than its viewport moves by drag and wheel, clipped by the viewport.
/// The content hangs from the viewport's top edge (pivot at its top).
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    /// <summary>World units one wheel step scrolls, in canvas units.</summary>
    public const float WheelStepCanvasUnits = 120;

    private float offset;

    public SceneObject? Viewport { get; set; }

    public SceneObject? Content { get; set; }

    /// <summary>How far the content is scrolled down from its top, in content units.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0, ScrollRange);
            PlaceContent();
        }
    }

    /// <summary>How far the content can scroll: its height beyond the viewport's.</summary>
    public float ScrollRange => Content is null || Viewport is null ? 0 : Math.Max(0, Content.Size.Y - Viewport.Size.Y);

    /// <summary>1 at the top of the content, 0 at its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => ScrollRange > 0 ? 1 - (offset / ScrollRange) : 1;
        set => Offset = (1 - Math.Clamp(value, 0, 1)) * ScrollRange;
    }

    protected internal override void Awake()
    {
        UiEventSystem.EnsureOn(SceneObject.Engine);
        PlaceContent();
    }

    protected internal override void LateUpdate() => Offset = offset;

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content is null)
        {
            return;
        }
        Offset += e.WorldDelta.Y / Content.LossyScale.Y;
    }

    public void OnEndDrag(PointerEventData e)
    {
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content is null)
        {
            return;
        }
        Offset -= e.ScrollDelta.Y * WheelStepCanvasUnits * DesignScreen.WorldUnitsPerCanvasUnit / Content.LossyScale.Y;
    }

    private void PlaceContent()
    {
        if (Content is null || Viewport is null)
        {
            return;
        }
        Content.Pivot = new Vector2(Content.Pivot.X, 1);
        var top = (1 - Viewport.Pivot.Y) * Viewport.Size.Y;
        Content.LocalPosition = new Vector3(Content.LocalPosition.X, top + offset, Content.LocalPosition.Z);
    }
}
