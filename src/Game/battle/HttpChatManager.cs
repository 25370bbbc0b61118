using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>The chat history last read in this run, which the chat screen and the battle lobby show; empty until the first read.</summary>
public sealed class HttpChatManager
{
    private List<ChatMessage> chats = [];

    public static HttpChatManager Instance => Singletons.Get(() => new HttpChatManager());

    public void Reset() => chats = [];

    public List<ChatMessage> GetChats() => chats;

    /// <summary>Replaces the history with the messages of a successful read.</summary>
    public void SetChats(List<ChatMessage> read) => chats = read;
}
