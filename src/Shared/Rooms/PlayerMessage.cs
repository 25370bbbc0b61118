namespace Tapora.Shared.Rooms;

/// <summary>One player of a room: the actor number the room gave it, its nickname (its battle account's name) and its properties.</summary>
public sealed record PlayerMessage(int Actor, string NickName, Dictionary<string, string> Properties);
