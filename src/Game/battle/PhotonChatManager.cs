using Tapora.Game.Battle.Chat;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Shared.Chat;

namespace Tapora.Game.Battle;

/// <summary>
/// The chat screen's connection to the chat relay, on an object of its own that ends with the screen: connects
/// as the user's battle account under the battle name, enters "channelWorld" without earlier messages, publishes,
/// sets the own status, keeps the friend list whose statuses the relay reports, and hands all of it to the
/// attached chat screen. The client is serviced once per frame; nothing else drives it.
/// </summary>
public sealed class PhotonChatManager : Behaviour, IChatClientListener
{
    /// <summary>The own status as the screen sets it; the chat relay's numbers are 0 and 2.</summary>
    public enum Status
    {
        Offline = 0,
        Online = 1,
    }

    public const string ObjectName = "PhotonChatManager";
    public const string ChannelWorld = "channelWorld";
    public const string AppVersion = "4.2";

    public List<string> friends = [];
    public string channelName = "";

    /// <summary>Set by the screen when the channel is entered; cleared when the connection ends, so nothing is sent after it.</summary>
    public bool connectFlag;

    public ChatClient? chatClient;
    public ChatConnectScene? scene;

    /// <summary>The manager of the current screen, made on its first use there; a new screen gets a new one.</summary>
    public static PhotonChatManager Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (engine.ActiveScene?.FindRoot(ObjectName)?.GetComponent<PhotonChatManager>() is { } existing)
            {
                return existing;
            }
            return new SceneObject(ObjectName).AddComponent<PhotonChatManager>();
        }
    }

    /// <summary>The chat application id: the app's own package identifier.</summary>
    public static string AppId => Application.Identifier;

    public void SetScene(ChatConnectScene chatScene) => scene = chatScene;

    /// <summary>Connects under <paramref name="name"/>, as the battle account the user signed in with.</summary>
    public void Connect(string name)
    {
        chatClient = new ChatClient(this);
        Log.Debug("Connect " + AppId);
        var user = UserManager.Instance;
        // The lobby's way to the chat passes no battle sign-in: a run that has not signed in yet uses the stored key.
        var key = user.prikey.Length > 0 ? user.prikey : Pref.GetUserPriKey();
        chatClient.Connect(AppId, AppVersion, name, new RoomSignIn(user.battleUserId, key));
        channelName = ChannelWorld;
    }

    public void PublishMessage(string channel, string message) => chatClient?.PublishMessage(channel, message);

    /// <summary>Sends the own status: 2 for <see cref="Status.Online"/>, 0 for anything else.</summary>
    public void SetOnlineStatus(Status status, string msg) =>
        chatClient?.SetOnlineStatus(status == Status.Online ? ChatLimits.Online : ChatLimits.Offline, msg);

    /// <summary>Keeps <paramref name="list"/> itself as the friend list and hands its names to the relay.</summary>
    public void AddFriends(List<string> list)
    {
        Log.Debug("AddFriends friendStr=" + string.Concat(list.Select(n => n + ",")));
        friends = list;
        // Before the channel is entered the list is only kept: entering sends it.
        if (chatClient is { CanChat: true })
        {
            chatClient.AddFriends([.. list]);
        }
    }

    public List<string> GetFriends() => friends;

    /// <summary>The end of the chat, lost or left: the own status offline, the connection closed, the screen told.</summary>
    public void OnDisconnected()
    {
        SetOnlineStatus(Status.Offline, "Offline");
        chatClient?.Disconnect();
        connectFlag = false;
        scene?.OnDisconnected();
    }

    void IChatClientListener.OnChatStateChange(ChatState state) => Log.Debug("Chat state: " + state);

    void IChatClientListener.OnConnected()
    {
        Log.Debug("OnConnected");
        chatClient?.Subscribe(channelName, messagesFromHistory: 0);
    }

    void IChatClientListener.OnDisconnected() => OnDisconnected();

    void IChatClientListener.OnGetMessages(string channelName, string[] senders, string[] messages)
    {
        var count = Math.Min(senders.Length, messages.Length);
        Log.Debug("OnGetMessages count=" + count);
        for (var i = 0; i < count; i++)
        {
            Log.Debug(senders[i] + ": " + messages[i]);
            // Id 0: a live message has no report button.
            scene?.OnChatRecord(senders[i], messages[i], 0, i + 1, count);
        }
    }

    void IChatClientListener.OnStatusUpdate(string user, int status, bool gotMessage, string message)
    {
        Log.Debug($"OnStatusUpdate user={user} status={status} gotMessage={gotMessage} message={message}");
        scene?.OnStatusUpdate(user, status);
    }

    void IChatClientListener.OnSubscribed(string[] channels, bool[] results)
    {
        Log.Debug("Suscribed to channel");
        scene?.OnRoomEnter();
    }

    protected override void Start()
    {
        if (string.IsNullOrEmpty(AppId))
        {
            Log.Error("PhotonChatManager: the chat application id must be set");
        }
    }

    protected override void Update() => chatClient?.Service();

    /// <summary>A screen left some other way still ends its connection, so no one stays listed online after it.</summary>
    protected override void OnDestroy()
    {
        if (chatClient is { CanChat: true })
        {
            chatClient.SetOnlineStatus(ChatLimits.Offline, "Offline");
        }
        chatClient?.Disconnect();
    }
}
