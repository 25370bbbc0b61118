namespace Tapora.Game.Words;

/// <summary>One grade of the level table. The rows are shared by every lookup, so they cannot change.</summary>
public sealed class Level
{
    /// <summary>The short label shown on screens ("★2", "GA").</summary>
    public string label { get; init; } = "-";

    /// <summary>The long label ("GoldA").</summary>
    public string labelDetail { get; init; } = "-";

    /// <summary>Threshold for Japanese word sets (kana per minute).</summary>
    public int kanaSpeed { get; init; }

    /// <summary>Threshold for the other categories: <see cref="kanaSpeed"/> × 13 / 10.</summary>
    public int speed { get; init; }

    public string labelStayhome { get; init; } = "-";

    public string labelZombie { get; init; } = "-";
}
