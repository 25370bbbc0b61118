/*
 * Turns a pointer position or an assigned number into a value within a range, and moves a fill and
 * a handle to show it. Presses arrive through Selectable's OnPressed and drags through the drag
 * handlers; both go to SetFromPointer, which assigns Value. User input, code and range changes all
 * end in Set, the one place that stores the value, so its order holds for each: limit, round,
 * compare, store, place the parts, notify.
 */
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>A horizontal slider over a range; a press or drag on it sets the value under the pointer.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1;
    private float value;

    /// <summary>Raised with the new value whenever it changes, from the user or from code.</summary>
    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>Stretched from the left edge to the value.</summary>
    public SceneObject? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public SceneObject? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            // Re-limits the current value to the new range, which can raise the event: raising the
            // minimum to 0.5 moves a value of 0.2 to 0.5. The field needs "this." because the
            // setter's own parameter hides it.
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// An empty or reversed range gives 0 instead of a division by zero or a negative span.
    /// </summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0;

    /// <summary>
    /// Limits and places like Value but raises no event, so code can mirror a value without
    /// triggering its own listeners.
    /// </summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnBeginDrag(PointerEventData e) => SetFromPointer(e.WorldPosition);

    public void OnDrag(PointerEventData e) => SetFromPointer(e.WorldPosition);

    public void OnEndDrag(PointerEventData e) => SetFromPointer(e.WorldPosition);

    protected override void OnPressed(PointerEventData e) => SetFromPointer(e.WorldPosition);

    protected internal override void Awake()
    {
        base.Awake();
        PlaceParts();
    }

    private void SetFromPointer(Vector2 world)
    {
        // Checked here because Selectable calls OnPressed even when the widget takes no input, and
        // drags do not pass through Selectable. Assigning Value from code is not blocked.
        if (!TakesInput)
        {
            return;
        }
        var rect = RectGeometry.WorldRect(SceneObject);
        if (rect.Width <= 0)
        {
            return;
        }
        // A pointer beyond either end pins to that end. With the left edge at 2 and a width of 4,
        // x = 5 gives 0.75 and x = 7 gives 1.
        var t = Math.Clamp((world.X - rect.X) / rect.Width, 0, 1);
        Value = minValue + (t * (maxValue - minValue));
    }

    private void Set(float requested, bool notify)
    {
        // Math.Clamp throws when its bounds are reversed, so they are sorted first. Setting
        // MinValue to 5 while the maximum is still 1 moves 0 to 1; MaxValue = 10 then moves it to
        // 5.
        var clamped = Math.Clamp(requested, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (WholeNumbers)
        {
            // Midpoints round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }
        // Stops repeated events while a drag stays on one value, and ends the recursion when a
        // listener assigns the same value again.
        if (clamped == value)
        {
            return;
        }
        value = clamped;
        PlaceParts();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void PlaceParts()
    {
        if (!IsAlive)
        {
            return;
        }
        var width = SceneObject.Size.X;
        // Left edge in the object's local space: width 700 and pivot 0.5 give -350, so at t = 0.6
        // the handle sits at x = 70.
        var left = -SceneObject.Pivot.X * width;
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            // With the pivot on its left edge, the fill grows only to the right.
            FillRect.Pivot = new Vector2(0, 0.5f);
            FillRect.Size = new Vector2(width * t, FillRect.Size.Y);
            FillRect.LocalPosition = new Vector3(left, FillRect.LocalPosition.Y, 0);
        }
        if (HandleRect is not null)
        {
            HandleRect.LocalPosition = new Vector3(left + (width * t), HandleRect.LocalPosition.Y, 0);
        }
    }
}
