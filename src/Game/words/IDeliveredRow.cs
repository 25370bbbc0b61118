namespace Tapora.Game.Words;

/// <summary>A row of a delivered {"words":[…]} text: without its key it is no row at all.</summary>
internal interface IDeliveredRow
{
    /// <summary>Whether the row holds its key (a word set's key, a word's reading).</summary>
    bool HasKey { get; }
}
