namespace Tapora.Shared.Rooms;

/// <summary>How a room is created: its size, whether the lobby lists it, whether it takes joiners, its properties and which of them the lobby shows.</summary>
public sealed record RoomOptionsMessage(int MaxPlayers, bool IsVisible, bool IsOpen, Dictionary<string, string> CustomProperties, string[] LobbyProperties);
