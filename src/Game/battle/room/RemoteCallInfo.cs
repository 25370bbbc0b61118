namespace Tapora.Game.Battle.Room;

/// <summary>Who made a remote call, as the room stood when it arrived.</summary>
public readonly record struct RemoteCallInfo(RoomPlayer Sender, bool SenderWasMaster);
