using System.Globalization;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>
/// The battle's access to the room client, one per screen: connects with the app's game version,
/// enters the lobby, finds or opens the battle's random or private room, names the local player,
/// answers the screens' room questions and hands the room events to the callbacks added to it.
/// The connection and the room outlive it; the next screen makes a manager of its own.
/// </summary>
public sealed class PhotonManager : Behaviour, IRoomCallbacks
{
    /// <summary>The room event handed to the callbacks.</summary>
    public enum ResponseType
    {
        JoinLobby = 0,
        JoinedRoom = 1,
        PlayerEnteredRoom = 2,
        PlayerLeftRoom = 3,
    }

    public delegate void CustomCallback(ResponseType responseType);

    public const string ObjectName = "PhotonManager";

    private const string PlayerNameKey = "PlayerName";
    private const string RandomRoomPrefix = "r";
    private const string PrivateRoomPrefix = "p";

    public bool roomEnterFlag;

    public string JoinPrivateRoomName = "";

    private CustomCallback? callbacks;

    /// <summary>The manager of the current screen, made on its first use there.</summary>
    public static PhotonManager Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (engine.ActiveScene?.FindRoot(ObjectName)?.GetComponent<PhotonManager>() is { } current)
            {
                return current;
            }
            return new SceneObject(ObjectName).AddComponent<PhotonManager>();
        }
    }

    private RoomClient Client => RoomClient.Of(SceneObject.Engine);

    public void AddCallback(CustomCallback callback) => callbacks += callback;

    public void Connect()
    {
        var version = StringManager.Instance.verConnect;
        Log.Debug("PhotonManager Connect " + version);
        if (Client.IsConnected)
        {
            return;
        }
        var user = UserManager.Instance;
        Client.Connect(Application.Identifier, version, new RoomSignIn(user.battleUserId, user.prikey));
    }

    /// <summary>
    /// The relay names every player by its battle account, so the nickname is the account's name
    /// whatever is given here; a different name is only logged. An account without a name yet gives ""
    /// and plays under the relay's "Guest" name, which is no news.
    /// </summary>
    public void SetPlayerName(string name)
    {
        if (name.Length > 0 && name != Client.NickName)
        {
            Log.Warning("PhotonManager SetPlayerName: the room shows the battle account's name, not " + name);
        }
    }

    public string GetPlayerName() => Client.NickName;

    /// <summary>Joins a random open, visible room with space; one is made when none is found.</summary>
    public void CreateRoom() => Client.JoinRandomRoom();

    public void JoinPrivateRoom(string roomName)
    {
        Client.JoinRoom(PrivateRoomOf(roomName));
        JoinPrivateRoomName = roomName;
    }

    /// <summary>The room's name of private room <paramref name="roomName"/>: "p" and the number.</summary>
    public static string PrivateRoomOf(string roomName) => PrivateRoomPrefix + roomName;

    public void CreatePrivateRoom(string roomName)
    {
        Log.Debug("PhotonManager CreatePrivateRoom roomName=" + PrivateRoomName.Masked(PrivateRoomOf(roomName)));
        CreateRoomNamed(PrivateRoomOf(roomName), visible: false);
    }

    public void CheckPlayerEnteredRoom()
    {
        if (OtherMemberName() != "")
        {
            callbacks?.Invoke(ResponseType.PlayerEnteredRoom);
        }
    }

    /// <summary>The first other player's nickname that differs from the local one; "" when there is none.</summary>
    public string OtherMemberName()
    {
        var own = Client.NickName;
        return Client.OtherPlayers.FirstOrDefault(p => p.NickName != own)?.NickName ?? "";
    }

    public int PlayerCount() => Client.CountOfPlayers;

    public string GetRoomName() => Client.CurrentRoom?.Name ?? "";

    /// <summary>Connected and in the lobby, outside any room: where the connect screen leaves the client.</summary>
    public bool IsInLobby() => Client.IsConnected && Client.InLobby;

    /// <summary>Leaves the room while connected, then disconnects: how the screens end a match or a wait.</summary>
    public void Disconnect()
    {
        if (Client.IsConnected)
        {
            Client.LeaveRoom();
        }
        Client.Disconnect();
    }

    /// <summary>The name of a new random room: "r" and four digits, 1000 to 9998.</summary>
    public static string RandomRoomName() => RandomRoomPrefix + UniformRandom.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);

    void IRoomCallbacks.OnConnectedToMaster()
    {
        Log.Debug("PhotonManager OnConnectedToMaster");
        if (Client.IsConnected)
        {
            Client.JoinLobby();
        }
    }

    void IRoomCallbacks.OnJoinedLobby()
    {
        Log.Debug("PhotonManager OnJoinedLobby");
        callbacks?.Invoke(ResponseType.JoinLobby);
    }

    void IRoomCallbacks.OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms)
    {
        Log.Debug("PhotonManager OnRoomListUpdate");
        var open = rooms.Where(r => r.IsOpen).ToList();
        if (open.Count == 0)
        {
            Log.Debug("ルームが一つもありません");
            return;
        }
        foreach (var room in open)
        {
            Log.Debug("RoomName:" + room.Name);
            Log.Debug("PlayerName:" + room.CustomProperties.GetValueOrDefault(PlayerNameKey, ""));
        }
    }

    void IRoomCallbacks.OnJoinRandomFailed(int returnCode, string message)
    {
        Log.Debug($"PhotonManager OnJoinRandomFailed returnCode={returnCode.ToString(CultureInfo.InvariantCulture)} message={message}");
        CreateRoomNamed(RandomRoomName(), visible: true);
    }

    void IRoomCallbacks.OnJoinRoomFailed(int returnCode, string message)
    {
        Log.Debug($"PhotonManager OnJoinRoomFailed returnCode={returnCode.ToString(CultureInfo.InvariantCulture)} message={message}");
        CreatePrivateRoom(JoinPrivateRoomName);
    }

    void IRoomCallbacks.OnJoinedRoom()
    {
        Log.Debug("PhotonManager OnJoinedRoom");
        roomEnterFlag = true;
        Log.Debug("roomEnterFlag=" + roomEnterFlag);
        callbacks?.Invoke(ResponseType.JoinedRoom);
    }

    void IRoomCallbacks.OnPlayerEnteredRoom(RoomPlayer player)
    {
        Log.Debug("PhotonManager OnPlayerEnteredRoom " + player.NickName + " is joined.");
        callbacks?.Invoke(ResponseType.PlayerEnteredRoom);
    }

    void IRoomCallbacks.OnPlayerLeftRoom(RoomPlayer player)
    {
        Log.Debug(player.NickName + " is left.");
        callbacks?.Invoke(ResponseType.PlayerLeftRoom);
    }

    protected override void Awake() => Client.AddCallbackTarget(this);

    protected override void OnDestroy() => Client.RemoveCallbackTarget(this);

    private void CreateRoomNamed(string name, bool visible)
    {
        var properties = new Dictionary<string, string> { [PlayerNameKey] = Client.NickName };
        Client.SetLocalPlayerProperties(properties);
        Client.CreateRoom(name, new RoomOptions
        {
            MaxPlayers = 2,
            IsVisible = visible,
            IsOpen = true,
            CustomRoomProperties = properties,
            CustomRoomPropertiesForLobby = [PlayerNameKey],
        });
    }
}
