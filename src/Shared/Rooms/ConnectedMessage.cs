namespace Tapora.Shared.Rooms;

/// <summary>The relay admitted the connection; the nickname is the battle account's name, the only one it plays under.</summary>
public sealed record ConnectedMessage(string NickName);
