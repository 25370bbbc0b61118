using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR;
using Tapora.Shared;

namespace Tapora.Server.Relays;

/// <summary>
/// One queue per connection of a relay's hub, sent in order by a pump of its own: the relay's state queues
/// messages under its lock, so every client receives them in the one order the state gave them, without the
/// lock waiting for any network. A connection that stops reading is ended before its queue grows without bound.
/// </summary>
internal class RelayOutboxes<THub>(IHubContext<THub> hub, IServiceLog log)
    where THub : Hub
{
    /// <summary>Messages one connection may have waiting; a client that far behind is not reading.</summary>
    public const int MaxWaiting = 4096;

    private readonly ConcurrentDictionary<string, Outbox> outboxes = new();

    public void Open(string connectionId, HubCallerContext context)
    {
        var outbox = new Outbox(connectionId, context);
        outboxes[connectionId] = outbox;
        _ = PumpAsync(outbox);
    }

    public void Close(string connectionId)
    {
        if (outboxes.TryRemove(connectionId, out var outbox))
        {
            outbox.Queue.Writer.TryComplete();
        }
    }

    public void Send(string connectionId, string method, object payload)
    {
        if (!outboxes.TryGetValue(connectionId, out var outbox))
        {
            return;
        }
        if (Interlocked.Increment(ref outbox.Waiting) > MaxWaiting)
        {
            log.Warning($"{typeof(THub).Name}: a connection stopped reading its messages; it is ended");
            outbox.Queue.Writer.TryComplete();
            outbox.Context.Abort();
            return;
        }
        outbox.Queue.Writer.TryWrite((method, payload));
    }

    private async Task PumpAsync(Outbox outbox)
    {
        var client = hub.Clients.Client(outbox.ConnectionId);
        try
        {
            await foreach (var (method, payload) in outbox.Queue.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                Interlocked.Decrement(ref outbox.Waiting);
                await client.SendAsync(method, payload).ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            // The connection went away under the send; its end is handled where it is noticed.
            log.Info($"{typeof(THub).Name}: a send to a leaving connection failed ({e.GetType().Name})");
        }
    }

    private sealed class Outbox(string connectionId, HubCallerContext context)
    {
        public string ConnectionId { get; } = connectionId;

        public HubCallerContext Context { get; } = context;

        public Channel<(string Method, object Payload)> Queue { get; } =
            Channel.CreateUnbounded<(string, object)>(new UnboundedChannelOptions { SingleReader = true });

        public int Waiting;
    }
}
