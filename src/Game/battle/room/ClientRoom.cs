namespace Tapora.Game.Battle.Room;

/// <summary>The room the client is in: its name and options, its players in joining order and its master.</summary>
public sealed class ClientRoom(string name, int maxPlayers, bool isVisible, bool isOpen, IReadOnlyDictionary<string, string> properties, List<RoomPlayer> players, int masterActor)
{
    public string Name { get; } = name;

    public int MaxPlayers { get; } = maxPlayers;

    public bool IsVisible { get; } = isVisible;

    public bool IsOpen { get; } = isOpen;

    public IReadOnlyDictionary<string, string> CustomProperties { get; } = properties;

    public IReadOnlyList<RoomPlayer> Players => players;

    /// <summary>The master client's actor number: the creator, then whoever the relay passes it on to.</summary>
    public int MasterActor { get; internal set; } = masterActor;

    public RoomPlayer? Player(int actorNumber) => players.Find(p => p.ActorNumber == actorNumber);

    internal void Add(RoomPlayer player) => players.Add(player);

    internal void Remove(RoomPlayer player) => players.Remove(player);
}
