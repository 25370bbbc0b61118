namespace Tapora.Game.Battle;

/// <summary>One message of the chat history as the battle server keeps it; a message with id 0 cannot be reported.</summary>
public sealed class ChatMessage
{
    public int id;
    public string name = "";
    public string comment = "";

    /// <summary>The server's date text, "yyyy-MM-dd HH:mm"; rows show it from its sixth character.</summary>
    public string dateview = "";

    /// <summary>1 when the server hid the message after a report.</summary>
    public int ignore;
}
