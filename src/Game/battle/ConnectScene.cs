using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// "ConnectScene": connects the room client and waits, without a time limit, until it is in the lobby;
/// then names the local player and opens the matching screen. Its return leaves the connection closed.
/// </summary>
public sealed class ConnectScene : AbstractScene
{
    public const string SceneName = "ConnectScene";
    public const string ReturnButtonPath = "/Canvas/ReturnButton";

    public PhotonManager? manager;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        Log.Debug("Start Connect");
        manager = PhotonManager.Instance;
        manager.AddCallback(OnResponseConnect);
        SceneObject.FindInScene(ReturnButtonPath)?.GetComponent<Button>()?.onClick.AddListener(ReturnScene);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        if (manager.IsInLobby())
        {
            // A connection that is in the lobby already raises no lobby report again: go on with it.
            EnteredLobby();
            return;
        }
        if (manager.GetRoomName() != "")
        {
            // Still in the room of an earlier match: start again from a fresh connection.
            manager.Disconnect();
        }
        manager.Connect();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            ReturnScene();
            return;
        }
        UpdateAdmobBanner();
    }

    public void OnResponseConnect(PhotonManager.ResponseType responseType)
    {
        Log.Debug("OnResponseConnect=" + responseType);
        if (manager is null || !manager.IsAlive || responseType != PhotonManager.ResponseType.JoinLobby)
        {
            return;
        }
        EnteredLobby();
    }

    public void NextScene()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene(MatchingScene.SceneName);
    }

    /// <summary>Back to the title; the connection begun here is closed, so no later visit finds it half open.</summary>
    public void ReturnScene()
    {
        RemoveAdmobBanner();
        manager?.Disconnect();
        SceneManager.LoadScene(PageManager.TitleScene);
    }

    private void EnteredLobby()
    {
        manager!.SetPlayerName(Pref.GetBattleUserName());
        NextScene();
    }
}
