namespace Tapora.Game.Typing;

/// <summary>The solo play's repository.</summary>
public sealed class TypingLocalRepository : TypingAbstractRepository
{
}
