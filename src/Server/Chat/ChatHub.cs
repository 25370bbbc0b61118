/*
 * Forwards chat requests to ChatDirectory together with the caller's connection id, which is how
 * the directory finds the member. The methods return nothing: replies and messages to others go
 * out through the directory's delivery, and a request it does not accept is dropped silently.
 */
using Microsoft.AspNetCore.SignalR;
using Tapora.Server.Relays;
using Tapora.Shared.Chat;

namespace Tapora.Server.Chat;

/// <summary>The chat relay's hub: each request goes to the chat state as it is; the hub keeps nothing itself.</summary>
internal sealed class ChatHub(ChatDirectory chat, ChatOutboxes outboxes) : RelayHub<ChatHub>(outboxes)
{
    protected override void Connect(string connectionId, RelayAccount account) => chat.Connect(connectionId, account);

    protected override void Disconnect(string connectionId) => chat.Disconnect(connectionId);

    [HubMethodName(ChatHubMethods.Subscribe)]
    public void Subscribe(string? channel, int historyCount) => chat.Subscribe(Context.ConnectionId, channel);

    [HubMethodName(ChatHubMethods.Publish)]
    public void Publish(string? channel, string? message) => chat.Publish(Context.ConnectionId, channel, message);

    [HubMethodName(ChatHubMethods.SetOnlineStatus)]
    public void SetOnlineStatus(int status, string? message) => chat.SetStatus(Context.ConnectionId, status, message);

    /// <summary>
    /// Replaces the friend list rather than extending it, so a caller must send every name it wants
    /// to keep.
    /// </summary>
    [HubMethodName(ChatHubMethods.AddFriends)]
    public void AddFriends(string[]? names) => chat.SetFriends(Context.ConnectionId, names);
}
