/*
 * Wraps a SignalR connection so that a test can read the relay's events one by one. ConnectAsync
 * sends the account, app and version as headers, and the constructor registers the handlers before
 * the connection starts, so no early event is missed. Handlers put events into a queue and release
 * a semaphore; NextAsync empties the queue and waits on the semaphore for more. Events it skips
 * are gone, so a test must ask for them in the order they arrive.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Tapora.Shared;
using Tapora.Shared.Chat;
using Tapora.Shared.Rooms;

namespace Tapora.Server.Tests.Rooms;

/// <summary>A bare connection to the room relay, or the chat relay, that writes down everything the relay tells it.</summary>
internal sealed class RelayClient : IAsyncDisposable
{
    private static readonly JsonSerializerOptions Wire = new(JsonSerializerDefaults.Web);

    private readonly HubConnection connection;
    private readonly ConcurrentQueue<(string Name, JsonElement Payload)> events = new();
    private readonly SemaphoreSlim arrived = new(0);

    private RelayClient(HubConnection connection)
    {
        this.connection = connection;
        // The names come from the public fields of both classes, which must all be static strings.
        // Without Distinct, a name found in both would get two handlers and be queued twice per
        // event.
        var names = typeof(RoomEvents).GetFields().Concat(typeof(ChatEvents).GetFields()).Select(f => (string)f.GetValue(null)!).Distinct();
        foreach (var name in names)
        {
            connection.On<JsonElement>(name, payload =>
            {
                // Queued before the release, so a woken reader finds the event.
                events.Enqueue((name, payload));
                arrived.Release();
            });
        }
    }

    public static async Task<RelayClient> ConnectAsync(Uri host, int battleId, string key, string version = "3.0.0", string app = "com.zorvex.vesora", string hub = RoomRoutes.Hub)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(CloudRoutes.At(host, hub), HttpTransportType.WebSockets, options =>
            {
                // SignalR allows this only with WebSockets as the sole transport. The headers then
                // travel on the handshake itself, and a refusal fails StartAsync.
                options.SkipNegotiation = true;
                options.Headers[RoomRoutes.BattleIdHeader] = battleId.ToString(CultureInfo.InvariantCulture);
                options.Headers[RoomRoutes.BattleKeyHeader] = key;
                options.Headers[RoomRoutes.AppIdHeader] = app;
                options.Headers[RoomRoutes.GameVersionHeader] = version;
            })
            .Build();
        var client = new RelayClient(connection);
        try
        {
            await connection.StartAsync();
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
        // Both relays say "Connected" first.
        await client.NextAsync<JsonElement>(RoomEvents.Connected);
        return client;
    }

    /// <summary>
    /// Completes once the message is sent, without waiting for the hub method; the outcome arrives
    /// as an event.
    /// </summary>
    public Task SendAsync(string method, params object?[] args) => connection.SendCoreAsync(method, args);

    /// <summary>Waits for the next event named <paramref name="name"/> (skipping others) and reads its payload.</summary>
    public async Task<T> NextAsync<T>(string name)
    {
        // One limit of ten seconds for the whole call, however many events are skipped; after it
        // WaitAsync throws.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (true)
        {
            while (events.TryDequeue(out var e))
            {
                if (e.Name == name)
                {
                    return e.Payload.Deserialize<T>(Wire)!;
                }
            }
            await arrived.WaitAsync(timeout.Token);
        }
    }

    /// <summary>Names of the events that arrived and were not taken yet.</summary>
    public IReadOnlyList<string> Pending => [.. events.Select(e => e.Name)];

    public Task StopAsync() => connection.StopAsync();

    public async ValueTask DisposeAsync() => await connection.DisposeAsync();
}
