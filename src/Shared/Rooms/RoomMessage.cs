namespace Tapora.Shared.Rooms;

/// <summary>The room a client joined: its options, its players in joining order, the master and the client's own actor number.</summary>
public sealed record RoomMessage(
    string Name,
    int MaxPlayers,
    bool IsVisible,
    bool IsOpen,
    Dictionary<string, string> Properties,
    PlayerMessage[] Players,
    int MasterActor,
    int LocalActor);
