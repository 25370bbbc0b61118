namespace Tapora.Game.Battle.Chat;

/// <summary>What the chat client reports; every call comes from <see cref="ChatClient.Service"/>, on the main thread.</summary>
public interface IChatClientListener
{
    void OnChatStateChange(ChatState state);

    void OnConnected();

    /// <summary>A failed or lost connection; a disconnect the app asked for is not reported.</summary>
    void OnDisconnected();

    /// <summary>Messages of a subscribed channel in the order published, the own ones included.</summary>
    void OnGetMessages(string channelName, string[] senders, string[] messages);

    void OnStatusUpdate(string user, int status, bool gotMessage, string message);

    void OnSubscribed(string[] channels, bool[] results);
}
