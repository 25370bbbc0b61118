using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>
/// "ResultScene": the play held in <see cref="ScoreManager"/> after it was saved (or a stored attempt shown
/// again): the word set, the level with its animation, a comment, the mascot, five record tabs of the word set
/// (the best 100 with the play's rank, the history, the personal bests, the days and the months), the review
/// prompt, the speed graph, and the ways on: play again, the title, share, a post to the social network, and
/// the online ranking, the weak words and the graphs behind a rewarded video. Every entry runs the whole
/// start-up again on the records as stored at that moment.
/// </summary>
public sealed partial class ResultScene : AbstractScene
{
    public const string SceneName = "ResultScene";

    /// <summary>The best-100 list shows ranks up to this one; a play ranked lower is "out of ranking".</summary>
    public const int RankedMax = 99;

    /// <summary>Background of the shown play's row in the best-100 list.</summary>
    public static readonly Color HighlightColor = new(1, 0.9f, 0.1f, 0.9f);

    /// <summary>Background of every other row.</summary>
    public static readonly Color PlainRowColor = new(1, 1, 1, 0);

    /// <summary>World x where a button waits out of view.</summary>
    public const float ParkedX = 1000;

    /// <summary>The polyline's width at both ends, in world units.</summary>
    public const float LineWidth = KanaMsLine.LineWidth;

    /// <summary>Seconds after the end of a play in which its history row, the newest, is highlighted.</summary>
    public const long HistHighlightSeconds = 10;

    /// <summary>The history tab shows at most this many rows.</summary>
    public const int HistShownMax = 101;

    /// <summary>The screenshot a share attaches, in the data folder.</summary>
    public const string ImageFileName = ShareStep.ImageFileName;

    private const string RankPanel = "RankPanel";
    private const string HistPanel = "HistPanel";
    private const string UpPanel = "UpPanel";
    private const string DayPanel = "DayPanel";
    private const string MonthPanel = "MonthPanel";
    private const string Japanese = "レベル";
    private const string English = "Level";
    private const string CharactersPerMinute = "文字数/分";

    /// <summary>The gate a confirm panel belongs to.</summary>
    public enum ConfirmMode
    {
        NET_RANKING = 0,
        SCORE_BEFORE = 1,
        WORD_WEAK = 2,
        SCORE_GRAPH = 3,
    }

    public SwipeLogic? swipeLogic;
    public ScoreManager manager = null!;
    public SceneObject? netRankingButton;
    public SceneObject? wordWeakButton;
    public float wordWeakButtonPositionX;
    public SceneObject? scoreHistGraphButton;
    public SceneObject? scoreUpGraphButton;
    public SceneObject? scoreDayGraphButton;
    public SceneObject? scoreMonthGraphButton;
    public float scoreHistGraphButtonPositionX;
    public float scoreUpGraphButtonPositionX;
    public float scoreDayGraphButtonPositionX;
    public float scoreMonthGraphButtonPositionX;
    public WordWeak? wordWeakKanaPerMin;
    public bool loadHistFlag;
    public bool loadUpFlag;
    public bool loadDayFlag;
    public bool loadMonthFlag;
    public int scoreHistCnt;
    public int scoreUpCnt;
    public int scoreDayCnt;
    public int scoreMonthCnt;
    private readonly ConfirmGate gate = new();
    public SceneObject? confirmYesButton => gate.YesButton;
    public SceneObject? confirmNoButton => gate.NoButton;
    public SceneObject? confirmPanel => gate.Panel;
    public ConfirmMode confirmMode;
    public EngineStopwatch? sw;
    public PandaAnimationImage? animationImage;
    public ReviewPanelController? reviewPanelController;

    /// <summary>The five record tabs, made when the screen starts.</summary>
    public TabSlider tabs = null!;

    // A held key asks again every frame; each way out is taken once per visit.
    private bool retryRequested;
    private bool returnRequested;

    // From the share click until the picture is written a second click would only share the same again.
    private readonly ShareStep share = new();

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("result");
    }

    protected override void Start()
    {
        var pages = PageManager.Instance;
        pages.pageScore = PageManager.pageScoreRank;
        pages.pageScoreReturnPageType = PageManager.pageScoreReturnPageTypeResult;
        manager = ScoreManager.Instance;

        var retry = Listen("RetryButton", OnClickRetry);
        var title = Listen("TitleButton", OnClickReturn);
        if (TermSize.IsIPadDeviceAspect())
        {
            MoveLocalX(title, TabletReturnX);
            MoveLocalX(retry, -TabletReturnX);
        }
        SetText("TitleText", StringManager.Instance.appName);
        Listen("ShareButton", OnClickShare);
        Listen("PostButton", OnClickTweet);
        Listen("HashTagButton", OnClickTwitter);
        SetText("HashTagButton/Text", StringManager.Instance.hashTag);
        SetText("VerText", "v." + StringManager.Instance.ver);
        tabs = new TabSlider(
            [
                new(PageManager.pageScoreRank, "/Canvas/" + RankPanel, "/Canvas/Top100Button", OnClickTop100Tween),
                new(PageManager.pageScoreHist, "/Canvas/" + HistPanel, "/Canvas/HistButton", OnClickScoreHistTween, InitHist),
                new(PageManager.pageScoreUp, "/Canvas/" + UpPanel, "/Canvas/UpButton", OnClickScoreUpTween, InitUp),
                new(PageManager.pageScoreDay, "/Canvas/" + DayPanel, "/Canvas/DayButton", OnClickScoreDayTween, InitDay),
                new(PageManager.pageScoreMonth, "/Canvas/" + MonthPanel, "/Canvas/MonthButton", OnClickScoreMonthTween, InitMonth),
            ],
            () => PageManager.Instance.pageScore,
            page => PageManager.Instance.pageScore = page);
        tabs.Bind();
        netRankingButton = Listen("NetRankingButton", OnClickNetRankingConformPanel);

        InitHead();
        var reviewOpened = InitReview();
        InitRank();
        InitWordWeak();
        lastOrientation = TermSize.GetOrientationManager();
        if (!reviewOpened)
        {
            RequestAdmobBanner();
        }
        ViewKanaMsLine();
        swipeLogic = new SwipeLogic();
        swipeLogic.AddCallback(OnResponseSwipe);
        StartBgm();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickRetry();
        }
        UpdateAdmobBanner();
        // Held, not pressed: the keys of a hardware keyboard, with Tab winning over Control.
        if (GameInput.GetKey(Key.Tab))
        {
            OnClickRetry();
        }
        else if (GameInput.GetKey(Key.LeftControl) || GameInput.GetKey(Key.RightControl))
        {
            OnClickReturn();
        }
        swipeLogic?.Exec();
        UpdatePandaCharacter();
    }

    /// <summary>Plays the current word set again, through the loading screen.</summary>
    public void OnClickRetry()
    {
        if (retryRequested)
        {
            return;
        }
        retryRequested = true;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene("PlayScene");
    }

    /// <summary>Goes back to the title, through the loading screen.</summary>
    public void OnClickReturn()
    {
        if (returnRequested)
        {
            return;
        }
        returnRequested = true;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(PageManager.TitleScene);
    }

    public void StartBgm()
    {
        AudioManager.Instance.ChangeBgmResult();
        AudioManager.Instance.FadeInOutBgm();
    }

    /// <summary>The word set, the level with its animation, the comment and the mascot.</summary>
    public void InitHead()
    {
        var (cate, name) = Catalogue();
        if (cate != WordManager.CateJa)
        {
            SetText("KanaPerMinuteText", "文字数/分");
            SetText("KanaPerMinuteTableText", "文字数/分");
            SetText("KanaTypeTableText", "文字数");
        }
        SetText("WordNameText", name);
        var star = WordFunction.GetStar(manager.kanaSpeed, cate);
        var level = new LevelDao().FindRowBySpeedAndWordCate(manager.kanaSpeed, cate);
        var label = manager.wordtype == WordManager.wordtypeStayhome ? level.labelStayhome : level.labelDetail;
        var prefix = LocalizationManager.UsesBuiltInJapanese ? Japanese : English;
        SetText("StarText", prefix + " : " + label);
        if (label != "-")
        {
            AnimationStar();
        }
        ViewPlayMessage(star);
        ViewPandaCharacter();
    }

    /// <summary>The level drops in: from 20 times its size to its own in 0.1 s, then a short shake.</summary>
    public void AnimationStar()
    {
        AudioManager.Instance.SeFallPlay();
        if (SceneObject.FindInScene("StarText") is not { } star)
        {
            return;
        }
        star.LocalScale = star.LocalScale with { X = 20, Y = 20 };
        star.ScaleTo(new Vector2(1, 1), 0.1f).SetEase(Ease.InOutElastic);
        star.ShakePosition(0.2f, strength: 0.5f).SetDelay(0.1f);
    }

    /// <summary>
    /// The play's place among the stored best plays, fastest first: the rows before the first slower one,
    /// or before the play's own row, count ahead of it.
    /// </summary>
    public int GetRankNum()
    {
        var rank = 1;
        foreach (var score in BestScores())
        {
            if (score.kanaSpeed < manager.kanaSpeed || score.unixtime == manager.playendUnixtime)
            {
                break;
            }
            rank++;
        }
        return rank;
    }

    /// <summary>Shows the comment of the first rule that holds for the play.</summary>
    public void ViewPlayMessage(int star)
    {
        var type = PlayMessageType(star);
        var text = new PlayMessageDao().FindRowByType(type).ChangeMsgWordType(manager.wordtype);
        if (type == "rankin")
        {
            text = text.Replace("[ranknum]", NumberText.General(GetRankNum()), StringComparison.Ordinal);
        }
        SetText("/Canvas/MessageText", text);
    }

    /// <summary>The comment type: a first try by its stars, a new best, close to it, a rank, slow, no or many misses.</summary>
    public string PlayMessageType(int star)
    {
        var scores = BestScores();
        var rank = GetRankNum();
        var speed = manager.kanaSpeed;
        if (scores.Count < 2)
        {
            return star switch
            {
                3 => "first3",
                2 => "first2",
                1 => "first1",
                _ => "first0",
            };
        }
        var best = scores[0].kanaSpeed;
        if (best <= speed)
        {
            return "max";
        }
        if (rank is >= 2 and <= 9 && speed > best * 9 / 10)
        {
            return "90p";
        }
        if (rank <= RankedMax)
        {
            return "rankin";
        }
        if (speed < best * 0.5f)
        {
            return "49p";
        }
        if (manager.missCnt == 0)
        {
            return "missno";
        }
        if (manager.missCnt >= 11 && manager.missCnt / (float)manager.kanaTypeCnt > 0.1f)
        {
            return "missmany";
        }
        return speed > best * 2 / 3 ? "66p" : "50p";
    }

    /// <summary>
    /// The mascot: cheering for a ranked play well above a quarter of three times the best, a thumbs-up for a
    /// first place after 51 or more plays to the step before, otherwise its idle; none with the choice "none".
    /// </summary>
    public void ViewPandaCharacter()
    {
        var rank = GetRankNum();
        var total = new ScoreTotalDao().FindRowByWordtype(manager.wordtype);
        if (Pref.GetCharacterChoice() == "none")
        {
            return;
        }
        var kind = PandaAnimationImage.CharacterKind.Nidomi;
        if (total is not null)
        {
            Log.Debug("finishCnt=" + NumberText.General(total.upFinishCnt));
            if (rank <= RankedMax && manager.kanaSpeed > total.maxKanaSpeed * 3 * 0.25f)
            {
                kind = PandaAnimationImage.CharacterKind.Banzai;
            }
        }
        if (rank == 1)
        {
            var ups = new ScoreUpDao().FindAllOrderByKanaSpeedDesc();
            if (ups.Count >= 2 && ups[1].finishCnt >= 51)
            {
                kind = PandaAnimationImage.CharacterKind.Good;
            }
        }
        if (SceneObject.FindInScene("/Canvas/Panda") is not { } panda)
        {
            return;
        }
        animationImage = panda.AddComponent<PandaAnimationImage>();
        animationImage.characterKind = kind;
        animationImage.Init();
        sw = EngineStopwatch.StartNew();
    }

    /// <summary>Steps the mascot once its frame has been shown for its time.</summary>
    public void UpdatePandaCharacter()
    {
        if (animationImage is null || sw is null)
        {
            return;
        }
        if (animationImage.animeMs + animationImage.GetFrameMs() < sw.ElapsedMilliseconds)
        {
            animationImage.Play();
        }
    }

    /// <summary>The weak-word button waits out of view unless a weak word of the current word set is stored.</summary>
    public void InitWordWeak()
    {
        wordWeakButton = Listen("WordWeakButton", OnClickWordWeakConfirmPanel);
        if (wordWeakButton is null)
        {
            return;
        }
        wordWeakButtonPositionX = wordWeakButton.WorldPosition.X;
        wordWeakButton.WorldPosition = wordWeakButton.WorldPosition with { X = ParkedX };
        LoadWordWeak();
        if (wordWeakKanaPerMin is not null)
        {
            wordWeakButton.WorldPosition = wordWeakButton.WorldPosition with { X = wordWeakButtonPositionX };
        }
    }

    public void LoadWordWeak() => wordWeakKanaPerMin = new WordWeakDao().FindRowKanaPerMinTop();

    /// <summary>
    /// The best-100 list: the shown play first, on the highlight, then the stored best plays with the ranks they
    /// have with the shown play among them; the play's own stored row is not listed twice; it ends at rank 100.
    /// </summary>
    public void InitRank()
    {
        var shown = new Score
        {
            sec = manager.sec,
            kanaTypeCnt = manager.kanaTypeCnt,
            kanaSpeed = manager.kanaSpeed,
            missCnt = manager.missCnt,
            unixtime = manager.playendUnixtime,
        };
        List<Score> scores = [shown, .. BestScores()];
        var rank = GetRankNum();
        var (cate, _) = Catalogue();
        var levels = new LevelDao();
        var list = new RecordRowList(RankPanel, RecordRowTemplates.ScorePanel, RecordRowTemplates.ScorePanel, firstIndex: 0);
        for (var s = 0; s < scores.Count; s++)
        {
            var score = scores[s];
            if (s > 0 && score.unixtime == shown.unixtime)
            {
                continue;
            }
            var row = list.AddRow();
            var i = row.Index;
            RecordRowFill.Play(row, score, levels.FindRowBySpeedAndWordCate(score.kanaSpeed, cate).label);
            string rankText;
            if (s == 0)
            {
                rankText = rank <= RankedMax ? NumberText.General(rank) : LocalizationManager.UsesBuiltInJapanese ? "圏外" : "Out of ranking";
                row.SetColor("BgImage", HighlightColor);
            }
            else
            {
                rankText = NumberText.General(i < rank ? i : i + 1);
                row.SetColor("BgImage", PlainRowColor);
            }
            row.SetText("RankText", rankText);
            if ((s > 0 && rankText == "100") || list.NextIndex >= 101)
            {
                break;
            }
        }
        list.Close(listEmpty: false);
    }

    /// <summary>
    /// The review rule: the congratulating prompt after 21 or more plays without a new personal best beyond the
    /// last such prompt; otherwise the request after 11 starts of this screen (51 after a Yes, never after a No).
    /// True when the prompt opened.
    /// </summary>
    public bool InitReview()
    {
        var total = new ScoreTotalDao().FindRowByWordtype(manager.wordtype);
        var ups = new ScoreUpDao();
        ups.SetWordtype(manager.wordtype);
        var top = ups.FindRowKanaSpeedTop();
        if (total is not null
            && (top is null || top.kanaSpeed < manager.kanaSpeed)
            && total.upFinishCnt >= 21
            && total.upFinishCnt > Pref.GetReviewUpFinishTimes())
        {
            OpenReview();
            reviewPanelController?.ReviewUpText();
            Pref.SetReviewUpFinishTimes(total.upFinishCnt);
            Pref.SetReviewTimes(0);
            return true;
        }
        var times = Pref.GetReviewTimes() + 1;
        Pref.SetReviewTimes(times);
        var opens = !Pref.GetReviewNoFlag() && times >= (Pref.GetReviewYesFlag() ? 51 : 11);
        if (!opens)
        {
            return false;
        }
        OpenReview();
        Pref.SetReviewTimes(0);
        return true;
    }

    /// <summary>Opens the review prompt; the screen has no banner while it is open.</summary>
    public void OpenReview()
    {
        RemoveAdmobBanner();
        reviewPanelController = new SceneObject("ReviewPanelController").AddComponent<ReviewPanelController>();
        reviewPanelController.AddCallback(OnResponseReview);
        reviewPanelController.ViewPanel("");
    }

    public void OnResponseReview(ReviewPanelController.ResponseType type)
    {
        if (reviewPanelController is null)
        {
            return;
        }
        switch (type)
        {
            case ReviewPanelController.ResponseType.Yes:
                OnClickReviewYes();
                break;
            case ReviewPanelController.ResponseType.No:
                OnClickReviewNo();
                break;
            default:
                OnClickReviewAfter();
                break;
        }
        RequestAdmobBanner();
    }

    public void OnClickReviewYes() => Pref.SetReviewYesFlag(true);

    public void OnClickReviewNo() => Pref.SetReviewNoFlag(true);

    /// <summary>"Later" records nothing: the prompt comes again after 11 more starts.</summary>
    public void OnClickReviewAfter()
    {
    }

    /// <summary>The speed graph of the shown play (<see cref="KanaMsLine"/>).</summary>
    public void ViewKanaMsLine() => KanaMsLine.Draw(manager.kanaMss);

    /// <summary>The stored best plays of the play's word set, fastest first.</summary>
    private List<Score> BestScores()
    {
        var dao = new ScoreDao();
        dao.SetWordtype(manager.wordtype);
        return dao.FindAllOrderByKanaSpeedDesc();
    }

    /// <summary>The category and shown name of the word set (<see cref="ShownWordSet.CateAndName"/>).</summary>
    private (string Cate, string Name) Catalogue() => ShownWordSet.CateAndName(manager.wordtype);
}
