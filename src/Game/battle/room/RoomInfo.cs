namespace Tapora.Game.Battle.Room;

/// <summary>A room as the lobby lists it, with its lobby-listed properties.</summary>
public sealed record RoomInfo(string Name, int PlayerCount, int MaxPlayers, bool IsOpen, IReadOnlyDictionary<string, string> CustomProperties);
