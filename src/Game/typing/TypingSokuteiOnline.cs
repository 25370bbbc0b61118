using System.Globalization;
using R3;
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>
/// A battle against another player in a room: the master client sends its first 100 words and drives the
/// countdown, the other takes the words and asks for the countdown; both then race over the same words,
/// exchange their progress, stamps and results, and leave the room before the result is handed on.
/// </summary>
public partial class TypingSokuteiOnline : TypingSokuteiScroll, IBattleScript
{
    public const string WaitingText = "Waiting...";
    public const string GiveUpText = "Failed Disconnect. Return to title";

    /// <summary>Seconds after set-up that the screen gives up in any state.</summary>
    public const float CapSeconds = 600;

    public new TypingOnlinePresenter typingPresenter = null!;
    public new TypingOnlineRepository typingRepository = null!;
    public PhotonManager? manager;
    public BattleRpc? battleRpc;
    public bool startFlag;
    public int timeCnt = 5;
    public float timeRate = 2;
    public float timeRateWaiting = 1;
    public double timeTriggerOnline;
    public bool resutlPlayer1;
    public bool resutlPlayer2;
    public string roomName = "";
    public ScoreManager scoreManager = ScoreManager.Instance;
    public int msgCnt;

    /// <summary>The master's words came before the battle script started: the countdown start is owed.</summary>
    private bool countDownStartOwed;

    /// <summary>The room was left and the play handed on (or given up): nothing more may end it.</summary>
    private bool left;

    public override void SetTypingPresenter(TypingAbstractPresenter presenter)
    {
        base.SetTypingPresenter(presenter);
        typingPresenter = (TypingOnlinePresenter)presenter;
    }

    public override void SetRepository(TypingAbstractRepository repository)
    {
        base.SetRepository(repository);
        typingRepository = (TypingOnlineRepository)repository;
    }

    public override void Init()
    {
        typingPresenter.VisibleWaiting();
        typingPresenter.ButtonHidden();
        manager = PhotonManager.Instance;
        manager.AddCallback(OnResponseConnect);
        battleRpc = typingPresenter.GetBattleRpc();
        battleRpc?.SetBattleScript(this);
        scoreManager = ScoreManager.Instance;
        scoreManager.p2MissCnt = 0;
        countDownStartFlag = startFlag = resutlPlayer1 = resutlPlayer2 = false;
        foreach (var (clicks, code) in new[]
        {
            (typingPresenter.netMsgYoroClickObservable, "yoro"),
            (typingPresenter.netMsgOtuClickObservable, "otu"),
            (typingPresenter.netMsgHatenaClickObservable, "hatena"),
            (typingPresenter.netMsgLastClickObservable, "last"),
        })
        {
            clicks.Subscribe(_ => MsgSend(code)).AddTo(this);
        }
        typingPresenter.VisibleNetMsgButton(true);
        base.Init();
        typingPresenter.VisibleRace(true);
        Invoke(nameof(Return10min), CapSeconds);
    }

    public override void InitWord()
    {
        base.InitWord();
        InitPlayView();
        ViewRaceIcon();
    }

    /// <summary>Race icon pictures of both players' battle characters, and both icons to the start.</summary>
    public void ViewRaceIcon()
    {
        if (playRepository is { } pictures && playPresenter is { } icons)
        {
            icons.ViewRaceIconFile(1, pictures.GetCharacterBatFileId(Pref.GetCharacterBatChoice()));
            icons.ViewRaceIconFile(2, pictures.GetCharacterBatFileId(scoreManager.p2CharacterKey));
        }
        base.typingPresenter.ViewRaceIcon(1, 0);
        base.typingPresenter.ViewRaceIcon(2, 0);
    }

    /// <summary>Room-name poll, battle-script start, the play's clock, and the waiting counter.</summary>
    protected override void Update()
    {
        if (roomName == "" && Now > timeTriggerOnline)
        {
            roomName = manager is { IsAlive: true } ? manager.GetRoomName() : "";
            Log.Debug("RoomName=" + roomName);
            typingPresenter.RoomNameObjSetText(roomName);
            timeTriggerOnline = Now + timeRate;
        }
        if (roomName != "")
        {
            if (!startFlag)
            {
                BattleScriptStart();
            }
            _Update();
        }
        if (!countDownStartFlag && Now > timeTriggerOnline)
        {
            if (timeCnt < 0)
            {
                PreReturnScene();
            }
            else
            {
                timeCnt--;
                typingPresenter.MessageWaitingObj(WaitingText + timeCnt.ToString(CultureInfo.InvariantCulture));
            }
            timeTriggerOnline = Now + timeRateWaiting;
        }
    }

    /// <summary>Arms the word and player-detail sends; words that came before now get their countdown start.</summary>
    public void BattleScriptStart()
    {
        startFlag = true;
        var master = Client.IsMasterClient;
        Log.Debug("BattleScriptOnline BattleScriptStart() isMasterClient=" + master);
        if (master)
        {
            Invoke(nameof(WordSend), 2);
        }
        Invoke(nameof(PlayerInfoSend), 2);
        if (countDownStartOwed)
        {
            countDownStartOwed = false;
            battleRpc?.SendCountDownStart();
        }
    }

    /// <summary>The master's first 100 words: readings and display texts, empty past the end of a shorter queue.</summary>
    public void WordSend()
    {
        var kana = new string[BattleRpc.WordCount];
        var kanji = new string[BattleRpc.WordCount];
        Array.Fill(kana, "");
        Array.Fill(kanji, "");
        for (var i = 0; i < words.Count && i < BattleRpc.WordCount; i++)
        {
            Log.Debug("WordSend i=" + i.ToString(CultureInfo.InvariantCulture));
            kana[i] = words[i].kana;
            kanji[i] = words[i].kanji;
        }
        battleRpc?.SetWords(kana, kanji);
    }

    public void PlayerInfoSend()
    {
        var user = UserManager.Instance;
        var character = Pref.GetCharacterBatChoice();
        Log.Debug("PlayerInfoSend user=" + user.battleName + " rating=" + Text(user.rating) + " win=" + Text(user.wintimes) + " lose=" + Text(user.losetimes)
            + " system=" + user.system + " characterBatChoice=" + character);
        battleRpc?.SetPlayerInfo(user.battleUserId, user.pubkey, user.name, user.rating, user.wintimes, user.losetimes, user.system, character);
    }

    /// <summary>
    /// Takes over the master's words. Arrays of unequal length are refused, the queue ends at the first
    /// empty reading, and words after the countdown has started change nothing.
    /// </summary>
    public void ReceiveWord(string[] kanawords, string[] kanjiWords)
    {
        if (kanawords.Length != kanjiWords.Length)
        {
            Log.Warning($"ReceiveWord: {Text(kanawords.Length)} readings and {Text(kanjiWords.Length)} display texts; refused");
            return;
        }
        if (countDownStartFlag)
        {
            Log.Warning("ReceiveWord: the countdown has started; the words are not taken");
            return;
        }
        var taken = new TypingOnlineRepository();
        taken.TakeWords(kanawords, kanjiWords);
        if (taken.words.Count == 0)
        {
            Log.Warning("ReceiveWord: no word in the list; refused");
            return;
        }
        typingRepository.words = taken.words;
        typingRepository.splitswords = taken.splitswords;
        typingRepository.wordWeaks = taken.wordWeaks;
        InitOdaiSet(words[0].kana);
        if (startFlag)
        {
            battleRpc?.SendCountDownStart();
        }
        else
        {
            Log.Debug("ReceiveWord: the battle script has not started; the countdown start waits for it");
            countDownStartOwed = true;
        }
    }

    public void ReceiveCountDownStart()
    {
        if (countDownStartFlag)
        {
            Log.Warning("ReceiveCountDownStart: the countdown runs already");
            return;
        }
        Log.Debug("BattleScriptOnline Ready()");
        scoreManager.p1Name = manager is { IsAlive: true } ? manager.GetPlayerName() : Client.NickName;
        scoreManager.p2Name = manager is { IsAlive: true } ? manager.OtherMemberName() : "";
        Ready();
        countDownStartFlag = true;
    }

    public override void Ready()
    {
        countDownVisibleFlag = true;
        CountDown();
        var presenter = base.typingPresenter;
        presenter.RefreshPlayer1(scoreManager.p1Name, InputSystem.GetNameByCode(UserManager.Instance.system));
        presenter.RefreshPlayer2(scoreManager.p2Name, InputSystem.GetNameByCode(scoreManager.p2System));
    }

    /// <summary>One step of the local countdown; the master sends each number, which acts as the room relays it.</summary>
    public override void CountDown()
    {
        ViewRaceIcon();
        if (countDownNum < 0)
        {
            return;
        }
        if (Client.IsMasterClient)
        {
            if (battleRpc is null)
            {
                Log.Debug("CountDown() battleRpc == null");
            }
            battleRpc?.SendCountDown(countDownNum);
        }
        if (countDownNum == 3)
        {
            typingPresenter.UnVisibleWaiting();
        }
        countDownNum--;
        Invoke(nameof(CountDown), 1);
    }

    public void ReceiveCountDown(int num)
    {
        var presenter = base.typingPresenter;
        if (num == 3)
        {
            presenter.ViewCountDown(countDownNum);
        }
        Log.Debug("ReceiveCountDown=" + Text(num));
        presenter.PlayCountDownObj(num);
        if (num == 0)
        {
            countDownVisibleFlag = false;
            PlayGo();
            presenter.SeCountDownLast();
            StartBgm();
            RaisePlayEvent(PlayEventResponseType.PlayStart);
        }
        else if (num is >= 1 and <= 3)
        {
            presenter.SeCountDown();
        }
        RefreshRatingPvPlayer();
    }

    /// <summary>Race sub labels and both player cards' rating and tally lines.</summary>
    public void RefreshRatingPvPlayer()
    {
        var presenter = base.typingPresenter;
        presenter.RefreshRatingPlayer1(InputSystem.GetNameByCode(UserManager.Instance.system));
        presenter.RefreshRatingPlayer2(InputSystem.GetNameByCode(scoreManager.p2System));
        typingPresenter.RefreshRatingPvPlayer1(typingRepository.GetRatingStrPlayer1(), typingRepository.GetWinLoseStrPlayer1());
        typingPresenter.RefreshRatingPvPlayer2(typingRepository.GetRatingStrPlayer2(), typingRepository.GetWinLoseStrPlayer2());
    }

    /// <summary>Gives up the wait: the message, then the title 5 s later.</summary>
    public void PreReturnScene()
    {
        typingPresenter.MessageWaitingObj(GiveUpText);
        if (!IsInvoking(nameof(ReturnScene)))
        {
            Invoke(nameof(ReturnScene), 5);
        }
    }

    /// <summary>Leaves the room and opens the title; nothing is stored.</summary>
    public void ReturnScene()
    {
        if (left)
        {
            return;
        }
        left = true;
        LeaveRoom();
        SceneManager.LoadScene("TitleScene");
    }

    private RoomClient Client => RoomClient.Of(SceneObject.Engine);

    private double Now => SceneObject.Engine.Time.GameTime;

    /// <summary>Leaves the room first (while connected), then closes the connection, so the other player hears of it at once.</summary>
    private void LeaveRoom()
    {
        if (Client.IsConnected)
        {
            Client.LeaveRoom();
        }
        Client.Disconnect();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
