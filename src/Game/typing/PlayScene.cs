using R3;
using Tapora.Game.Battle.Room;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Typing;

/// <summary>
/// "PlayScene": assembles the play of the play mode, binds its buttons and field, handles pause and the back
/// key, and turns the measurement's end requests into navigation.
/// </summary>
public sealed class PlayScene : AbstractScene
{
    public PlayBasicView playBasicView = null!;
    public PlayView playView = null!;
    public PlayMenuView playMenuView = null!;
    public PlaySeView playSeView = null!;
    public PlayBatView playBatView = null!;
    public PlayLearningView playLearningView = null!;
    public SceneObject returnButtonObj = null!;
    public SceneObject retryButtonObj = null!;
    public SceneObject stopButtonObj = null!;
    public SceneObject stopPlayButtonObj = null!;
    public SceneObject stopEndButtonObj = null!;
    public SceneObject strPanel = null!;
    public SceneObject wordInputFieldObject = null!;
    public PlayLearningPresenter presenter = null!;
    public SceneObject typingSokuteiObj = null!;
    public TypingSokuteiAbstract? typing;

    /// <summary>The app went to the background while the play was stopped by the stop button: it stays stopped on return.</summary>
    public bool pauseIgnore;

    /// <summary>A leave asked for in this frame: acted on at the frame's end, unless the play finishes in the same frame.</summary>
    private Action? pendingLeave;

    /// <summary>The screen acted on the end of its play (a finish or a leave); nothing else may follow.</summary>
    private bool ended;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("play");
        FindViews();
    }

    protected override void Start()
    {
        // Two windows on one machine race each other: only minimising pauses a battle, not the focus going to the other.
        SceneObject.Engine.FocusLossPauses = !IsRoomPlay;
        Bind();
        returnButtonObj.GetComponent<Button>()?.onClick.AddListener(OnClickReturn);
        retryButtonObj.GetComponent<Button>()?.onClick.AddListener(OnClickRetry);
        stopButtonObj.GetComponent<Button>()?.onClick.AddListener(OnClickStop);
        stopPlayButtonObj.GetComponent<Button>()?.onClick.AddListener(OnClickStop);
        stopEndButtonObj.GetComponent<Button>()?.onClick.AddListener(OnClickAdUnViewReturn);
        if (TermSize.IsIPadDeviceAspect())
        {
            returnButtonObj.LocalPosition = returnButtonObj.LocalPosition with { X = -600 };
            retryButtonObj.LocalPosition = retryButtonObj.LocalPosition with { X = 600 };
        }
        var panelY = StringManager.IsBattleEdition ? Pref.GetStrBatPositionY() : Pref.GetStrPositionY();
        strPanel.WorldPosition = strPanel.WorldPosition with { Y = panelY };
        Log.Debug("panel y=" + panelY.ToString(System.Globalization.CultureInfo.InvariantCulture));

        typingSokuteiObj = new SceneObject("TypingSokutei");
        var (measurement, modePresenter, repository) = CreateModeParts(typingSokuteiObj);
        typing = measurement;
        var learningRepository = new PlayLearningRepository();
        typing.AddEndPlayCallback(EndPlayOnResponse);
        presenter = typingSokuteiObj.AddComponent<PlayLearningPresenter>();
        presenter.SetView(playBasicView, playView, playMenuView, playSeView, playBatView, playLearningView);
        presenter.Bind();
        presenter.Init();
        modePresenter.SetView(playBasicView, playView, playMenuView, playSeView, playBatView, playLearningView);
        modePresenter.Bind();
        modePresenter.Init();
        modePresenter.InitWord();
        if (!StringManager.IsBattleEdition)
        {
            CharacterChoice();
        }
        typing.SetTypingPresenter(modePresenter);
        typing.playPresenter = presenter;
        typing.SetRepository(repository);
        typing.playRepository = learningRepository;
        typing.Init();
        typing.InitWord();
        modePresenter.wordInputField?.onValueChanged.AddListener(OnValueChanged);
        typing.AddPlayEventCallback(PlayEventOnResponse);
        typing.AddPlayEventValueCallback(PlayEventValueOnResponse);
        Observable.EveryUpdate().Where(_ => GameInput.BackKeyDown).Subscribe(_ => OnClickReturn()).AddTo(this);
        if (WordManager.Instance.weakFlag && !typing.HasWords)
        {
            // Practice with no weak word stored: nothing could be typed, so nothing is played and nothing booked.
            Log.Warning("PlayScene: no weak word to practise; back to the weak-word list");
            ended = true;
            SceneManager.LoadScene("WordWeakScene");
        }
    }

    protected override void OnScreenDestroy() => SceneObject.Engine.FocusLossPauses = true;

    protected override void OnApplicationPause(bool status)
    {
        if (status)
        {
            if (typing is not null)
            {
                if (typing.stopFlag)
                {
                    pauseIgnore = true;
                    return;
                }
                typing.OnPause();
            }
            Log.Debug("application pause");
            return;
        }
        if (typing is not null)
        {
            if (pauseIgnore)
            {
                pauseIgnore = false;
                return;
            }
            typing.OnResume();
        }
        Log.Debug("application resume");
    }

    /// <summary>Leaving by the window's close button ends the play as the return button does.</summary>
    protected override void OnApplicationQuit()
    {
        pendingLeave = null;
        LeaveResult();
    }

    /// <summary>A finish handled in this frame has won over the leave; otherwise the leave goes ahead now.</summary>
    protected override void LateUpdate()
    {
        if (pendingLeave is not { } move)
        {
            return;
        }
        pendingLeave = null;
        LeaveResult();
        RemoveAdmobBanner();
        move();
    }

    public void OnClickReturn() => RequestLeave(() => SceneManager.LoadScene(WordManager.Instance.weakFlag ? "WordWeakScene" : "TitleScene"));

    public void OnClickRetry() => RequestLeave(() => SceneManager.LoadScene("PlayScene"));

    public void OnClickStop() => typing?.PlayStop();

    public void OnClickAdUnViewReturn()
    {
        RemoveAdmobBanner();
        OnClickReturn();
    }

    /// <summary>Two tab characters in a row retry the play.</summary>
    public void OnValueChanged(string inputword)
    {
        if (inputword.Contains("\t\t", StringComparison.Ordinal))
        {
            OnClickRetry();
        }
    }

    public void EndPlayOnResponse(TypingSokuteiAbstract.EndPlayResponseType responseType)
    {
        Log.Debug("OnResponse=" + responseType);
        if (typing is null || !typing.IsAlive)
        {
            return;
        }
        switch (responseType)
        {
            case TypingSokuteiAbstract.EndPlayResponseType.Finish:
                if (ended)
                {
                    return;
                }
                // A leave asked for in the same frame gives way: the play is over and is saved as finished.
                ended = true;
                pendingLeave = null;
                EndPlayScoreSet();
                RemoveAdmobBanner();
                SceneManager.LoadScene("PlayEndScene");
                break;
            case TypingSokuteiAbstract.EndPlayResponseType.Title:
                RequestLeave(() => PageManager.Instance.LoadingScene(PageManager.TitleScene));
                break;
            case TypingSokuteiAbstract.EndPlayResponseType.Retry:
                OnClickRetry();
                break;
            case TypingSokuteiAbstract.EndPlayResponseType.AdView:
                RequestAdmobBanner();
                break;
            case TypingSokuteiAbstract.EndPlayResponseType.AdUnView:
                RemoveAdmobBanner();
                break;
        }
    }

    public void PlayEventOnResponse(TypingSokuteiAbstract.PlayEventResponseType responseType) => Log.Debug("OnResponse=" + responseType);

    public void PlayEventValueOnResponse(TypingSokuteiAbstract.PlayEventResponseType responseType, int value) =>
        Log.Debug("OnResponse=" + responseType + " comment=" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void FindViews()
    {
        var views = SceneObject.FindInScene("Views") ?? throw new InvalidOperationException("PlayScene needs its view holders on \"Views\".");
        playBasicView = views.GetComponent<PlayBasicView>()!;
        playView = views.GetComponent<PlayView>()!;
        playMenuView = views.GetComponent<PlayMenuView>()!;
        playSeView = views.GetComponent<PlaySeView>()!;
        playBatView = views.GetComponent<PlayBatView>()!;
        playLearningView = views.GetComponent<PlayLearningView>()!;
    }

    private void Bind()
    {
        returnButtonObj = playMenuView.returnButton;
        retryButtonObj = playMenuView.retryButton;
        stopButtonObj = playMenuView.stopButton;
        stopPlayButtonObj = playMenuView.stopPlayButton;
        stopEndButtonObj = playMenuView.stopEndButton;
        strPanel = playView.strPanel;
        wordInputFieldObject = playView.wordInputFieldTMP;
    }

    /// <summary>The measurement, presenter and repository of the play mode; the online modes add theirs here.</summary>
    private static (TypingSokuteiAbstract, TypingAbstractPresenter, TypingAbstractRepository) CreateModeParts(SceneObject holder)
    {
        var mode = SettingManager.Instance.mode;
        if (mode == SettingManager.Mode.Online)
        {
            var onlineView = holder.AddComponent<TypingOnlinePresenter>();
            var online = holder.AddComponent<TypingSokuteiOnline>();
            return (online, onlineView, new TypingOnlineRepository());
        }
        if (mode == SettingManager.Mode.ComOnline)
        {
            var servedView = holder.AddComponent<TypingComOnlinePresenter>();
            var served = holder.AddComponent<TypingSokuteiComOnline>();
            return (served, servedView, new TypingComOnlineRepository());
        }
        if (mode == SettingManager.Mode.Com)
        {
            var comView = holder.AddComponent<TypingComPresenter>();
            var com = holder.AddComponent<TypingSokuteiCom>();
            return (com, comView, new TypingComRepository());
        }
        if (mode != SettingManager.Mode.Local)
        {
            Log.Warning("PlayScene: the play mode " + mode + " has no play of its own yet; a solo play is built");
        }
        var view = holder.AddComponent<TypingLocalPresenter>();
        var measurement = holder.AddComponent<TypingSokuteiLocal>();
        return (measurement, view, new TypingLocalRepository());
    }

    private static bool IsRoomPlay => SettingManager.Instance.mode is SettingManager.Mode.Online or SettingManager.Mode.ComOnline;

    /// <summary>A battle left before its end leaves the room and disconnects first, so the other player hears of it at once.</summary>
    private void LeaveRoom()
    {
        var client = RoomClient.Of(SceneObject.Engine);
        Log.Debug("PlayScene: leaving the room of the battle");
        if (client.IsConnected)
        {
            client.LeaveRoom();
        }
        client.Disconnect();
    }

    private void CharacterChoice()
    {
        if (typing is not null)
        {
            typing.visibleCharacterFlag = Pref.GetCharacterChoice() != "none";
        }
    }

    /// <summary>The opponent of the stored speed for this word set, recorded with every finished play.</summary>
    private static void EndPlayScoreSet() =>
        ScoreManager.Instance.p2Id = new ComCharacterDao().FindRowBySpeed(Pref.GetComAndWordtype(WordManager.Instance.pWordtype)).id;

    /// <summary>The first leave of the frame is the one taken; a finish in the same frame cancels it.</summary>
    private void RequestLeave(Action move)
    {
        if (!ended && pendingLeave is null)
        {
            pendingLeave = move;
        }
    }

    /// <summary>A play left before its end: the learning edition books its retry counts.</summary>
    private void LeaveResult()
    {
        // Booked once: a quit right after the return button must not book the same play again.
        if (ended)
        {
            return;
        }
        ended = true;
        if (IsRoomPlay)
        {
            LeaveRoom();
        }
        if (StringManager.IsBattleEdition || typing is null)
        {
            return;
        }
        var sm = ScoreManager.Instance;
        sm.kanaTypeCnt = typing.kanaTypeCnt;
        sm.sec = (int)typing.GetPlaySec();
        sm.missCnt = typing.missCnt;
        new ScoreSaveUseCase().RetrySave();
    }
}
