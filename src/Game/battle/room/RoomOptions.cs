namespace Tapora.Game.Battle.Room;

/// <summary>How a new room is made: its size, whether the lobby lists it and takes joiners, its properties and which of them the lobby shows.</summary>
public sealed class RoomOptions
{
    public int MaxPlayers { get; init; } = 2;

    public bool IsVisible { get; init; } = true;

    public bool IsOpen { get; init; } = true;

    public Dictionary<string, string> CustomRoomProperties { get; init; } = [];

    public string[] CustomRoomPropertiesForLobby { get; init; } = [];
}
