using Tapora.Platform.Engine;
using Tapora.Shared.Rooms;

namespace Tapora.Game.Battle.Room;

/// <summary>
/// The real-time room client of one engine: one connection to the room relay, the lobby, the room it
/// is in and its players, and the remote calls by method name to the views of the room. It outlives
/// scene loads; every event is raised on the engine's main thread, in the order the relay sent it, and
/// requests go out in the order they were made.
/// </summary>
public sealed partial class RoomClient
{
    /// <summary>Calls a view that is not there yet may have waiting; past them the oldest is let go.</summary>
    public const int MaxHeldCalls = 4096;

    private readonly GameEngine engine;
    private readonly List<IRoomCallbacks> targets = [];
    private readonly Dictionary<int, RoomView> views = [];
    private readonly Dictionary<int, Queue<RemoteCall>> held = [];
    private Link? link;
    private int pendingLeaves;
    private int roomEpoch;
    private bool joining;

    private RoomClient(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>The room client of <paramref name="engine"/>, made on first use.</summary>
    public static RoomClient Of(GameEngine engine) => engine.Services.GetOrAdd(() => new RoomClient(engine));

    /// <summary>Whether the relay admitted the connection and it is still open.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>The local player's nickname: its battle account's name, as the relay gave it.</summary>
    public string NickName { get; private set; } = "";

    public bool InLobby { get; private set; }

    /// <summary>The room the client is in; null outside a room (also from the moment it asks to leave).</summary>
    public ClientRoom? CurrentRoom { get; private set; }

    public bool InRoom => CurrentRoom is not null;

    /// <summary>The count of connections of the application, as the relay last told it.</summary>
    public int CountOfPlayers { get; internal set; }

    public RoomPlayer? LocalPlayer => CurrentRoom?.Players.FirstOrDefault(p => p.IsLocal);

    public bool IsMasterClient => CurrentRoom is { } room && LocalPlayer?.ActorNumber == room.MasterActor;

    /// <summary>The other players of the room in joining order; none outside a room.</summary>
    public IReadOnlyList<RoomPlayer> OtherPlayers => CurrentRoom?.Players.Where(p => !p.IsLocal).ToArray() ?? [];

    /// <summary>The local player's properties, as last set.</summary>
    public IReadOnlyDictionary<string, string> LocalProperties { get; private set; } = new Dictionary<string, string>();

    public void AddCallbackTarget(IRoomCallbacks target) => targets.Add(target);

    public void RemoveCallbackTarget(IRoomCallbacks target) => targets.Remove(target);

    /// <summary>
    /// Connects to the relay of the current <see cref="RoomEndpoint"/> as <paramref name="signIn"/>'s
    /// account under an application and game version; the connection completes later with
    /// <see cref="IRoomCallbacks.OnConnectedToMaster"/>. False when a connection is already open or on its way.
    /// </summary>
    public bool Connect(string appId, string gameVersion, RoomSignIn signIn)
    {
        if (link is not null)
        {
            Log.Warning("RoomClient Connect: a connection is open or on its way already");
            return false;
        }
        if (RoomEndpoint.Current is not { } endpoint)
        {
            Log.Warning("RoomClient Connect: no room relay is configured");
            Post(() => OnDisconnectedNow("no relay"));
            return false;
        }
        link = new Link(this, endpoint, appId, gameVersion, signIn);
        return true;
    }

    /// <summary>Closes the connection; the room and the lobby are left with it.</summary>
    public void Disconnect()
    {
        if (link is not { } closing)
        {
            return;
        }
        closing.Close();
        Post(() => OnDisconnectedNow("disconnected by the client"));
        ForgetConnection();
    }

    public bool JoinLobby() => Send(RoomHubMethods.JoinLobby);

    /// <summary>Joins any open, visible room of the lobby that has space; <see cref="IRoomCallbacks.OnJoinRandomFailed"/> when there is none.</summary>
    public bool JoinRandomRoom() => Join(RoomHubMethods.JoinRandomRoom);

    public bool JoinRoom(string name) => Join(RoomHubMethods.JoinRoom, name);

    public bool CreateRoom(string name, RoomOptions options) => Join(
        RoomHubMethods.CreateRoom,
        name,
        new RoomOptionsMessage(options.MaxPlayers, options.IsVisible, options.IsOpen, new(options.CustomRoomProperties), options.CustomRoomPropertiesForLobby));

    /// <summary>Leaves the room at once for this client; the relay's answer only confirms it. False outside a room.</summary>
    public bool LeaveRoom()
    {
        if (CurrentRoom is null || !Send(RoomHubMethods.LeaveRoom))
        {
            return false;
        }
        pendingLeaves++;
        LeaveRoomLocally();
        return true;
    }

    public void SetLocalPlayerProperties(Dictionary<string, string> properties)
    {
        var merged = new Dictionary<string, string>(LocalProperties);
        foreach (var (key, value) in properties)
        {
            merged[key] = value;
        }
        LocalProperties = merged;
        Send(RoomHubMethods.SetPlayerProperties, new Dictionary<string, string>(properties));
    }

    /// <summary>
    /// Sends a remote call of <paramref name="method"/> on view <paramref name="viewId"/> to
    /// <paramref name="target"/>. Refused (false, and logged) outside a room or past the relay's bounds;
    /// calls of one sender arrive in the order sent, and none is repeated.
    /// </summary>
    public bool Call(int viewId, string method, RoomCallTarget target, params RoomValue[] args)
    {
        if (CurrentRoom is null)
        {
            Log.Warning($"RoomClient Call {method}: refused outside a room");
            return false;
        }
        var call = new RoomCallMessage(viewId, method, target, args);
        if (!call.IsWellFormed())
        {
            Log.Warning($"RoomClient Call {method}: refused, its arguments are out of the relay's bounds");
            return false;
        }
        return Send(RoomHubMethods.Call, call);
    }

    /// <summary>Takes the calls of <paramref name="view"/>'s id from now on, and those held for it, on the next frame.</summary>
    internal void Register(RoomView view)
    {
        views[view.viewId] = view;
        if (held.Remove(view.viewId, out var waiting))
        {
            // After this frame's starts: the components beside the view have set themselves up by then.
            Post(() =>
            {
                foreach (var call in waiting)
                {
                    Deliver(call);
                }
            });
        }
    }

    internal void Unregister(RoomView view)
    {
        if (views.TryGetValue(view.viewId, out var registered) && registered == view)
        {
            views.Remove(view.viewId);
        }
    }

    private bool Join(string request, params object?[] args)
    {
        if (CurrentRoom is not null || joining)
        {
            Log.Warning($"RoomClient {request}: refused, the client is in a room or joining one; it stays there");
            return false;
        }
        if (!Send(request, args))
        {
            return false;
        }
        joining = true;
        return true;
    }

    private bool Send(string method, params object?[] args)
    {
        if (link is null || !IsConnected)
        {
            Log.Warning($"RoomClient {method}: refused, not connected");
            return false;
        }
        link.Send(method, args);
        return true;
    }

    private void Post(Action work) => engine.Dispatcher.Post(work);

    private void Raise(Action<IRoomCallbacks> callback)
    {
        foreach (var target in targets.ToArray())
        {
            try
            {
                callback(target);
            }
            catch (Exception e)
            {
                Log.Error($"RoomClient callback of {target.GetType().Name} failed: {e}");
            }
        }
    }

    private void Deliver(RemoteCall call)
    {
        if (call.RoomEpoch != roomEpoch || CurrentRoom is null)
        {
            return;
        }
        if (views.TryGetValue(call.ViewId, out var view) && view.IsAlive)
        {
            view.Receive(call);
            return;
        }
        if (!held.TryGetValue(call.ViewId, out var waiting))
        {
            held[call.ViewId] = waiting = new Queue<RemoteCall>();
        }
        if (waiting.Count >= MaxHeldCalls)
        {
            var dropped = waiting.Dequeue();
            Log.Warning($"RoomClient: view {call.ViewId} is not there; its oldest held call {dropped.Method} is let go");
        }
        waiting.Enqueue(call);
    }

    private void LeaveRoomLocally()
    {
        CurrentRoom = null;
        joining = false;
        held.Clear();
        roomEpoch++;
    }

    private void ForgetConnection()
    {
        link = null;
        IsConnected = false;
        InLobby = false;
        pendingLeaves = 0;
        LeaveRoomLocally();
    }

    private void OnDisconnectedNow(string cause) => Raise(t => t.OnDisconnected(cause));
}
