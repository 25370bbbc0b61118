namespace Tapora.Shared.Rooms;

/// <summary>A player left the room; <see cref="MasterActor"/> is the master after it (passed on when the master left).</summary>
public sealed record PlayerLeftMessage(int Actor, int MasterActor);
