namespace Tapora.Shared.Chat;

/// <summary>The bounds of what the chat takes from a client; anything past them is refused whole.</summary>
public static class ChatLimits
{
    /// <summary>The longest message text the history keeps; the live text adds its time stamp to it.</summary>
    public const int MaxMessageLength = 500;

    /// <summary>The longest text the relay carries: a message, its time stamp and room to spare.</summary>
    public const int MaxPublishedLength = MaxMessageLength + 64;

    public const int MaxChannelLength = 64;

    public const int MaxStatusMessageLength = 64;

    public const int MaxNameLength = 64;

    public const int MaxFriends = 256;

    /// <summary>Status numbers of the chat service.</summary>
    public const int Offline = 0;

    public const int Online = 2;
}
