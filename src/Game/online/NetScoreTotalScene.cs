/*
 * Shows leaderboards of practice totals that are not split by word set, so its requests carry only
 * a day or month key. Start sets up four tabs; a tab's loader creates its CloudFunction once, and
 * the response handler reads the answer from the same field and draws it into the tab's panel.
 * Every tab change made in this class goes through the private Show or Slide, which first put
 * RankPanel and TotalButton into their resting state and then pass the index to the TabSlider.
 * That index follows the order of Start's list and of NetScoreTotalSceneLayout.Panels.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;
using Tapora.Shared;
using static Tapora.Game.Online.CloudFunction;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Online;

/// <summary>
/// "NetScoreTotalScene": the online ranking of practice totals across all word sets in four tabs (today, the
/// day before, this month, the month before), in the order of the answer. It follows the word-set ranking's
/// pattern: one read per tab per visit, one loading panel, the own row highlighted, its own remembered tab.
/// </summary>
public sealed class NetScoreTotalScene : NetRankingScene
{
    public const string SceneName = "NetScoreTotalScene";

    /// <summary>
    /// Not among the tab entries, so the slider is never given it and Show and Slide have to place
    /// it themselves.
    /// </summary>
    public const string RankPanel = "RankPanel";
    public const string DayPanel = "DayPanel";
    public const string DayLastPanel = "DayLastPanel";
    public const string MonthPanel = "MonthPanel";
    public const string MonthLastPanel = "MonthLastPanel";

    /// <summary>
    /// Null until the tab's loader first runs. As nothing here clears them again, each period is
    /// requested at most once per scene, whatever the outcome.
    /// </summary>
    public CloudFunction? cfDay;
    public CloudFunction? cfDayLast;
    public CloudFunction? cfMonth;
    public CloudFunction? cfMonthLast;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("netScoreTotal");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        // Positions 0 to 3 in this list are the numbers passed to Show and Slide below. The two
        // lambdas keep the chosen page in PageManager under this screen's own property, apart from
        // the word-set ranking's.
        tabs = new TabSlider(
            [
                new(PageManager.pageNetTotalScoreDay, "/Canvas/" + DayPanel, "/Canvas/DayButton", OnClickScoreDayTween, LoadDay),
                new(PageManager.pageNetTotalScoreDayLast, "/Canvas/" + DayLastPanel, "/Canvas/DayLastButton", OnClickScoreDayLastTween, LoadDayLast),
                new(PageManager.pageNetTotalScoreMonth, "/Canvas/" + MonthPanel, "/Canvas/MonthButton", OnClickScoreMonthTween, LoadMonth),
                new(PageManager.pageNetTotalScoreMonthLast, "/Canvas/" + MonthLastPanel, "/Canvas/MonthLastButton", OnClickScoreMonthLastTween, LoadMonthLast),
            ],
            () => PageManager.Instance.pageNetTotalScore,
            page => PageManager.Instance.pageNetTotalScore = page);
        tabs.Bind();
        // The localization instance is touched only when the built-in Japanese text is not in use,
        // and it must exist by then.
        SetText("TitleText", LocalizationManager.UsesBuiltInJapanese ? "ネット総合ランキング" : LocalizationManager.instance!.GetLocalizedValue("netTotalRank"));
        // Must come before the first Show, since drawn rows are compared with this id.
        userId = UserManager.Instance.id;
        Log.Debug("userId=" + userId);
        Log.Debug("pageNetTotalScore=" + PageManager.Instance.pageNetTotalScore);
        // When the remembered page matches no tab, a negative index such as -1 is raised to 0 and
        // today's list opens. The private Show is used so that RankPanel is placed as well.
        Show(Math.Max(0, tabs.ChosenIndex));
        swipeLogic = new SwipeLogic();
        swipeLogic.AddCallback(OnResponseSwipe);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
    }

    public void OnClickScoreDay() => Show(0);

    public void OnClickScoreDayLast() => Show(1);

    public void OnClickScoreMonth() => Show(2);

    public void OnClickScoreMonthLast() => Show(3);

    /// <summary>
    /// The tab entries receive these handlers; calling tabs.Slide directly from them would leave
    /// RankPanel and TotalButton untouched.
    /// </summary>
    public void OnClickScoreDayTween() => Slide(0);

    public void OnClickScoreDayLastTween() => Slide(1);

    public void OnClickScoreMonthTween() => Slide(2);

    public void OnClickScoreMonthLastTween() => Slide(3);

    public void LoadDay()
    {
        SetSubText("1時間ごとに更新されます", "Updated every 1 hours");
        if (cfDay is null)
        {
            // Storing the client before sending lets the handler find it even if the answer comes
            // back during the Exec call.
            cfDay = StartRead(OnResponseScoreDay);
            cfDay.ExecGetTopScoreDayTotals(UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now()));
        }
    }

    public void LoadDayLast()
    {
        SetSubText("", "");
        if (cfDayLast is null)
        {
            cfDayLast = StartRead(OnResponseScoreDayLast);
            // Going back 86400 seconds, one day, gives the previous date, also across the end of a
            // month.
            cfDayLast.ExecGetTopScoreDayTotals(UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now() - 86400));
        }
    }

    public void LoadMonth()
    {
        SetSubText("2時間ごとに更新されます", "Updated every 2 hours");
        if (cfMonth is null)
        {
            cfMonth = StartRead(OnResponseScoreMonth);
            cfMonth.ExecGetTopScoreMonthTotals(UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now()));
        }
    }

    public void LoadMonthLast()
    {
        SetSubText("", "");
        if (cfMonthLast is null)
        {
            cfMonthLast = StartRead(OnResponseScoreMonthLast);
            // The previous month comes from the yyyymm key because months have no fixed length in
            // seconds; a null result is sent as an empty string.
            cfMonthLast.ExecGetTopScoreMonthTotals(UnixTime.GetSubMonthYYYYMMFromYYYYMM(UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now())) ?? "");
        }
    }

    /// <summary>
    /// The client is read only when Respond runs the lambda, and by then LoadDay has filled the
    /// field.
    /// </summary>
    public void OnResponseScoreDay(ResponseType responseType) =>
        Respond("OnResponseScoreDay ", responseType, () => OnResponseScoreDayView(cfDay!.GetTopScoreDayTotals(), DayPanel));

    public void OnResponseScoreDayLast(ResponseType responseType) =>
        Respond("OnResponseScoreDayLast ", responseType, () => OnResponseScoreDayView(cfDayLast!.GetTopScoreDayTotals(), DayLastPanel));

    public void OnResponseScoreMonth(ResponseType responseType) =>
        Respond("OnResponseScoreMonth ", responseType, () => OnResponseScoreMonthView(cfMonth!.GetTopScoreMonthTotals(), MonthPanel));

    public void OnResponseScoreMonthLast(ResponseType responseType) =>
        Respond("OnResponseScoreMonthLast ", responseType, () => OnResponseScoreMonthView(cfMonthLast!.GetTopScoreMonthTotals(), MonthLastPanel));

    /// <summary>
    /// Totals have no best speed or input type, so a row needs only the common columns and the
    /// date. The panel name decides whether today's or the previous day's list is filled.
    /// </summary>
    public void OnResponseScoreDayView(List<ScoreDayTotalPostInit> scores, string panelName)
    {
        Log.Debug("scores count= " + scores.Count);
        Log.Debug("OnResponseScoreDayView");
        NetRankingRows.Build(panelName, NetRankingTemplates.ScoreNetTotalPanel, scores, (row, score) =>
        {
            NetRankingRows.Common(row, score.userName, score.userId, userId, score.totalKanaTypeCnt, score.totalMissCnt, score.totalSec, score.finishCnt, score.retryCnt);
            row.SetText("DateTimeText", NetRankingRows.DateTimeText(score.unixtime));
        });
    }

    /// <summary>
    /// Same steps as the day view, kept apart because the entry type differs.
    /// </summary>
    public void OnResponseScoreMonthView(List<ScoreMonthTotalPostInit> scores, string panelName)
    {
        Log.Debug("scores count= " + scores.Count);
        Log.Debug("OnResponseScoreMonthView");
        NetRankingRows.Build(panelName, NetRankingTemplates.ScoreNetTotalPanel, scores, (row, score) =>
        {
            NetRankingRows.Common(row, score.userName, score.userId, userId, score.totalKanaTypeCnt, score.totalMissCnt, score.totalSec, score.finishCnt, score.retryCnt);
            row.SetText("DateTimeText", NetRankingRows.DateTimeText(score.unixtime));
        });
    }

    /// <summary>A slide of the tabs; "RankPanel" belongs to none and slides to the left of the chosen one every time.</summary>
    private void Slide(int tab)
    {
        // A scene without this panel is tolerated: the move is skipped and the tabs still change.
        if (SceneObject.FindInScene("/Canvas/" + RankPanel) is { } rank)
        {
            // The target does not depend on the tab. It is the offset the layout also uses when
            // creating the panel.
            rank.MoveXTo(-TabSlider.PanelOffset, TabSlider.SlideSeconds).ReplaceRunning();
        }
        PlainTotalButton();
        tabs.Slide(tab);
    }

    private void Show(int tab)
    {
        if (SceneObject.FindInScene("/Canvas/" + RankPanel) is { } rank)
        {
            // Tweens are stopped first, as one still running could move the panel away again after
            // the position is set. Only X changes; Y and Z are kept.
            rank.KillTweens();
            rank.WorldPosition = rank.WorldPosition with { X = -TabSlider.PanelOffset };
        }
        PlainTotalButton();
        tabs.Show(tab);
    }

    /// <summary>
    /// TotalButton is a label and not a tab, so it gets the theme's ordinary button colour at every
    /// change. Nothing happens if the button or its Image is missing.
    /// </summary>
    private static void PlainTotalButton()
    {
        if (SceneObject.FindInScene("/Canvas/TotalButton")?.GetComponent<Image>() is { } image)
        {
            image.Color = ThemeFunction.GetButtonColor();
        }
    }
}
