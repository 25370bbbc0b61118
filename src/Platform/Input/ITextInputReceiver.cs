namespace Tapora.Platform.Input;

/// <summary>The focused widget that takes typed text and key events as they arrive.</summary>
public interface ITextInputReceiver
{
    /// <summary>Handles a key event; true when it was used (a used Escape is not the back key).</summary>
    bool OnKey(in KeyEvent keyEvent);

    void OnText(in TextEvent textEvent);
}
