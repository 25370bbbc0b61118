using Microsoft.AspNetCore.SignalR;
using Tapora.Server.Relays;
using Tapora.Shared;

namespace Tapora.Server.Rooms;

/// <summary>The room hub's outboxes: the room state's messages to each player, in the room's one order.</summary>
internal sealed class RoomOutboxes(IHubContext<RoomHub> hub, IServiceLog log) : RelayOutboxes<RoomHub>(hub, log), IRoomDelivery;
