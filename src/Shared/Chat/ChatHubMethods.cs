namespace Tapora.Shared.Chat;

/// <summary>What a client asks of the chat relay (hub method names).</summary>
public static class ChatHubMethods
{
    /// <summary>A channel name and the count of earlier messages wanted; the relay keeps none, so it delivers none.</summary>
    public const string Subscribe = "Subscribe";

    /// <summary>A channel name and a text, delivered to every subscriber of the channel, the sender included.</summary>
    public const string Publish = "Publish";

    /// <summary>The own status number (0 offline, 2 online) and a status message, reported to everyone who lists the user as a friend.</summary>
    public const string SetOnlineStatus = "SetOnlineStatus";

    /// <summary>The user's friend list (names), replacing the last one; the friends online are reported back at once.</summary>
    public const string AddFriends = "AddFriends";
}
