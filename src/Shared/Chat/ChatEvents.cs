namespace Tapora.Shared.Chat;

/// <summary>What the chat relay tells a client (client method names), each with one payload.</summary>
public static class ChatEvents
{
    /// <summary><see cref="ChatConnectedMessage"/>: admitted, under the account's name.</summary>
    public const string Connected = "Connected";

    /// <summary>The channel name (a string): the subscription is in place.</summary>
    public const string Subscribed = "Subscribed";

    /// <summary><see cref="ChatMessagesDelivery"/>: messages published on a subscribed channel.</summary>
    public const string Messages = "Messages";

    /// <summary><see cref="ChatStatusDelivery"/>: a friend's status changed, or was asked for.</summary>
    public const string StatusUpdate = "StatusUpdate";
}
