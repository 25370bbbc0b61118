namespace Tapora.Game.Typing;

/// <summary>What the word counter of a play shows.</summary>
public enum ViewWordCntKind
{
    /// <summary>The words left.</summary>
    Remain = 0,

    /// <summary>The words done.</summary>
    Normal = 1,
}
