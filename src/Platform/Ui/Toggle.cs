using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>An on/off switch, optionally one of a group.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IClickable
{
    private bool on;
    private ToggleGroup? group;

    /// <summary>Raised with the new state whenever it changes, from the user or from code.</summary>
    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (on)
            {
                group?.TurnedOn(this);
            }
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state for screen set-up without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (!TakesInput)
        {
            return;
        }
        if (on && group is not null && !group.MaySwitchOff(this))
        {
            return;
        }
        isOn = !on;
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            return;
        }
        on = value;
        if (on)
        {
            group?.TurnedOn(this);
        }
        ShowCheckmark();
        if (notify)
        {
            onValueChanged.Invoke(on);
        }
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
        {
            Checkmark.Enabled = on;
        }
    }
}
