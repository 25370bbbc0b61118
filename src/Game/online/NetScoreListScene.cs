/*
 * Shows the leaderboards for the word set held in WordManager's pWordtype. Start gives a TabSlider
 * five entries, each tying a page id, a panel, a button, a click handler and a loader together. A
 * loader sets the note under the title and, while its CloudFunction field is still null, creates
 * the client and asks for the period's scores. The matching response handler reads the answer back
 * from that same field and draws it into that tab's panel. A tab's index is its place in Start's
 * list, and the click handlers and NetScoreListSceneLayout.Panels rely on that same order.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Shared;
using static Tapora.Game.Online.CloudFunction;

namespace Tapora.Game.Online;

/// <summary>
/// "NetScoreListScene": the online ranking of the current word set in five tabs (today, the day before, this
/// month, the month before, all time). Each tab reads its list once per visit through the timed cache and
/// draws a row per entry, the signed-in user's own row highlighted; the chosen tab is remembered for the run.
/// A read that answers after the screen was left finds it gone and touches nothing.
/// </summary>
public sealed class NetScoreListScene : NetRankingScene
{
    public const string SceneName = "NetScoreListScene";

    /// <summary>All-time entries faster than this are left out (they are taken for cheats).</summary>
    public const float MaxShownKanaSpeed = 3200;

    /// <summary>
    /// The layout creates its panels from these names and Start looks them up as "/Canvas/" plus
    /// the name, so a changed value reaches both sides.
    /// </summary>
    public const string DayPanel = "DayPanel";
    public const string DayLastPanel = "DayLastPanel";
    public const string MonthPanel = "MonthPanel";
    public const string MonthLastPanel = "MonthLastPanel";
    public const string TotalPanel = "TotalPanel";

    /// <summary>
    /// One client per tab, with cf for the all-time list. Null means the tab has not been read yet;
    /// nothing in this class sets a field back to null, so a read that failed is not repeated until
    /// the scene is entered again.
    /// </summary>
    public CloudFunction? cf;
    public CloudFunction? cfDay;
    public CloudFunction? cfDayLast;
    public CloudFunction? cfMonth;
    public CloudFunction? cfMonthLast;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("netScoreList");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        // The last two arguments let the slider read and write the chosen page id in PageManager,
        // which outlives this scene.
        tabs = new TabSlider(
            [
                new(PageManager.pageNetScoreDay, "/Canvas/" + DayPanel, "/Canvas/DayButton", OnClickScoreDayTween, LoadDay),
                new(PageManager.pageNetScoreDayLast, "/Canvas/" + DayLastPanel, "/Canvas/DayLastButton", OnClickScoreDayLastTween, LoadDayLast),
                new(PageManager.pageNetScoreMonth, "/Canvas/" + MonthPanel, "/Canvas/MonthButton", OnClickScoreMonthTween, LoadMonth),
                new(PageManager.pageNetScoreMonthLast, "/Canvas/" + MonthLastPanel, "/Canvas/MonthLastButton", OnClickScoreMonthLastTween, LoadMonthLast),
                new(PageManager.pageNetScoreTotal, "/Canvas/" + TotalPanel, "/Canvas/TotalButton", OnClickScoreTotalTween, LoadTotal),
            ],
            () => PageManager.Instance.pageNetScore,
            page => PageManager.Instance.pageNetScore = page);
        tabs.Bind();
        // Set before the first tab is shown, because the rows drawn from an answer are compared
        // with this id.
        userId = UserManager.Instance.id;
        Log.Debug("userId=" + userId);
        WordSetRankingHeader.SetTitle("ネットランキング");
        Log.Debug("pageNetScore=" + PageManager.Instance.pageNetScore);
        // An id of none of the tabs (never written by this screen) opens today's.
        tabs.Show(Math.Max(0, tabs.ChosenIndex));
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        swipeLogic = new SwipeLogic();
        swipeLogic.AddCallback(OnResponseSwipe);
    }

    /// <summary>
    /// The number is the position in the list built by Start, so reordering that list means
    /// changing these handlers too.
    /// </summary>
    public void OnClickScoreDay() => tabs.Show(0);

    public void OnClickScoreDayLast() => tabs.Show(1);

    public void OnClickScoreMonth() => tabs.Show(2);

    public void OnClickScoreMonthLast() => tabs.Show(3);

    public void OnClickScoreTotal() => tabs.Show(4);

    /// <summary>
    /// These sliding variants are the handlers Start gives to the tab entries, while the opening
    /// tab is put up with Show.
    /// </summary>
    public void OnClickScoreDayTween() => tabs.Slide(0);

    public void OnClickScoreDayLastTween() => tabs.Slide(1);

    public void OnClickScoreMonthTween() => tabs.Slide(2);

    public void OnClickScoreMonthLastTween() => tabs.Slide(3);

    public void OnClickScoreTotalTween() => tabs.Slide(4);

    public void LoadDay()
    {
        // Set outside the null check, so that coming back to a tab already read still replaces the
        // note left by another tab.
        SetSubText("1時間ごとに更新", "Updated every 1 hours");
        if (cfDay is null)
        {
            // The field is assigned before the Exec call, so an answer that arrives during that
            // call already finds the client its handler reads. The date is taken here, once: a
            // visit that runs past midnight keeps the day it asked for.
            cfDay = StartRead(OnResponseScoreDay);
            cfDay.ExecGetTopScoreDays(WordManager.Instance.pWordtype, UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now()));
        }
    }

    public void LoadDayLast()
    {
        // Empty texts clear the note of the tab shown before.
        SetSubText("", "");
        if (cfDayLast is null)
        {
            cfDayLast = StartRead(OnResponseScoreDayLast);
            // 86400 seconds are one day, so noon on 1 March of a leap year asks for 29 February.
            cfDayLast.ExecGetTopScoreDays(WordManager.Instance.pWordtype, UnixTime.GetYYYYMMDDFromUnixTime(UnixTime.Now() - 86400));
        }
    }

    public void LoadMonth()
    {
        SetSubText("2時間ごとに更新", "Updated every 2 hours");
        if (cfMonth is null)
        {
            cfMonth = StartRead(OnResponseScoreMonth);
            cfMonth.ExecGetTopScoreMonths(WordManager.Instance.pWordtype, UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now()));
        }
    }

    public void LoadMonthLast()
    {
        SetSubText("", "");
        if (cfMonthLast is null)
        {
            // Months differ in length, so the previous one is worked out from the yyyymm key and
            // not by subtracting seconds. A null result becomes an empty string, and the request
            // still goes out.
            var yyyymmlast = UnixTime.GetSubMonthYYYYMMFromYYYYMM(UnixTime.GetYYYYMMFromUnixTime(UnixTime.Now())) ?? "";
            Log.Debug("yyyymmlast=" + yyyymmlast);
            cfMonthLast = StartRead(OnResponseScoreMonthLast);
            cfMonthLast.ExecGetTopScoreMonths(WordManager.Instance.pWordtype, yyyymmlast);
        }
    }

    public void LoadTotal()
    {
        SetSubText("24時間ごとに更新", "Updated every 24 hours");
        if (cf is null)
        {
            cf = StartRead(OnResponseScoreTotal);
            cf.ExecGetTopScores(WordManager.Instance.pWordtype);
        }
    }

    /// <summary>
    /// The answer is fetched inside the lambda, so nothing is read unless Respond runs it. The
    /// field cannot be null here, as only LoadDay attaches this handler and it fills the field
    /// before sending.
    /// </summary>
    public void OnResponseScoreDay(ResponseType responseType) =>
        Respond("OnResponseScoreDay ", responseType, () => OnResponseScoreDayView(cfDay!.GetTopScoreDays(), DayPanel));

    public void OnResponseScoreDayLast(ResponseType responseType) =>
        Respond("OnResponseScoreDayLast ", responseType, () => OnResponseScoreDayView(cfDayLast!.GetTopScoreDays(), DayLastPanel));

    public void OnResponseScoreMonth(ResponseType responseType) =>
        Respond("OnResponseScoreMonth ", responseType, () => OnResponseScoreMonthView(cfMonth!.GetTopScoreMonths(), MonthPanel));

    public void OnResponseScoreMonthLast(ResponseType responseType) =>
        Respond("OnResponseScoreMonthLast ", responseType, () => OnResponseScoreMonthView(cfMonthLast!.GetTopScoreMonths(), MonthLastPanel));

    /// <summary>The all-time list: entries above <see cref="MaxShownKanaSpeed"/> take no row and no rank.</summary>
    public void OnResponseScoreTotal(ResponseType responseType)
    {
        // This handler does not go through Respond, so it makes its own check that the screen is
        // still there before touching any object.
        if (!IsAlive)
        {
            return;
        }
        Log.Debug("OnResponseScoreTotal " + responseType);
        var scores = cf!.GetTopScores();
        Log.Debug("scores count= " + scores.Count);
        var list = NetRankingRows.Begin(TotalPanel, NetRankingTemplates.ScoreNetPanel);
        ViewLoadEnable(false);
        // The limit is inclusive: 3200 gets a row, 3200.5 does not. Filtering happens before
        // AddRow, so a dropped entry leaves no gap.
        foreach (var score in scores.Where(s => s.maxKanaSpeed <= MaxShownKanaSpeed))
        {
            var row = list.AddRow();
            FillRow(row, score.userName, score.userId, score.totalKanaTypeCnt, score.totalMissCnt, score.totalSec, score.finishCnt, score.retryCnt,
                score.maxKanaSpeed, score.maxInputType);
            // Only the all-time answer carries these figures, which is why they are filled here
            // and not in FillRow; the layout gives TotalPanel a taller header to match.
            row.SetText("UpFinishCntText", NumberText.General(score.upFinishCnt));
            row.SetText("UpRetryCntText", NumberText.General(score.upRetryCnt));
            row.SetText("UpMinText", RecordRowFill.Duration(score.upSec));
            row.SetText("UpKanaTypeCntText", NumberText.General(score.upKanaTypeCnt));
            row.SetText("UpMissCntText", NumberText.General(score.upMissCnt));
            // A time of 0 counts as unset and stays blank, where formatting it would show a day
            // around the start of 1970.
            row.SetText("DateTimeText", score.unixtime == 0 ? "" : UnixTime.GetYYYYMMDDHaifunFromUnixTime(score.unixtime));
        }
        list.Close(listEmpty: scores.Count < 1);
        WordSetRankingHeader.SetColumnHeader(TotalPanel);
        ViewLoadEnable(false);
    }

    /// <summary>
    /// Serves today and the day before alike; only panelName tells them apart, so a change here
    /// alters both lists.
    /// </summary>
    public void OnResponseScoreDayView(List<ScoreDayPostInit> scores, string panelName)
    {
        Log.Debug("scores count= " + scores.Count);
        Log.Debug("OnResponseScoreDayView");
        NetRankingRows.Build(panelName, NetRankingTemplates.ScoreNetPanel, scores, (row, score) =>
        {
            FillRow(row, score.userName, score.userId, score.totalKanaTypeCnt, score.totalMissCnt, score.totalSec, score.finishCnt, score.retryCnt,
                score.maxKanaSpeed, score.maxInputType);
            row.SetText("DateTimeText", NetRankingRows.DateTimeText(score.unixtime));
        });
        WordSetRankingHeader.SetColumnHeader(panelName);
    }

    /// <summary>
    /// Mirrors the day view for a different entry type, so a change to the row contents usually
    /// belongs in both.
    /// </summary>
    public void OnResponseScoreMonthView(List<ScoreMonthPostInit> scores, string panelName)
    {
        Log.Debug("scores count= " + scores.Count);
        Log.Debug("OnResponseScoreMonthView");
        NetRankingRows.Build(panelName, NetRankingTemplates.ScoreNetPanel, scores, (row, score) =>
        {
            FillRow(row, score.userName, score.userId, score.totalKanaTypeCnt, score.totalMissCnt, score.totalSec, score.finishCnt, score.retryCnt,
                score.maxKanaSpeed, score.maxInputType);
            row.SetText("DateTimeText", NetRankingRows.DateTimeText(score.unixtime));
        });
        WordSetRankingHeader.SetColumnHeader(panelName);
    }

    /// <summary>
    /// Holds the part common to all five lists. rowUserId is the entry's owner and the userId field
    /// is the signed-in user; both are strings side by side in the call to Common, so swapping them
    /// would still compile.
    /// </summary>
    private void FillRow(RecordRow row, string userName, string rowUserId, int totalKanaTypeCnt, int totalMissCnt, float totalSec, int finishCnt, int retryCnt,
        float maxKanaSpeed, string maxInputType)
    {
        NetRankingRows.Common(row, userName, rowUserId, userId, totalKanaTypeCnt, totalMissCnt, totalSec, finishCnt, retryCnt);
        NetRankingRows.InputTypeIcons(row, maxInputType);
        row.SetText("KanaSpeedText", NumberText.F2(maxKanaSpeed));
    }
}
