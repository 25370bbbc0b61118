using System.Globalization;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>
/// A race against a built-in computer opponent: a four-second countdown, then the user types the queue as in
/// a solo play while the computer "types" the same queue one character per step at its speed. The first to
/// finish the word count, or the time limit, ends the race.
/// </summary>
public class TypingSokuteiCom : TypingSokuteiScroll
{
    public new TypingComPresenter typingPresenter = null!;
    public new TypingComRepository typingRepository = null!;

    /// <summary>Seconds until the computer's next character.</summary>
    public float nextOppoSec;

    /// <summary>The computer's speed in characters per minute.</summary>
    public float oppoKanaSpeed = 180;

    /// <summary>The computer's start delay, also taken off the minute its pace is spread over.</summary>
    public float oppofirstSpeed = 0.5f;

    public string oppoName = "";

    /// <summary>Game time each armed call of ours falls due, so an app pause can hold it.</summary>
    private readonly Dictionary<string, double> dueAt = new(StringComparer.Ordinal);

    /// <summary>Seconds left of each call held by an app pause, re-armed on return.</summary>
    private readonly Dictionary<string, double> held = new(StringComparer.Ordinal);

    public override void SetTypingPresenter(TypingAbstractPresenter presenter)
    {
        base.SetTypingPresenter(presenter);
        typingPresenter = (TypingComPresenter)presenter;
    }

    public override void SetRepository(TypingAbstractRepository repository)
    {
        base.SetRepository(repository);
        typingRepository = (TypingComRepository)repository;
    }

    public override void Init()
    {
        base.Init();
        typingPresenter.VisibleRace(true);
        typingPresenter.VisibleRoomName(false);
        var speed = Pref.GetComAndWordtype(WordManager.Instance.pWordtype);
        oppoKanaSpeed = speed;
        var score = ScoreManager.Instance;
        score.p1Name = UserManager.Instance.battleName;
        var opponent = new ComCharacterDao().FindRowBySpeed(speed);
        score.p2Name = opponent.name;
        oppoName = opponent.name;
        var characterKey = new CharacterBatDao().FindRowByComSpeed((int)speed).key;
        score.p2CharacterKey = characterKey == "" ? Pref.characterBatChoiceDefault : characterKey;
    }

    public override void InitWord()
    {
        base.InitWord();
        nextOppoSec = oppofirstSpeed + (1 / (oppoKanaSpeed / (60 - oppofirstSpeed)));
        InitPlayView();
        if (playRepository is { } pictures && playPresenter is { } icons)
        {
            icons.ViewRaceIconFile(1, pictures.GetCharacterBatFileId(Pref.GetCharacterBatChoice()));
            icons.ViewRaceIconFile(2, pictures.GetCharacterBatFileId(ScoreManager.Instance.p2CharacterKey));
        }
        base.typingPresenter.ViewRaceIcon(1, 0);
        base.typingPresenter.ViewRaceIcon(2, 0);
        Ready();
    }

    public override void Ready() => CountDown();

    /// <summary>One step of the countdown 4, 3, 2, 1, 0; at 0 the race starts.</summary>
    public override void CountDown()
    {
        var presenter = base.typingPresenter;
        presenter.ViewCountDown(countDownNum);
        if (countDownNum == 0)
        {
            countDownVisibleFlag = false;
            PlayGo();
            OppoTypeStart();
            presenter.SeCountDownLast();
            StartBgm();
            RaisePlayEvent(PlayEventResponseType.PlayStart);
        }
        else if (countDownNum is 1 or 2)
        {
            presenter.SeCountDown();
        }
        countDownNum--;
        if (countDownNum >= 0)
        {
            Arm(nameof(CountDown), 1);
        }
        RefreshPlayer();
    }

    public override void ChangeTypeCorrect(int wordcnt) => base.typingPresenter.ViewRaceIcon(1, wordcnt);

    public void OppoTypeStart() => Arm(nameof(OppoChangeTypeWord), nextOppoSec);

    /// <summary>The computer types one character; the step that completes a word moves its icon on.</summary>
    public void OppoChangeTypeWord()
    {
        if (!playingFlag)
        {
            return;
        }
        // A queue shorter than the word count: with no word left to read, the computer stops typing.
        if (oppoWordcnt >= words.Count)
        {
            Log.Debug("OppoChangeTypeWord: no word left in the queue; the computer stops");
            return;
        }
        oppoSeikaiCnt++;
        oppoTotalInputedCnt++;
        if (oppoSeikaiCnt >= words[oppoWordcnt].kana.Length)
        {
            oppoWordcnt++;
            base.typingPresenter.ViewRaceIcon(2, oppoWordcnt);
            if (oppoWordcnt >= finishWordCnt)
            {
                EndPlay();
                Result();
            }
            oppoSeikaiCnt = 0;
        }
        base.typingPresenter.ViewOppoKana(words, oppoWordcnt, oppoSeikaiCnt);
        nextOppoSec = 1 / (oppoKanaSpeed / (60 - oppofirstSpeed));
        Arm(nameof(OppoChangeTypeWord), nextOppoSec);
    }

    /// <summary>The race labels and both player cards: names, input systems and the tally against this opponent.</summary>
    public void RefreshPlayer()
    {
        var score = ScoreManager.Instance;
        var user = UserManager.Instance;
        var userSystem = InputSystem.GetNameByCode(user.system);
        var presenter = base.typingPresenter;
        presenter.RefreshPlayer1(score.p1Name, user.system);
        presenter.RefreshPlayer2(score.p2Name, score.p2System);
        presenter.RefreshRatingPlayer1(userSystem);
        presenter.RefreshRatingPlayer2(InputSystem.GetNameByCode(score.p2System));
        presenter.RefreshRatingPvPlayer1Detail(user.battleName, userSystem, "", typingRepository.GetWinLoseStrPlayer1());
        presenter.RefreshRatingPvPlayer2Detail(oppoName, InputSystem.GetNameByCode(InputSystem.FLICK), "", typingRepository.GetWinLoseStrPlayer2());
    }

    protected override void Update() => _Update();

    /// <summary>
    /// An app pause holds the countdown and the computer as well as the user's clock, as on a phone where no
    /// frame runs in the background. The stop button does not come here: the computer types on through it.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            HoldCalls();
        }
        else
        {
            ReleaseCalls();
        }
    }

    private void Arm(string methodName, double seconds)
    {
        dueAt[methodName] = Now + seconds;
        Invoke(methodName, (float)seconds);
    }

    private void HoldCalls()
    {
        foreach (var (name, due) in dueAt)
        {
            if (IsInvoking(name))
            {
                held[name] = Math.Max(0, due - Now);
                CancelInvoke(name);
            }
        }
        if (held.Count > 0)
        {
            Log.Debug("app pause holds " + string.Join(",", held.Keys));
        }
    }

    private void ReleaseCalls()
    {
        foreach (var (name, left) in held)
        {
            Log.Debug("app resume: " + name + " in " + left.ToString("F3", CultureInfo.InvariantCulture) + " s");
            Arm(name, left);
        }
        held.Clear();
    }

    private double Now => SceneObject.Engine.Time.GameTime;
}
