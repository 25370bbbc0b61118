using System.Globalization;
using System.Numerics;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;
using Tapora.Shared.Battle;
using MatchingAnswer = Tapora.Shared.Battle.MatchingScene;

namespace Tapora.Game.Battle;

/// <summary>
/// "MatchingScene": joins the random room or the private room of the stored number and waits up to 60 s for
/// the opponent, counting down; shows the user's battle identity, the recent connections and the room. In an
/// automatic match it offers a computer opponent served by the battle server and switches to one by itself
/// while the offer switch is on. The opponent in the room opens the play screen 1 s later; nobody within the
/// 60 s, or more than 20 players online, disconnects and returns to the title.
/// </summary>
public sealed partial class MatchingScene : AbstractScene
{
    public const string SceneName = "MatchingScene";
    public const string ReturnButtonPath = "Canvas/ReturnButton";
    public const string TextPath = "Canvas/Text";
    public const string TimeCntTextPath = "Canvas/TimeCntText";
    public const string LoadingTextPath = "Canvas/LoadingText";
    public const string RoomTextPath = "Canvas/RoomText";
    public const string PlayerCountTextPath = "Canvas/PlayerCountText";
    public const string PlayerNamesTextName = "PlayerNamesText";
    public const string IdTextName = "IdText";
    public const string NameTextName = "NameText";
    public const string VerTextName = "VerText";
    public const string ComselectCanvasName = "ComselectCanvas";
    public const string ToggleLabelPath = "ComselectCanvas/Toggle/Label";
    public const string ToggleName = "Toggle";
    public const string YesButtonPath = "/ComselectCanvas/YesButton";
    public const string SeMatchOkName = "SeMatchOk";
    public const string SeMatchNgName = "SeMatchNg";

    /// <summary>Seconds of the wait.</summary>
    public const int WaitSeconds = 60;

    /// <summary>The most players online under the app with which the wait goes on.</summary>
    public const int MaxPlayersOnline = 20;

    public const string TimeoutMessage = "Failed Disconnect. Return to title";
    public const string MaxConnMessage = "MaxConn(20) Failed Disconnect. Return to title";
    public const string AutoComLabelTail = "秒後に自動的にCOM戦へ";

    /// <summary>Seconds from giving up to the title.</summary>
    public const float GiveUpReturnSeconds = 3;

    /// <summary>Seconds from the match to the play screen.</summary>
    public const float NextSceneSeconds = 1;

    /// <summary>Seconds the offer panel waits before it slides in, and how long it slides.</summary>
    public const float PanelDelaySeconds = 2;
    public const float PanelSlideSeconds = 1.5f;

    /// <summary>The time-out of each try of the room report.</summary>
    public const int RoomCreateTimeout = 10;

    public PhotonManager? manager;
    public int timeCnt = WaitSeconds;
    public int playerCount;
    public bool apiRoomCreateSendFlag;
    public WebHttpRequest? request;
    public WebHttpRequest? requestRoomCreate;
    public Toggle? mComToggle;
    public float autoComMoveSec = 30;

    /// <summary>The wait has been given up: its message stays until the title opens.</summary>
    private bool gaveUp;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("matching");
    }

    protected override void Start()
    {
        manager = PhotonManager.Instance;
        manager.AddCallback(OnResponseConnect);
        manager.CheckPlayerEnteredRoom();
        var settings = SettingManager.Instance;
        if (settings.connectMode == SettingManager.ConnectMode.AutoMatch)
        {
            manager.CreateRoom();
        }
        else
        {
            var number = Pref.GetRoomName();
            Log.Debug("PrivateJoinCreate roomName=" + PrivateRoomName.Masked(PhotonManager.PrivateRoomOf(number)));
            manager.JoinPrivateRoom(number);
        }
        Find(ReturnButtonPath)?.GetComponent<Button>()?.onClick.AddListener(ReturnScene);
        Find(YesButtonPath)?.GetComponent<Button>()?.onClick.AddListener(DirectComMove);
        CheckPlayerCount();
        RequestConnects();
        SetText(ToggleLabelPath, ((int)autoComMoveSec).ToString(CultureInfo.InvariantCulture) + AutoComLabelTail);
        if (settings.connectMode == SettingManager.ConnectMode.AutoMatch)
        {
            ShowOffer(settings.mode == SettingManager.Mode.ComOnline);
        }
        var profile = UserManager.Instance;
        SetPlainText(IdTextName, profile.battleName + "(ID:" + profile.battleUserId.ToString(CultureInfo.InvariantCulture) + ")");
        SetPlainText(NameTextName, profile.battleName);
        SetText(VerTextName, StringManager.Instance.appName + " " + StringManager.Instance.ver);
        mComToggle = Find(ToggleName)?.GetComponent<Toggle>();
        if (mComToggle is not null)
        {
            mComToggle.SetIsOnWithoutNotify(true);
            mComToggle.onValueChanged.AddListener(OnToggleChanged);
        }
        CountDown();
        // A steady second: re-arming from each late frame would let the count fall behind the clock.
        InvokeRepeating(nameof(CountDown), 1, 1);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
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

    public void ReturnScene()
    {
        RemoveAdmobBanner();
        Disconnect();
        SceneManager.LoadScene(PageManager.TitleScene);
    }

    /// <summary>The computer opponent now; the random room is kept, so a human who enters it takes over.</summary>
    public void DirectComMove()
    {
        RemoveAdmobBanner();
        SettingManager.Instance.mode = SettingManager.Mode.ComOnline;
        SceneManager.LoadScene(HttpAiStatusreadScene.SceneName);
    }

    public void AutoComMove()
    {
        if (mComToggle is { isOn: true })
        {
            DirectComMove();
        }
    }

    public void OnToggleChanged(bool isOn)
    {
        Log.Debug("New Value : " + isOn);
        if (isOn)
        {
            Invoke(nameof(AutoComMove), autoComMoveSec);
        }
    }

    public void OnResponseConnect(PhotonManager.ResponseType responseType)
    {
        Log.Debug("OnResponseConnect=" + responseType);
        if (manager is null || !manager.IsAlive)
        {
            return;
        }
        switch (responseType)
        {
            case PhotonManager.ResponseType.JoinedRoom:
                CheckPlayerCount();
                SetPlainText(RoomTextPath, manager.GetRoomName());
                SetText(PlayerCountTextPath, "PlayerCount : " + playerCount.ToString(CultureInfo.InvariantCulture));
                SendRoomCreate();
                manager.CheckPlayerEnteredRoom();
                break;
            case PhotonManager.ResponseType.PlayerEnteredRoom:
                Log.Debug("OnResponseConnect PlayerEnteredRoom");
                SendRoomCreate();
                Matched();
                break;
        }
    }

    public void NextScene()
    {
        RemoveAdmobBanner();
        Log.Debug("Matching mode=" + SettingManager.Instance.mode);
        SceneManager.LoadScene("PlayScene");
    }

    /// <summary>One tick of the countdown: at the start, then every second until the screen ends.</summary>
    public void CountDown()
    {
        if (timeCnt >= 0 && !gaveUp)
        {
            SetText(TextPath, LocalizationManager.Localize("matching", "マッチング中"));
            SetText(TimeCntTextPath, timeCnt.ToString(CultureInfo.InvariantCulture));
            SetText(LoadingTextPath, LoadingDots(timeCnt));
        }
        if (timeCnt % 2 == 0 && manager is not null)
        {
            if (manager.PlayerCount() > MaxPlayersOnline)
            {
                GiveUp(MaxConnMessage);
            }
            else if (timeCnt == 0)
            {
                GiveUp(TimeoutMessage);
            }
        }
        if (timeCnt % WaitSeconds == WaitSeconds - 2)
        {
            RequestConnects();
        }
        timeCnt--;
    }

    /// <summary>The waiting dots of a count: counting down they grow from none to three and start again.</summary>
    public static string LoadingDots(int count) => (count % 4) switch
    {
        1 or -1 => "...",
        2 or -2 => "..",
        3 or -3 => ".",
        _ => "",
    };

    /// <summary>Leaves the room while connected, then disconnects.</summary>
    public void Disconnect() => manager?.Disconnect();

    private void CheckPlayerCount()
    {
        if (manager is null)
        {
            return;
        }
        playerCount = manager.PlayerCount();
        if (playerCount > MaxPlayersOnline)
        {
            GiveUp(MaxConnMessage);
        }
    }

    /// <summary>
    /// Gives the wait up once: the sound, the disconnect, the message that then stays, and the title 3 s later.
    /// Later ticks neither repeat it nor write the waiting message over it.
    /// </summary>
    private void GiveUp(string message)
    {
        if (gaveUp)
        {
            return;
        }
        gaveUp = true;
        Play(SeMatchNgName);
        Disconnect();
        SetText(TextPath, message);
        SetText(LoadingTextPath, "");
        Invoke(nameof(ReturnScene), GiveUpReturnSeconds);
    }

    private void Matched()
    {
        Play(SeMatchOkName);
        if (Find(ReturnButtonPath) is { } returnButton)
        {
            returnButton.WorldPosition = new Vector3(10, 10, 10);
        }
        Invoke(nameof(NextScene), NextSceneSeconds);
    }

    /// <summary>The offer slides in after 2 s, or stands at once on the way back from a served computer's battle.</summary>
    private void ShowOffer(bool backFromComputer)
    {
        var panel = Find(ComselectCanvasName);
        if (backFromComputer)
        {
            if (panel is not null)
            {
                panel.WorldPosition = panel.WorldPosition with { Y = 4 };
            }
            Invoke(nameof(AutoComMove), autoComMoveSec);
            return;
        }
        if (panel is not null)
        {
            var to = new Vector3(0, 2, panel.WorldPosition.Z);
            panel.MoveTo(to, PanelSlideSeconds).SetDelay(PanelDelaySeconds).SetEase(Ease.InOutElastic);
        }
        Invoke(nameof(AutoComMove), autoComMoveSec + PanelDelaySeconds);
    }

    private SceneObject? Find(string path) => SceneObject.FindInScene(path);

    private void SetText(string path, string text)
    {
        if (Find(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>Texts that players wrote (names, room names) are drawn as they are, their tags shown.</summary>
    private void SetPlainText(string path, string text) => Find(path)?.GetComponent<Label>()?.SetPlainText(text);

    private void Play(string name)
    {
        if (Find(name)?.GetComponent<AudioSource>() is { } source)
        {
            source.Stop();
            source.Play();
        }
    }
}
