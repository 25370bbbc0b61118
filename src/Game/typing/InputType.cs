namespace Tapora.Game.Typing;

/// <summary>
/// The input type a play records with its score ("flick", or "keyboard" once a hardware key went
/// down), and the input-system codes the list and ranking screens compare with.
/// </summary>
public static class InputType
{
    /// <summary>Not yet known.</summary>
    public const string none = "";
    public const string keyboard = "keyboard";
    public const string keyboardQwe = InputSystem.QWE;
    public const string keyboardJis = InputSystem.JIS;
    public const string keyboardDvo = InputSystem.DVO;
    public const string flick = InputSystem.FLICK;
}
