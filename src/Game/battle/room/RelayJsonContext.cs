using System.Text.Json.Serialization;
using Tapora.Shared.Chat;
using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle.Room;

/// <summary>
/// Generated metadata of every argument the room and chat clients send (each written as its runtime type)
/// and of every message they take; the settings are the hub protocol's own.
/// </summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(RoomOptionsMessage))]
[JsonSerializable(typeof(RoomCallMessage))]
[JsonSerializable(typeof(ConnectedMessage))]
[JsonSerializable(typeof(RoomListEntry[]))]
[JsonSerializable(typeof(RoomMessage))]
[JsonSerializable(typeof(FailureMessage))]
[JsonSerializable(typeof(PlayerMessage))]
[JsonSerializable(typeof(PlayerLeftMessage))]
[JsonSerializable(typeof(RoomCallDelivery))]
[JsonSerializable(typeof(ChatConnectedMessage))]
[JsonSerializable(typeof(ChatMessagesDelivery))]
[JsonSerializable(typeof(ChatStatusDelivery))]
internal sealed partial class RelayJsonContext : JsonSerializerContext;
