using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>
/// The record tabs: the best 100 (built at start), the history, the personal bests, the days and the months,
/// each of the last four read and built the first time its tab is chosen and kept as built; each of those has a
/// graph button, in view only while the tab's stored list holds two rows or more.
/// </summary>
public sealed partial class ResultScene
{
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

    /// <summary>
    /// The history, newest first, at most 101 rows; the newest is highlighted when its play ended less than 10
    /// seconds before the list is built (so right after the play, never for an attempt shown again later).
    /// </summary>
    public void InitHist()
    {
        if (loadHistFlag)
        {
            return;
        }
        var dao = new ScoreHistDao();
        dao.SetWordtype(manager.wordtype);
        var scores = dao.FindAllOrderByUnixtimeDesc();
        scoreHistCnt = scores.Count;
        var (cate, _) = Catalogue();
        var levels = new LevelDao();
        var list = new RecordRowList(HistPanel, RecordRowTemplates.ScorePanel, RecordRowTemplates.ScorePanel, firstIndex: 0);
        var now = UnixTime.Now();
        foreach (var score in scores)
        {
            var row = list.AddRow();
            RecordRowFill.Play(row, score, levels.FindRowBySpeedAndWordCate(score.kanaSpeed, cate).label);
            row.SetText("RankText", "");
            var fresh = row.Index == 0 && score.unixtime > now - HistHighlightSeconds;
            row.SetColor("BgImage", fresh ? HighlightColor : PlainRowColor);
            if (row.Index + 1 >= HistShownMax)
            {
                break;
            }
        }
        list.Close(listEmpty: false);
        // The head relabels the best-100 header; this list of plays counts the same characters.
        if (cate != WordManager.CateJa)
        {
            SetText("/Canvas/" + HistPanel + "/KanaPerMinuteTableText", CharactersPerMinute);
            SetText("/Canvas/" + HistPanel + "/KanaTypeTableText", "文字数");
        }
        loadHistFlag = true;
        InitScoreHistGraph();
    }

    /// <summary>The personal bests: the counter row since the last best (when the set has a running total), then every step, fastest first.</summary>
    public void InitUp()
    {
        if (loadUpFlag)
        {
            return;
        }
        var dao = new ScoreUpDao();
        dao.SetWordtype(manager.wordtype);
        var steps = dao.FindAllOrderByKanaSpeedDesc();
        scoreUpCnt = steps.Count;
        var rows = RecordRowFill.UpRows(new ScoreTotalDao().FindRowByWordtype(manager.wordtype), steps);
        var list = new RecordRowList(UpPanel, RecordRowTemplates.ScoreUpPanel, RecordRowTemplates.ScorePanel, firstIndex: 1);
        foreach (var up in rows)
        {
            RecordRowFill.Up(list.AddRow(), up);
        }
        list.Close(listEmpty: false);
        RelabelSpeedHeader(UpPanel);
        loadUpFlag = true;
        InitScoreUpGraph();
    }

    /// <summary>The day rows, latest first; every stored row counts for the graph button, even one the list leaves out.</summary>
    public void InitDay()
    {
        if (loadDayFlag)
        {
            return;
        }
        var dao = new ScoreDayDao();
        dao.SetWordtype(manager.wordtype);
        var days = dao.FindAllOrderByYyyymmddDesc();
        scoreDayCnt = days.Count;
        ViewListScoreDay(days);
        RelabelSpeedHeader(DayPanel);
        loadDayFlag = true;
        InitScoreDayGraph();
    }

    /// <summary>The month rows, latest first.</summary>
    public void InitMonth()
    {
        if (loadMonthFlag)
        {
            return;
        }
        var dao = new ScoreMonthDao();
        dao.SetWordtype(manager.wordtype);
        var months = dao.FindAllOrderByYyyymmDesc();
        scoreMonthCnt = months.Count;
        ViewListScoreMonth(months);
        RelabelSpeedHeader(MonthPanel);
        loadMonthFlag = true;
        InitScoreMonthGraph();
    }

    /// <summary>Adds a row per day, numbered from 1, leaving out the rows keyed "2019-03-07" or "", then the spacer.</summary>
    public void ViewListScoreDay(IEnumerable<ScoreDay> scores)
    {
        var (cate, _) = Catalogue();
        var levels = new LevelDao();
        var list = new RecordRowList(DayPanel, RecordRowTemplates.ScoreDayPanel, RecordRowTemplates.ScoreDayPanel, firstIndex: 1);
        foreach (var day in scores)
        {
            if (RecordRowFill.IsSkippedDay(day.yyyymmdd))
            {
                continue;
            }
            var level = levels.FindRowBySpeedAndWordCate(day.maxKanaSpeed, cate).label;
            RecordRowFill.Day(list.AddRow(), RecordRowFill.DayKeyText(day.yyyymmdd), day.maxKanaSpeed, day.finishCnt, day.retryCnt, day.totalSec, level);
        }
        list.Close(listEmpty: false);
    }

    /// <summary>Adds a row per month, numbered from 1, then the spacer.</summary>
    public void ViewListScoreMonth(IEnumerable<ScoreMonth> scores)
    {
        var (cate, _) = Catalogue();
        var levels = new LevelDao();
        var list = new RecordRowList(MonthPanel, RecordRowTemplates.ScoreDayPanel, RecordRowTemplates.ScoreDayPanel, firstIndex: 1);
        foreach (var month in scores)
        {
            var level = levels.FindRowBySpeedAndWordCate(month.maxKanaSpeed, cate).label;
            RecordRowFill.Day(list.AddRow(), RecordRowFill.MonthKeyText(month.yyyymm), month.maxKanaSpeed, month.finishCnt, month.retryCnt, month.totalSec, level);
        }
        list.Close(listEmpty: false);
    }

    public void InitScoreHistGraph() =>
        (scoreHistGraphButton, scoreHistGraphButtonPositionX) = InitGraphButton(ResultSceneLayout.GraphButtons[0], scoreHistCnt);

    public void InitScoreUpGraph() =>
        (scoreUpGraphButton, scoreUpGraphButtonPositionX) = InitGraphButton(ResultSceneLayout.GraphButtons[1], scoreUpCnt);

    public void InitScoreDayGraph() =>
        (scoreDayGraphButton, scoreDayGraphButtonPositionX) = InitGraphButton(ResultSceneLayout.GraphButtons[2], scoreDayCnt);

    public void InitScoreMonthGraph() =>
        (scoreMonthGraphButton, scoreMonthGraphButtonPositionX) = InitGraphButton(ResultSceneLayout.GraphButtons[3], scoreMonthCnt);

    /// <summary>Binds a tab's graph button to the graph gate and keeps it out of view unless the tab's stored list has two rows or more.</summary>
    private (SceneObject? Button, float X) InitGraphButton(string name, int count)
    {
        var button = Listen(name, OnClickScoreGraphConfirmPanel);
        if (button is null)
        {
            return (null, 0);
        }
        var x = button.WorldPosition.X;
        button.WorldPosition = button.WorldPosition with { X = ParkedX };
        if (count > 1)
        {
            button.WorldPosition = button.WorldPosition with { X = x };
        }
        return (button, x);
    }

    /// <summary>A word set that is not Japanese counts characters, not kana.</summary>
    private void RelabelSpeedHeader(string panel)
    {
        if (Catalogue().Cate != WordManager.CateJa)
        {
            SetText("/Canvas/" + panel + "/KanaPerMinuteTableText", CharactersPerMinute);
        }
    }
}
