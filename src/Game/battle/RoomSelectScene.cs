using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// "RoomSelectScene", the battle lobby: an automatic match, a private room chosen by its number, or the chat.
/// Each choice sets the room kind before its screen opens; the auto-match button shakes for attention.
/// </summary>
public sealed class RoomSelectScene : AbstractScene
{
    public const string SceneName = "RoomSelectScene";
    public const string AutoMatchButtonName = "AutoMatchButton";
    public const string PrivateJoinCreateButtonName = "PrivateJoinCreateButton";
    public const string ChatButtonName = "ChatButton";

    /// <summary>Seconds from the start to the first shake, and between shakes.</summary>
    public const float FirstShakeSeconds = 3;
    public const float ShakeEverySeconds = 4;

    public WebHttpRequest? request;
    public SceneObject? autoMatchButtonObj;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        autoMatchButtonObj = Listen(AutoMatchButtonName, OnClickAutoMatch);
        Listen(PrivateJoinCreateButtonName, OnClickPrivateJoinCreate);
        Listen(ChatButtonName, OnClickChat);
        Invoke(nameof(AnimationShakeDefaultButton), FirstShakeSeconds);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
            return;
        }
        UpdateAdmobBanner();
    }

    /// <summary>The attention shake of the auto-match button, again every 4 s while the lobby stands.</summary>
    public void AnimationShakeDefaultButton()
    {
        autoMatchButtonObj?.ShakePosition(0.8f, strength: 5, vibrato: 30, randomness: 90, snapping: false, fadeOut: false);
        Invoke(nameof(AnimationShakeDefaultButton), ShakeEverySeconds);
    }

    public void OnClickReturn()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene(PageManager.TitleScene);
    }

    public void OnClickAutoMatch()
    {
        Log.Debug("LobbyScene OnClickAutoMatch");
        RemoveAdmobBanner();
        SettingManager.Instance.connectMode = SettingManager.ConnectMode.AutoMatch;
        SceneManager.LoadScene(HttpAuthScene.SceneName);
    }

    public void OnClickPrivateJoinCreate()
    {
        Log.Debug("LobbyScene OnClickPrivateJoinCreate");
        RemoveAdmobBanner();
        SettingManager.Instance.connectMode = SettingManager.ConnectMode.PrivateJoinCreate;
        // The mode is the one just set; asking a room manager for it would make one on this screen.
        Log.Debug("LobbyScene PhotonManager.Instance.mode=" + SettingManager.Instance.connectMode);
        SceneManager.LoadScene(RoomInputScene.SceneName);
    }

    public void OnClickChat()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene("ChatReadScene");
    }

    private SceneObject? Listen(string path, Action handler)
    {
        var o = SceneObject.FindInScene(path);
        o?.GetComponent<Button>()?.onClick.AddListener(handler);
        return o;
    }
}
