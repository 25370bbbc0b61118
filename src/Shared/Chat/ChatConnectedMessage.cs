namespace Tapora.Shared.Chat;

/// <summary>The relay admitted the connection; the user id is the battle account's name, the only one it chats under.</summary>
public sealed record ChatConnectedMessage(string UserId);
