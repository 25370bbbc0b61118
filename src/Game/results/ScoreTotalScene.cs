using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>
/// "ScoreTotalScene": the local records across word sets in three tabs: the running totals ("[ALL]" over the
/// catalogue's sets, then one row per set that has one), the day totals and the month totals, read from the store
/// once when the screen starts; the day and month graphs behind a rewarded video. Its return leads to the
/// word-set selection.
/// </summary>
public sealed partial class ScoreTotalScene : AbstractScene
{
    public const string SceneName = "ScoreTotalScene";

    public const string TotalPanel = "TotalPanel";
    public const string DayPanel = "DayPanel";
    public const string MonthPanel = "MonthPanel";

    /// <summary>The first row's name, summing the listed sets.</summary>
    public const string AllRowName = "[ALL]";

    /// <summary>The columns the sum leaves out.</summary>
    public const string NotSummed = "-";

    public SwipeLogic? swipeLogic;
    public int scoreDayCnt;
    public int scoreMonthCnt;

    /// <summary>The three tabs, made when the screen starts.</summary>
    public TabSlider tabs = null!;

    // One move away per visit: a second tap in the frame before the loading screen would queue another.
    private bool leaving;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("scoreTotal");
    }

    protected override void Start()
    {
        PageManager.Instance.pageScoreReturnPageType = PageManager.pageScoreReturnPageTypeScoreTotal;
        InitReturnButton(OnClickReturn);
        tabs = new TabSlider(
            [
                new(PageManager.pageTotalScoreTotal, "/Canvas/" + TotalPanel, "/Canvas/TotalButton", OnClickTotalTween),
                new(PageManager.pageTotalScoreDay, "/Canvas/" + DayPanel, "/Canvas/DayButton", OnClickScoreDayTween),
                new(PageManager.pageTotalScoreMonth, "/Canvas/" + MonthPanel, "/Canvas/MonthButton", OnClickScoreMonthTween),
            ],
            () => PageManager.Instance.pageTotalScore,
            page => PageManager.Instance.pageTotalScore = page);
        tabs.Bind();
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        tabs.ShowRemembered();
        InitViewTotal();
        InitViewDay();
        InitViewMonth();
        InitRewardAdmob();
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

    public void OnClickTotal() => tabs.Show(0);

    public void OnClickScoreDay() => tabs.Show(1);

    public void OnClickScoreMonth() => tabs.Show(2);

    public void OnClickTotalTween() => tabs.Slide(0);

    public void OnClickScoreDayTween() => tabs.Slide(1);

    public void OnClickScoreMonthTween() => tabs.Slide(2);

    /// <summary>After every release of the pointer: a swipe to the neighbouring tab.</summary>
    public void OnResponseSwipe()
    {
        if (swipeLogic is not null)
        {
            tabs.OnSwipe(swipeLogic);
        }
    }

    /// <summary>
    /// "[ALL]" first, summing the running totals of the catalogue's sets (not their misses or best speeds), then
    /// a row per catalogue set that has a running total, in catalogue order; totals of sets outside the catalogue
    /// are left out. The list is never empty.
    /// </summary>
    public void InitViewTotal()
    {
        var words = new WordDao().FindAll();
        var totals = new ScoreTotalDao();
        var listed = words
            .Select(w => (Word: w, Total: totals.FindRowByWordtype(w.type)))
            .Where(x => x.Total is not null)
            .Select(x => (x.Word, Total: x.Total!))
            .ToList();
        var sum = new ScoreTotal();
        foreach (var (_, total) in listed)
        {
            sum.totalKanaTypeCnt += total.totalKanaTypeCnt;
            sum.totalSec += total.totalSec;
            sum.finishCnt += total.finishCnt;
            sum.retryCnt += total.retryCnt;
            sum.upFinishCnt += total.upFinishCnt;
            sum.upRetryCnt += total.upRetryCnt;
            sum.upSec += total.upSec;
            sum.upKanaTypeCnt += total.upKanaTypeCnt;
            sum.upMissCnt += total.upMissCnt;
        }

        Log.Debug("ScoreTotalScript for start");
        var list = new RecordRowList(TotalPanel, ScoreTotalRowTemplates.ScoreTotalPanel, ScoreTotalRowTemplates.ScoreTotalPanel, firstIndex: 0);
        var all = list.AddRow();
        TotalRow(all, AllRowName, sum);
        all.SetText("MissCntText", NotSummed);
        all.SetText("KanaSpeedText", NotSummed);
        all.SetText("DateTimeText", "");
        var japanese = LocalizationManager.UsesBuiltInJapanese;
        foreach (var (word, total) in listed)
        {
            var row = list.AddRow();
            TotalRow(row, japanese ? word.name : word.nameEn, total);
            row.SetText("MissCntText", NumberText.F1(Accuracy(total.totalKanaTypeCnt, total.totalMissCnt)));
            row.SetText("KanaSpeedText", NumberText.F2(total.maxKanaSpeed));
            row.SetText("DateTimeText", total.unixtime == 0 ? "" : UnixTime.GetYYYYMMDDHHMMFromUnixTime(total.unixtime));
        }
        Log.Debug("ScoreTotalScript for end");
        list.Close(listEmpty: false);
    }

    /// <summary>The day totals, newest first; every stored row counts for the graph button, even one keyed "".</summary>
    public void InitViewDay()
    {
        var dao = new ScoreDayTotalDao();
        var days = dao.FindAllOrderByYyyymmddDesc();
        scoreDayCnt = days.Count;
        Log.Debug("day count=" + NumberText.General(dao.Cnt()));
        ViewListScoreDay(days);
    }

    /// <summary>The month totals, newest first.</summary>
    public void InitViewMonth()
    {
        var dao = new ScoreMonthTotalDao();
        var months = dao.FindAllOrderByYyyymmDesc();
        scoreMonthCnt = months.Count;
        Log.Debug("month count=" + NumberText.General(dao.Cnt()));
        ViewListScoreMonth(months);
    }

    /// <summary>A row per day, numbered from 1, leaving out a row keyed ""; the empty-list row when none is given.</summary>
    public void ViewListScoreDay(IEnumerable<ScoreDayTotal> scores)
    {
        var days = scores.ToList();
        var list = TotalsList(DayPanel);
        foreach (var day in days.Where(d => d.yyyymmdd != ""))
        {
            DayRow(list.AddRow(), RecordRowFill.DayKeyText(day.yyyymmdd), day.totalKanaTypeCnt, day.totalMissCnt, day.finishCnt, day.retryCnt, day.totalSec);
        }
        list.Close(days.Count == 0);
    }

    /// <summary>A row per month, numbered from 1; the empty-list row when none is given.</summary>
    public void ViewListScoreMonth(IEnumerable<ScoreMonthTotal> scores)
    {
        var months = scores.ToList();
        var list = TotalsList(MonthPanel);
        foreach (var month in months)
        {
            DayRow(list.AddRow(), RecordRowFill.MonthKeyText(month.yyyymm), month.totalKanaTypeCnt, month.totalMissCnt, month.finishCnt, month.retryCnt, month.totalSec);
        }
        list.Close(months.Count == 0);
    }

    /// <summary>Back to the word-set selection, through the loading screen.</summary>
    public void OnClickReturn() => Leave(() =>
    {
        Log.Debug("return");
        PageManager.Instance.LoadingScene(WordselectScene.SceneName);
    });

    /// <summary>Characters as a percentage of characters and misses, in single precision; 0 for nothing typed.</summary>
    public static float Accuracy(int kanaTypeCnt, int missCnt)
    {
        var all = kanaTypeCnt + missCnt;
        return all == 0 ? 0 : kanaTypeCnt * 100f / all;
    }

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

    private static RecordRowList TotalsList(string panel) =>
        new(panel, ScoreTotalRowTemplates.ScoreDayTotalPanel, RecordRowTemplates.ScoreDayPanel, firstIndex: 1) { ShowsNoDataRecord = true };

    /// <summary>The texts a set's row and the "[ALL]" row share.</summary>
    private static void TotalRow(RecordRow row, string name, ScoreTotal total)
    {
        row.SetText("WordtypeText", name);
        row.SetText("KanaTypeCntText", NumberText.General(total.totalKanaTypeCnt));
        row.SetText("MinText", RecordRowFill.Duration(total.totalSec));
        row.SetText("FinishCntText", NumberText.General(total.finishCnt));
        row.SetText("RetryCntText", NumberText.General(total.retryCnt));
        row.SetText("UpFinishCntText", NumberText.General(total.upFinishCnt));
        row.SetText("UpRetryCntText", NumberText.General(total.upRetryCnt));
        row.SetText("UpMinText", RecordRowFill.Duration(total.upSec));
        row.SetText("UpKanaTypeCntText", NumberText.General(total.upKanaTypeCnt));
        row.SetText("UpMissCntText", NumberText.General(total.upMissCnt));
    }

    /// <summary>A day or month total; one with characters or misses logs its counts and accuracy.</summary>
    private static void DayRow(RecordRow row, string shownKey, int kanaTypeCnt, int missCnt, int finishCnt, int retryCnt, float totalSec)
    {
        var per = 0f;
        if (kanaTypeCnt + missCnt > 0)
        {
            per = (float)kanaTypeCnt / (kanaTypeCnt + missCnt) * 100;
            Log.Debug("score.totalKanaTypeCnt=" + NumberText.General(kanaTypeCnt));
            Log.Debug("score.totalMissCnt=" + NumberText.General(missCnt));
            Log.Debug("per=" + NumberText.General(per));
        }
        row.SetText("YyyymmddText", shownKey);
        row.SetText("TypeCntText", NumberText.General(kanaTypeCnt));
        row.SetText("PerText", NumberText.F2(per));
        row.SetText("FinishCntText", NumberText.General(finishCnt));
        row.SetText("RetryCntText", NumberText.General(retryCnt));
        row.SetText("SecText", RecordRowFill.Duration(totalSec));
    }
}
