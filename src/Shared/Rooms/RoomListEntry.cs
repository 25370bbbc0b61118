namespace Tapora.Shared.Rooms;

/// <summary>A visible room as the lobby lists it, with only its lobby-listed properties.</summary>
public sealed record RoomListEntry(string Name, int PlayerCount, int MaxPlayers, bool IsOpen, Dictionary<string, string> Properties);
