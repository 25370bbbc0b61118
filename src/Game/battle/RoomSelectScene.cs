using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Battle;

/// <summary>
/// "RoomSelectScene", the battle lobby: an automatic match, a private room chosen by its number, or the chat.
/// Each choice sets the room kind before its screen opens; the auto-match button shakes for attention. Below
/// the buttons stands the chat history as last read in this run, each message with its report button.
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
    public SceneObject? confirmYesButton;
    public SceneObject? confirmNoButton;
    public SceneObject? confirmPanel;
    public int chatId;

    private ChatRows rows = null!;

    public int chatMessageCnt => rows.chatMessageCnt;

    /// <summary>The senders of the rows; the lobby lists no one online, so it asks for no statuses.</summary>
    public List<string> senders => rows.senders;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        rows = new ChatRows(this, nameof(ScrollDown), OnClickReportIgnoreConformPanel);
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        autoMatchButtonObj = Listen(AutoMatchButtonName, OnClickAutoMatch);
        Listen(PrivateJoinCreateButtonName, OnClickPrivateJoinCreate);
        Listen(ChatButtonName, OnClickChat);
        InitChatMessage();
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

    /// <summary>The chat, after the sign-in: the chat relay admits only an account the battle server accepts.</summary>
    public void OnClickChat()
    {
        RemoveAdmobBanner();
        SettingManager.Instance.nextAuthPage = SettingManager.AuthPage.Chat;
        SceneManager.LoadScene(HttpAuthScene.SceneName);
    }

    /// <summary>The stored history, without the chat screen's own lines; an empty one shows nothing, not even a spacer.</summary>
    public void InitChatMessage() => rows.AddHistory(HttpChatManager.Instance.GetChats());

    public void OnChatRecord(string sender, string message, int id, int num, int sumcnt) => rows.Add(sender, message, id, num, sumcnt);

    public void ScrollDown() => rows.ScrollDown();

    public void OnClickReportIgnoreConformPanel(int id)
    {
        CreateConfirmPanel("/Canvas/");
        InitConfirmPanel();
        chatId = id;
    }

    public void CreateConfirmPanel(string parent) => ConfirmPanel.Create(parent);

    public void InitConfirmPanel()
    {
        var panel = ChatReport.Open(OnClickConfirmYes, OnClickConfirmNo);
        confirmPanel = panel.Panel;
        confirmYesButton = panel.YesButton;
        confirmNoButton = panel.NoButton;
    }

    /// <summary>Sends one report; the row stays as it is, the server hides the message in later reads.</summary>
    public void OnClickConfirmYes()
    {
        SceneObject.Destroy(confirmPanel);
        ReportIgnoreExec(chatId);
    }

    public void ReportIgnoreExec(int id) => request = ChatReport.Send(id);

    public void OnClickConfirmNo() => SceneObject.Destroy(confirmPanel);
}
