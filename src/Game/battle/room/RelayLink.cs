using System.Globalization;
using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.Http.Connections.Client;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Tapora.Shared;
using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle.Room;

/// <summary>
/// One connection to a relay hub of the services host (rooms or chat), admitted as a battle account: made in
/// the background, over the host's socket or TCP; its messages handed to the owner's <c>post</c> (which runs
/// them only while this is the owner's link, so a closed link's late messages reach no one), its requests
/// sent one after another by one pump. A failed or lost connection is posted as <c>failed</c>.
/// </summary>
internal sealed class RelayLink
{
    private readonly Action<RelayLink, Action> post;
    private readonly Action<RelayLink, HubConnection> bind;
    private readonly Action<string> failed;
    private readonly Channel<(string Method, object?[] Args)> outbound =
        Channel.CreateUnbounded<(string, object?[])>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource closing = new();

    public RelayLink(RoomEndpoint endpoint, string hubPath, string appId, string version, RoomSignIn signIn,
        Action<RelayLink, Action> post, Action<RelayLink, HubConnection> bind, Action<string> failed)
    {
        this.post = post;
        this.bind = bind;
        this.failed = failed;
        _ = RunAsync(endpoint, hubPath, appId, version, signIn);
    }

    public void Send(string method, params object?[] args) => outbound.Writer.TryWrite((method, args));

    /// <summary>Sends what is queued, then closes; a connection still being made is given up.</summary>
    public void Close()
    {
        outbound.Writer.TryComplete();
        closing.Cancel();
    }

    /// <summary>Hands each <paramref name="name"/> message of <paramref name="connection"/> to the owner.</summary>
    public void On<T>(HubConnection connection, string name, Action<T> handle) =>
        connection.On<T>(name, message => post(this, () => handle(message)));

    private async Task RunAsync(RoomEndpoint endpoint, string hubPath, string appId, string version, RoomSignIn signIn)
    {
        HubConnection? connection = null;
        try
        {
            var address = await endpoint.Address.WaitAsync(closing.Token).ConfigureAwait(false);
            if (address is null)
            {
                post(this, () => failed("no services host could be had"));
                return;
            }
            connection = Build(CloudRoutes.At(address, hubPath), endpoint.SocketHandler, appId, version, signIn);
            await connection.StartAsync(closing.Token).ConfigureAwait(false);
            await foreach (var (method, args) in outbound.Reader.ReadAllAsync(CancellationToken.None).ConfigureAwait(false))
            {
                await connection.SendCoreAsync(method, args, CancellationToken.None).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            post(this, () => failed(e.Message));
        }
        finally
        {
            if (connection is not null)
            {
                await connection.DisposeAsync().ConfigureAwait(false);
            }
        }
    }

    private HubConnection Build(Uri hub, HttpMessageHandler? socketHandler, string appId, string version, RoomSignIn signIn)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, options =>
            {
                options.SkipNegotiation = true;
                options.Headers[RoomRoutes.BattleIdHeader] = signIn.BattleId.ToString(CultureInfo.InvariantCulture);
                options.Headers[RoomRoutes.BattleKeyHeader] = signIn.PrivateKey;
                options.Headers[RoomRoutes.AppIdHeader] = appId;
                options.Headers[RoomRoutes.GameVersionHeader] = version;
                if (socketHandler is not null)
                {
                    options.WebSocketFactory = (context, cancel) => ConnectOverSocketAsync(context, socketHandler, cancel);
                }
            })
            .AddJsonProtocol(RelayJson.Configure)
            .Build();
        bind(this, connection);
        connection.Closed += error =>
        {
            post(this, () => failed(error?.Message ?? "the relay closed the connection"));
            return Task.CompletedTask;
        };
        return connection;
    }

    /// <summary>The machine's own host is reached over its socket: the WebSocket's handshake goes through the socket's handler.</summary>
    private static async ValueTask<WebSocket> ConnectOverSocketAsync(WebSocketConnectionContext context, HttpMessageHandler socketHandler, CancellationToken cancel)
    {
        var socket = new ClientWebSocket();
        try
        {
            foreach (var (name, value) in context.Options.Headers)
            {
                socket.Options.SetRequestHeader(name, value);
            }
            using var invoker = new HttpMessageInvoker(socketHandler, disposeHandler: false);
            await socket.ConnectAsync(context.Uri, invoker, cancel).ConfigureAwait(false);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
