namespace Tapora.Game.Typing;

/// <summary>The measurement of the scrolling prompt; the solo, computer and online plays derive from it.</summary>
public abstract class TypingSokuteiScroll : TypingSokuteiAbstract
{
}
