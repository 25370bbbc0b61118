using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;
using Tapora.Game.Battle.Room;
using Tapora.Platform.Engine;
using Tapora.Shared.Chat;

namespace Tapora.Game.Battle.Chat;

/// <summary>
/// A client of the chat relay, reached as the room relay is (the same endpoint and admission). Nothing
/// happens between calls of <see cref="Service"/>: it sends what was queued since the last call and raises
/// every callback that arrived, on the calling (main) thread, in the order the relay sent them.
/// </summary>
public sealed class ChatClient(IChatClientListener listener)
{
    private readonly ConcurrentQueue<Action> arrived = new();
    private readonly Queue<(string Method, object?[] Args)> outgoing = new();
    private RelayLink? link;

    public ChatState State { get; private set; } = ChatState.Uninitialized;

    /// <summary>The application id and version the client chats under, as given to <see cref="Connect"/>.</summary>
    public string AppId { get; private set; } = "";

    public string AppVersion { get; private set; } = "";

    /// <summary>The user id asked for, then the one the relay admitted: the battle account's name.</summary>
    public string UserId { get; private set; } = "";

    public bool CanChat => State == ChatState.Connected;

    /// <summary>
    /// Connects as <paramref name="signIn"/>'s account to the relay of the current <see cref="RoomEndpoint"/>;
    /// the outcome arrives through <see cref="IChatClientListener.OnConnected"/> or <see cref="IChatClientListener.OnDisconnected"/>.
    /// False when a connection is open or on its way.
    /// </summary>
    public bool Connect(string appId, string appVersion, string userId, RoomSignIn signIn)
    {
        if (link is not null)
        {
            return false;
        }
        AppId = appId;
        AppVersion = appVersion;
        UserId = userId;
        ChangeState(ChatState.Connecting);
        if (RoomEndpoint.Current is not { } endpoint)
        {
            arrived.Enqueue(() => OnConnectionFailed("no chat relay is configured"));
            return false;
        }
        link = new RelayLink(endpoint, ChatRoutes.Hub, appId, appVersion, signIn, PostIfCurrent, Bind, OnConnectionFailed);
        return true;
    }

    /// <summary>Sends what is queued and raises what arrived. Called once per frame by its owner.</summary>
    public void Service()
    {
        if (link is not null)
        {
            while (outgoing.TryDequeue(out var request))
            {
                link.Send(request.Method, request.Args);
            }
        }
        // Only what had arrived when the call began: callbacks queued by a callback wait for the next frame.
        for (var count = arrived.Count; count > 0 && arrived.TryDequeue(out var work); count--)
        {
            work();
        }
    }

    /// <summary>Subscribes to <paramref name="channel"/>; the relay keeps no messages, so none come from before.</summary>
    public bool Subscribe(string channel, int messagesFromHistory) => Queue(ChatHubMethods.Subscribe, channel, messagesFromHistory);

    public bool PublishMessage(string channel, string message) => Queue(ChatHubMethods.Publish, channel, message);

    public bool SetOnlineStatus(int status, string message) => Queue(ChatHubMethods.SetOnlineStatus, status, message);

    public bool AddFriends(string[] names) => Queue(ChatHubMethods.AddFriends, [names]);

    /// <summary>Sends what is queued, then closes; nothing more is reported of this connection.</summary>
    public void Disconnect()
    {
        if (link is not { } closing)
        {
            return;
        }
        while (outgoing.TryDequeue(out var request))
        {
            closing.Send(request.Method, request.Args);
        }
        closing.Close();
        link = null;
        ChangeState(ChatState.Disconnected);
    }

    private bool Queue(string method, params object?[] args)
    {
        if (!CanChat)
        {
            Log.Warning($"ChatClient {method}: refused, not connected");
            return false;
        }
        outgoing.Enqueue((method, args));
        return true;
    }

    private void PostIfCurrent(RelayLink from, Action work) => arrived.Enqueue(() =>
    {
        if (link == from)
        {
            work();
        }
    });

    private void Bind(RelayLink on, HubConnection connection)
    {
        on.On<ChatConnectedMessage>(connection, ChatEvents.Connected, OnConnectedMessage);
        on.On<string>(connection, ChatEvents.Subscribed, channel => listener.OnSubscribed([channel], [true]));
        on.On<ChatMessagesDelivery>(connection, ChatEvents.Messages, m => listener.OnGetMessages(m.Channel, m.Senders, m.Messages));
        on.On<ChatStatusDelivery>(connection, ChatEvents.StatusUpdate, s => listener.OnStatusUpdate(s.User, s.Status, s.GotMessage, s.Message));
    }

    private void OnConnectedMessage(ChatConnectedMessage message)
    {
        UserId = message.UserId;
        ChangeState(ChatState.Connected);
        listener.OnConnected();
    }

    private void OnConnectionFailed(string cause)
    {
        Log.Warning($"ChatClient: the connection ended ({cause})");
        link?.Close();
        link = null;
        outgoing.Clear();
        ChangeState(ChatState.Disconnected);
        listener.OnDisconnected();
    }

    private void ChangeState(ChatState state)
    {
        State = state;
        listener.OnChatStateChange(state);
    }
}
