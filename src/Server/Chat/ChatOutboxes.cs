using Microsoft.AspNetCore.SignalR;
using Tapora.Server.Relays;
using Tapora.Shared;

namespace Tapora.Server.Chat;

/// <summary>The chat hub's outboxes: the chat state's messages to each connection, in the state's one order.</summary>
internal sealed class ChatOutboxes(IHubContext<ChatHub> hub, IServiceLog log) : RelayOutboxes<ChatHub>(hub, log), IChatDelivery;
