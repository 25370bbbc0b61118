using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.Http.Connections.Client;
using Microsoft.AspNetCore.SignalR.Client;
using Tapora.Platform.Engine;
using Tapora.Shared;
using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle.Room;

public sealed partial class RoomClient
{
    /// <summary>
    /// One connection to the relay: made in the background, its messages posted to the main thread
    /// while it is the client's current link, its requests sent one after another by one pump.
    /// </summary>
    private sealed class Link
    {
        private readonly RoomClient owner;
        private readonly Channel<(string Method, object?[] Args)> outbound =
            Channel.CreateUnbounded<(string, object?[])>(new UnboundedChannelOptions { SingleReader = true });
        private readonly CancellationTokenSource closing = new();

        public Link(RoomClient owner, RoomEndpoint endpoint, string appId, string gameVersion, RoomSignIn signIn)
        {
            this.owner = owner;
            _ = RunAsync(endpoint, appId, gameVersion, signIn);
        }

        public void Send(string method, object?[] args) => outbound.Writer.TryWrite((method, args));

        /// <summary>Sends what is queued, then closes; a connection still being made is given up.</summary>
        public void Close()
        {
            outbound.Writer.TryComplete();
            closing.Cancel();
        }

        private async Task RunAsync(RoomEndpoint endpoint, string appId, string gameVersion, RoomSignIn signIn)
        {
            HubConnection? connection = null;
            try
            {
                var address = await endpoint.Address.WaitAsync(closing.Token).ConfigureAwait(false);
                if (address is null)
                {
                    PostIfCurrent(() => owner.OnConnectionFailed("no services host could be had"));
                    return;
                }
                connection = Build(CloudRoutes.At(address, RoomRoutes.Hub), endpoint.SocketHandler, appId, gameVersion, signIn);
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
                PostIfCurrent(() => owner.OnConnectionFailed(e.Message));
            }
            finally
            {
                if (connection is not null)
                {
                    await connection.DisposeAsync().ConfigureAwait(false);
                }
            }
        }

        private HubConnection Build(Uri hub, HttpMessageHandler? socketHandler, string appId, string gameVersion, RoomSignIn signIn)
        {
            var connection = new HubConnectionBuilder()
                .WithUrl(hub, HttpTransportType.WebSockets, options =>
                {
                    options.SkipNegotiation = true;
                    options.Headers[RoomRoutes.BattleIdHeader] = signIn.BattleId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    options.Headers[RoomRoutes.BattleKeyHeader] = signIn.PrivateKey;
                    options.Headers[RoomRoutes.AppIdHeader] = appId;
                    options.Headers[RoomRoutes.GameVersionHeader] = gameVersion;
                    if (socketHandler is not null)
                    {
                        options.WebSocketFactory = (context, cancel) => ConnectOverSocketAsync(context, socketHandler, cancel);
                    }
                })
                .Build();
            On<ConnectedMessage>(connection, RoomEvents.Connected, owner.OnConnectedMessage);
            On<int>(connection, RoomEvents.PlayersOnline, count => owner.CountOfPlayers = count);
            On<string>(connection, RoomEvents.LobbyJoined, _ => owner.OnLobbyJoinedMessage());
            On<RoomListEntry[]>(connection, RoomEvents.RoomList, owner.OnRoomListMessage);
            On<RoomMessage>(connection, RoomEvents.JoinedRoom, owner.OnJoinedRoomMessage);
            On<FailureMessage>(connection, RoomEvents.JoinRandomFailed, f => owner.OnJoinFailedMessage(f, (t, code, message) => t.OnJoinRandomFailed(code, message)));
            On<FailureMessage>(connection, RoomEvents.JoinRoomFailed, f => owner.OnJoinFailedMessage(f, (t, code, message) => t.OnJoinRoomFailed(code, message)));
            On<FailureMessage>(connection, RoomEvents.CreateRoomFailed, f => owner.OnJoinFailedMessage(f, (t, code, message) => t.OnCreateRoomFailed(code, message)));
            On<PlayerMessage>(connection, RoomEvents.PlayerEntered, owner.OnPlayerEnteredMessage);
            On<PlayerLeftMessage>(connection, RoomEvents.PlayerLeft, owner.OnPlayerLeftMessage);
            On<PlayerMessage>(connection, RoomEvents.PlayerPropertiesChanged, owner.OnPlayerPropertiesMessage);
            On<string>(connection, RoomEvents.LeftRoom, _ => owner.OnLeftRoomMessage());
            On<RoomCallDelivery>(connection, RoomEvents.Call, owner.OnCallMessage);
            On<FailureMessage>(connection, RoomEvents.Refused, f => Log.Warning($"RoomClient: the relay refused a request ({f.Code}): {f.Message}"));
            connection.Closed += error =>
            {
                PostIfCurrent(() => owner.OnConnectionFailed(error?.Message ?? "the relay closed the connection"));
                return Task.CompletedTask;
            };
            return connection;
        }

        private void On<T>(HubConnection connection, string name, Action<T> handle) =>
            connection.On<T>(name, message => PostIfCurrent(() => handle(message)));

        /// <summary>Runs <paramref name="work"/> on the main thread while this is still the client's link: a closed link's late messages reach no one.</summary>
        private void PostIfCurrent(Action work) => owner.Post(() =>
        {
            if (owner.link == this)
            {
                work();
            }
        });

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
}
