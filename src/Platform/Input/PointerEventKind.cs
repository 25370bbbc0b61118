namespace Tapora.Platform.Input;

public enum PointerEventKind
{
    Press,
    Move,
    Release,

    /// <summary>A wheel turn; the event's delta says how far.</summary>
    Scroll,
}
