namespace Tapora.Shared.Rooms;

/// <summary>The bounds of what the relay takes from a client; anything past them is refused whole.</summary>
public static class RoomLimits
{
    /// <summary>A room holds two players at most: a battle is one against one.</summary>
    public const int MaxPlayers = 2;

    public const int MaxRoomNameLength = 32;

    public const int MaxMethodNameLength = 32;

    public const int MaxArguments = 8;

    /// <summary>The longest text of an argument (a word's reading or shown text, a name, a key).</summary>
    public const int MaxTextLength = 128;

    /// <summary>The most entries of a text-array argument (a battle's word list).</summary>
    public const int MaxTexts = 100;

    public const int MaxProperties = 8;

    public const int MaxPropertyKeyLength = 32;

    public const int MaxPropertyValueLength = 64;

    /// <summary>Buffered calls a room keeps for later joiners; past them a call still reaches the players there.</summary>
    public const int MaxBufferedCalls = 512;

    /// <summary>The longest message the relay reads: two full word lists of the longest texts, escaped, with room to spare.</summary>
    public const long MaxMessageBytes = 512 * 1024;
}
