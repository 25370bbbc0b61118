using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>A push button: its listeners run on a click while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, IClickable
{
    /// <summary>The click event; <c>onClick.Invoke()</c> clicks from code, whatever the interactable flag.</summary>
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (TakesInput)
        {
            onClick.Invoke();
        }
    }

    internal override void OnComponentDestroyed()
    {
        onClick.RemoveAllListeners();
        base.OnComponentDestroyed();
    }
}
