using Microsoft.AspNetCore.SignalR;

namespace Tapora.Server.Relays;

/// <summary>
/// A relay's hub: a connection that came through admission gets its outbox and joins the relay's state; one
/// that bypassed admission is dropped. The hub keeps nothing itself.
/// </summary>
internal abstract class RelayHub<THub>(RelayOutboxes<THub> outboxes) : Hub
    where THub : Hub
{
    public override Task OnConnectedAsync()
    {
        // Admission put the checked account there; a connection that bypassed it has none.
        if (Context.GetHttpContext()?.Items[RelayAdmission.AccountItem] is not RelayAccount account)
        {
            Context.Abort();
            return Task.CompletedTask;
        }
        outboxes.Open(Context.ConnectionId, Context);
        Connect(Context.ConnectionId, account);
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        Disconnect(Context.ConnectionId);
        outboxes.Close(Context.ConnectionId);
        return Task.CompletedTask;
    }

    /// <summary>The connection joins the relay's state, its outbox already open.</summary>
    protected abstract void Connect(string connectionId, RelayAccount account);

    /// <summary>The connection leaves the relay's state before its outbox closes.</summary>
    protected abstract void Disconnect(string connectionId);
}
