using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Base of widgets the user presses: an interactable flag and the tint of each state.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool pressed;

    /// <summary>The graphic tinted by state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Whether the widget takes input now; a widget that does not is drawn in its disabled tint.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    protected bool TakesInput => IsActiveAndEnabled && interactable;

    protected internal override void Awake()
    {
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
        UiEventSystem.EnsureOn(SceneObject.Engine);
        ApplyTint();
    }

    public void OnPointerDown(PointerEventData e)
    {
        pressed = TakesInput;
        ApplyTint();
        OnPressed(e);
    }

    public void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        ApplyTint();
    }

    protected virtual void OnPressed(PointerEventData e)
    {
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        TargetGraphic.Tint = !interactable ? Colors.Disabled : pressed ? Colors.Pressed : Colors.Normal;
    }
}
