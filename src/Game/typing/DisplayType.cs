namespace Tapora.Game.Typing;

/// <summary>Which prompt lines a play shows.</summary>
public enum DisplayType
{
    KanaOnly = 0,
    KanjiOnly = 1,
    Both = 2,
}
