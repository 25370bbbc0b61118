using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle.Room;

/// <summary>A remote call as it arrived, held until its view takes it; <see cref="RoomEpoch"/> names the stay in a room it belongs to.</summary>
internal sealed record RemoteCall(RemoteCallInfo Info, int ViewId, string Method, RoomValue[] Args, int RoomEpoch);
