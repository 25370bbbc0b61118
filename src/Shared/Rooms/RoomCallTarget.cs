namespace Tapora.Shared.Rooms;

/// <summary>Who receives a remote call.</summary>
public enum RoomCallTarget
{
    /// <summary>The other players of the room.</summary>
    Others = 0,

    /// <summary>The other players, and kept in the room for players who join later while the sender stays.</summary>
    OthersBuffered = 1,

    /// <summary>Every player, the sender included, all in the one order the relay gives them.</summary>
    AllViaServer = 2,
}
