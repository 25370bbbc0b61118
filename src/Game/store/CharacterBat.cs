namespace Tapora.Game.Store;

/// <summary>One battle character of the built-in table. A new row (id 0, key "") stands for "no character".</summary>
public sealed class CharacterBat
{
    /// <summary>1 to 12.</summary>
    public int id { get; init; }

    /// <summary>The key stored as the battle-character choice; "" for a placeholder row.</summary>
    public string key { get; init; } = "";

    /// <summary>Online battles (wins plus losses) from which the character screen offers it.</summary>
    public int totalCount { get; init; }

    /// <summary>Picture number of the race icon.</summary>
    public int fileId { get; init; }

    /// <summary>Lowest computer-opponent speed for which the character races as the opponent.</summary>
    public int comSpeed { get; init; }

    public string privateMsg { get; init; } = "";

    public string privateMsgEn { get; init; } = "";
}
