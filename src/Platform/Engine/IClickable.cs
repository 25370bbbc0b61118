namespace Tapora.Platform.Engine;

/// <summary>A widget that can be clicked (a button, a toggle); the headless host clicks it by path.</summary>
public interface IClickable
{
    /// <summary>Clicks as a user would: nothing happens when the widget does not take clicks now.</summary>
    void Click();
}
