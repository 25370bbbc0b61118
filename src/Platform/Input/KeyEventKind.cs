namespace Tapora.Platform.Input;

public enum KeyEventKind
{
    Down,
    Up,

    /// <summary>The key is held and the system repeats it.</summary>
    Repeat,
}
