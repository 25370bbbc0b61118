namespace Tapora.Game.Battle.Room;

/// <summary>The room client's events, raised on the engine's main thread; a target takes those it needs.</summary>
public interface IRoomCallbacks
{
    void OnConnectedToMaster()
    {
    }

    void OnJoinedLobby()
    {
    }

    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms)
    {
    }

    void OnJoinRandomFailed(int returnCode, string message)
    {
    }

    void OnJoinRoomFailed(int returnCode, string message)
    {
    }

    void OnCreateRoomFailed(int returnCode, string message)
    {
    }

    void OnJoinedRoom()
    {
    }

    void OnPlayerEnteredRoom(RoomPlayer player)
    {
    }

    void OnPlayerLeftRoom(RoomPlayer player)
    {
    }

    void OnMasterClientSwitched(RoomPlayer master)
    {
    }

    void OnLeftRoom()
    {
    }

    void OnDisconnected(string cause)
    {
    }
}
