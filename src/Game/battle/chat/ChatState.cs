namespace Tapora.Game.Battle.Chat;

/// <summary>Where a chat client's connection stands.</summary>
public enum ChatState
{
    Uninitialized,
    Connecting,
    Connected,
    Disconnected,
}
