namespace Tapora.Shared.Rooms;

/// <summary>A remote call as the relay hands it on, stamped with the sending player's actor number.</summary>
public sealed record RoomCallDelivery(int Sender, int ViewId, string Method, RoomValue[] Args);
