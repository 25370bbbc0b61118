namespace Tapora.Game.Typing;

/// <summary>The presenter of the scrolling prompt; the solo and online presenters derive from it.</summary>
public abstract class TypingScrollPresenter : TypingAbstractPresenter
{
}
