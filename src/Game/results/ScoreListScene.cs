using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>
/// "ScoreListScene": the local records of the current word set in five tabs (the best scores with ranks, the
/// history, the personal bests, the days and the months), read from the store once when the screen starts,
/// and behind rewarded videos the best and the previous attempt shown again, the weak words and the graphs.
/// Its return leads to the word-set selection.
/// </summary>
public sealed partial class ScoreListScene : AbstractScene
{
    public const string SceneName = "ScoreListScene";
    public const string WordselectSceneName = WordselectScene.SceneName;

    /// <summary>The built-in title before the set's name.</summary>
    public const string TitlePrefix = "個人成績 ";

    public const string RankPanel = "RankPanel";
    public const string HistPanel = "HistPanel";
    public const string UpPanel = "UpPanel";
    public const string DayPanel = "DayPanel";
    public const string MonthPanel = "MonthPanel";

    public SwipeLogic? swipeLogic;

    /// <summary>The catalogue row of the current word set.</summary>
    public Word word = null!;

    public int scoreHistCnt;
    public int scoreUpCnt;
    public int scoreDayCnt;
    public int scoreMonthCnt;

    /// <summary>The five record tabs, made when the screen starts.</summary>
    public TabSlider tabs = null!;

    // One move away per visit: a second tap in the frame before the loading screen would queue another.
    private bool leaving;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("scoreList");
    }

    protected override void Start()
    {
        PageManager.Instance.pageScoreReturnPageType = PageManager.pageScoreReturnPageTypeScoreList;
        InitReturnButton(OnClickReturn);
        tabs = new TabSlider(
            [
                new(PageManager.pageScoreRank, "/Canvas/" + RankPanel, "/Canvas/Top100Button", OnClickTop100Tween),
                new(PageManager.pageScoreHist, "/Canvas/" + HistPanel, "/Canvas/HistButton", OnClickScoreHistTween),
                new(PageManager.pageScoreUp, "/Canvas/" + UpPanel, "/Canvas/UpButton", OnClickScoreUpTween),
                new(PageManager.pageScoreDay, "/Canvas/" + DayPanel, "/Canvas/DayButton", OnClickScoreDayTween),
                new(PageManager.pageScoreMonth, "/Canvas/" + MonthPanel, "/Canvas/MonthButton", OnClickScoreMonthTween),
            ],
            () => PageManager.Instance.pageScore,
            page => PageManager.Instance.pageScore = page);
        tabs.Bind();

        word = ShownWordSet.Of(WordManager.Instance.pWordtype);
        if (SceneObject.FindInScene("/Canvas/Text")?.GetComponent<Label>() is { } title)
        {
            title.Text = LocalizationManager.UsesBuiltInJapanese
                ? TitlePrefix + word.name
                : LocalizationManager.instance!.GetLocalizedValue("selfScore") + " " + word.nameEn;
        }

        InitRank();
        InitHist();
        InitDay();
        InitMonth();
        InitUp();
        RelabelHeaders();
        InitRewardAdmob();
        tabs.ShowRemembered();

        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        swipeLogic = new SwipeLogic();
        swipeLogic.AddCallback(OnResponseSwipe);
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        UpdateAdmobBanner();
        swipeLogic?.Exec();
    }

    public void OnClickTop100() => tabs.Show(0);

    public void OnClickScoreHist() => tabs.Show(1);

    public void OnClickScoreUp() => tabs.Show(2);

    public void OnClickScoreDay() => tabs.Show(3);

    public void OnClickScoreMonth() => tabs.Show(4);

    public void OnClickTop100Tween() => tabs.Slide(0);

    public void OnClickScoreHistTween()
    {
        Log.Debug("OnClickScoreHistTween");
        tabs.Slide(1);
    }

    public void OnClickScoreUpTween() => tabs.Slide(2);

    public void OnClickScoreDayTween() => tabs.Slide(3);

    public void OnClickScoreMonthTween() => tabs.Slide(4);

    /// <summary>After every release of the pointer: a swipe to the neighbouring tab.</summary>
    public void OnResponseSwipe()
    {
        if (swipeLogic is not null)
        {
            tabs.OnSwipe(swipeLogic);
        }
    }

    /// <summary>Back to the word-set selection, through the loading screen.</summary>
    public void OnClickReturn() => Leave(() => PageManager.Instance.LoadingScene(WordselectSceneName));

    /// <summary>Removes the banner and takes the move, once per visit.</summary>
    private void Leave(Action move)
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        RemoveAdmobBanner();
        move();
    }
}
