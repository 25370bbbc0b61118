namespace Tapora.Game.Battle.Room;

/// <summary>One player of the room: the actor number the room gave it, its nickname and its properties.</summary>
public sealed class RoomPlayer(int actorNumber, string nickName, IReadOnlyDictionary<string, string> properties, bool isLocal)
{
    public int ActorNumber { get; } = actorNumber;

    /// <summary>The player's battle account name, as the relay gives it.</summary>
    public string NickName { get; } = nickName;

    public IReadOnlyDictionary<string, string> CustomProperties { get; internal set; } = properties;

    public bool IsLocal { get; } = isLocal;
}
