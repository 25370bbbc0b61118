using System.Globalization;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Shared.Chat;

namespace Tapora.Game.Battle;

/// <summary>
/// "ChatConnectScene", the world chat: the history read before it opened, then the live messages of
/// "channelWorld", the users online, a text field with a send button, a report button on each history row and the
/// way back to the battle lobby. Everything other players wrote is shown as plain text.
/// </summary>
public sealed class ChatConnectScene : AbstractScene
{
    public const string SceneName = "ChatConnectScene";
    public const string LobbyScene = "RoomSelectScene";

    public const string ConnectingText = "接続中...";
    public const string EnteredText = "接続しました";
    public const string DisconnectedText = "接続が切れました。";

    public const string ReportTitleJapanese = "コメント通報";
    public const string ReportBodyJapanese = "このコメントを通報します";
    public const string ReportExecJapanese = "通報する";

    public const float LeaveSeconds = 3;

    /// <summary>One user the chat reports online.</summary>
    public sealed class User
    {
        public string name = "";
        public int status;
    }

    public PhotonChatManager? manager;
    public WebHttpRequest? request;
    public List<User> senderUsers = [];
    public SceneObject? confirmYesButton;
    public SceneObject? confirmNoButton;
    public SceneObject? confirmPanel;
    public int chatId;

    private ChatRows rows = null!;

    public int chatMessageCnt => rows.chatMessageCnt;

    public List<string> senders => rows.senders;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("chatConnect");
        rows = new ChatRows(this, nameof(ScrollDown), OnClickReportIgnoreConformPanel);
    }

    protected override void Start()
    {
        manager = PhotonChatManager.Instance;
        manager.SetScene(this);
        manager.Connect(UserManager.Instance.battleName);
        InitGui();
    }

    public void InitGui()
    {
        InitReturnButton(OnClickReturn);
        Find("SendButton")?.GetComponent<Button>()?.onClick.AddListener(OnClickSend);
        if (Find("InputField")?.GetComponent<InputField>() is { } field)
        {
            field.CharacterLimit = ChatLimits.MaxMessageLength;
        }
        InitChatMessage();
        OnChatRecord(ChatRows.SystemSender, ConnectingText, 0, 1, 1);
        RefreshFriend();
    }

    public void InitChatMessage() => rows.AddHistory(HttpChatManager.Instance.GetChats(), _ => RefreshFriendRequest());

    public void OnChatRecord(string sender, string message, int id, int num, int sumcnt) =>
        rows.Add(sender, message, id, num, sumcnt, _ => RefreshFriendRequest());

    public void ScrollDown() => rows.ScrollDown();

    public void RefreshFriendRequest()
    {
        Log.Debug("OnChatRecord senders=" + string.Concat(senders.Select(s => s + ",")));
        senderUsers = [];
        manager?.AddFriends(senders);
    }

    /// <summary>Status 2 lists the user (once: a repeated report updates its entry), 0 takes it off; others change nothing.</summary>
    public void OnStatusUpdate(string user, int status)
    {
        Log.Debug("OnStatusUpdate status=" + status.ToString(CultureInfo.InvariantCulture));
        if (status == ChatLimits.Online)
        {
            if (senderUsers.Find(u => u.name == user) is { } listed)
            {
                listed.status = status;
            }
            else
            {
                senderUsers.Add(new User { name = user, status = status });
            }
        }
        else if (status == ChatLimits.Offline)
        {
            var at = senderUsers.FindLastIndex(u => u.name == user);
            if (at >= 0)
            {
                senderUsers.RemoveAt(at);
            }
        }
        else
        {
            return;
        }
        RefreshFriend();
    }

    /// <summary>
    /// The online list: the users reported online, the own battle name first when it is not among them, each followed
    /// by ", ". An account without a name yet chats under the name the relay gave it, which is shown in its place.
    /// </summary>
    public void RefreshFriend()
    {
        var names = senderUsers.Select(u => u.name).ToList();
        var own = UserManager.Instance.battleName;
        if (own.Length == 0)
        {
            own = manager?.chatClient?.UserId ?? "";
        }
        if (own.Length > 0 && !names.Contains(own))
        {
            names.Insert(0, own);
        }
        // Names are other players' text.
        Find("FriendsText")?.GetComponent<Label>()?.SetPlainText(string.Concat(names.Select(n => n + ", ")));
    }

    public void OnRoomEnter()
    {
        OnChatRecord(ChatRows.SystemSender, EnteredText, 0, 1, 1);
        if (manager is null)
        {
            return;
        }
        manager.connectFlag = true;
        manager.SetOnlineStatus(PhotonChatManager.Status.Online, "");
        Log.Debug("connectFlag=" + manager.connectFlag + " channelName=" + manager.channelName);
        RefreshFriendRequest();
    }

    /// <summary>
    /// Publishes the typed text with the local time stamp and writes the bare text to the history; the row comes
    /// when the channel delivers it. A blank text is not sent, and nothing is sent before the channel is entered.
    /// </summary>
    public void OnClickSend()
    {
        if (manager is not { connectFlag: true } || Find("InputField")?.GetComponent<InputField>() is not { } field)
        {
            return;
        }
        var text = field.Text;
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }
        if (text.Length > ChatLimits.MaxMessageLength)
        {
            text = text[..ChatLimits.MaxMessageLength];
        }
        manager.PublishMessage(manager.channelName, text + " [" + UnixTime.GetMMDDHHMMFromUnixTime(UnixTime.Now()) + "]");
        field.Text = "";
        ChatWriteApiExec(UserManager.Instance.battleName, text);
    }

    public void ChatWriteApiExec(string name, string msg)
    {
        var url = new WebHttpApp().GetUrlChatWrite(name, msg);
        Log.Debug("url=" + BattleLogText.Address(url));
        request = WebHttpRequest.Create();
        request.Exec(url);
    }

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

    public void OnClickConfirmYes()
    {
        SceneObject.Destroy(confirmPanel);
        ReportIgnoreExec(chatId);
    }

    public void ReportIgnoreExec(int id) => request = ChatReport.Send(id);

    public void OnClickConfirmNo() => SceneObject.Destroy(confirmPanel);

    /// <summary>Called by the manager when the chat ends: the disconnect line, then the lobby after 3 s.</summary>
    public void OnDisconnected()
    {
        OnChatRecord(ChatRows.SystemSender, DisconnectedText, 0, 1, 1);
        Invoke(nameof(Logout), LeaveSeconds);
    }

    public void Logout() => SceneManager.LoadScene(LobbyScene);

    public void OnClickReturn()
    {
        manager?.OnDisconnected();
        SceneManager.LoadScene(LobbyScene);
    }

    private static SceneObject? Find(string name) => SceneObject.FindInScene(name);
}
