using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>The five lists, each read and built once when the screen starts, with the counts the graph gates need.</summary>
public sealed partial class ScoreListScene
{
    /// <summary>The history shows its rows numbered 0 to this one.</summary>
    public const int HistLastIndex = 100;

    /// <summary>Background of every play row: no highlight on this screen.</summary>
    public static readonly Color PlainRowColor = new(1, 1, 1, 0);

    private const string CharactersPerMinute = "文字数/分";
    private const string MaxCharactersPerMinute = "Max文字数/分";
    private const string Characters = "文字数";

    /// <summary>The best scores, fastest first, ranked from 1.</summary>
    public void InitRank()
    {
        var scores = new ScoreDao().FindAllOrderByKanaSpeedDesc();
        var list = new RecordRowList(RankPanel, RecordRowTemplates.ScorePanel, RecordRowTemplates.ScorePanel, firstIndex: 1)
        {
            ShowsNoDataRecord = true,
            Spacers = 2,
        };
        var levels = new LevelDao();
        foreach (var score in scores)
        {
            var row = list.AddRow();
            PlayRow(row, score, levels);
            row.SetText("RankText", NumberText.General(row.Index));
        }
        list.Close(scores.Count == 0);
    }

    /// <summary>The history, newest first, numbered from 0 (the newest) and shown up to the row numbered 100.</summary>
    public void InitHist()
    {
        var scores = new ScoreHistDao().FindAllOrderByUnixtimeDesc();
        scoreHistCnt = scores.Count;
        var list = new RecordRowList(HistPanel, RecordRowTemplates.ScorePanel, RecordRowTemplates.ScorePanel, firstIndex: 0)
        {
            ShowsNoDataRecord = true,
        };
        var levels = new LevelDao();
        foreach (var score in scores.Take(HistLastIndex + 1))
        {
            var row = list.AddRow();
            PlayRow(row, score, levels);
            row.SetText("RankText", "");
        }
        list.Close(scores.Count == 0);
    }

    /// <summary>The day rows, newest first; every stored row counts, even those the list leaves out.</summary>
    public void InitDay()
    {
        var days = new ScoreDayDao().FindAllOrderByYyyymmddDesc();
        scoreDayCnt = days.Count;
        ViewListScoreDay(days);
    }

    /// <summary>The month rows, newest first.</summary>
    public void InitMonth()
    {
        var months = new ScoreMonthDao().FindAllOrderByYyyymmDesc();
        scoreMonthCnt = months.Count;
        ViewListScoreMonth(months);
    }

    /// <summary>The counter row since the last personal best (when the set has a running total), then every step, fastest first.</summary>
    public void InitUp()
    {
        var steps = new ScoreUpDao().FindAllOrderByKanaSpeedDesc();
        scoreUpCnt = steps.Count;
        var rows = RecordRowFill.UpRows(new ScoreTotalDao().FindRowByWordtype(WordManager.Instance.pWordtype), steps);
        var list = new RecordRowList(UpPanel, RecordRowTemplates.ScoreUpPanel, RecordRowTemplates.ScorePanel, firstIndex: 1)
        {
            ShowsNoDataRecord = true,
        };
        foreach (var up in rows)
        {
            RecordRowFill.Up(list.AddRow(), up);
        }
        list.Close(rows.Count == 0);
    }

    /// <summary>
    /// A row per day, numbered from 1, leaving out the rows keyed "2019-03-07" or ""; the empty-list row only when
    /// no day row is given at all.
    /// </summary>
    public void ViewListScoreDay(IEnumerable<ScoreDay> scores)
    {
        var days = scores.ToList();
        var list = new RecordRowList(DayPanel, RecordRowTemplates.ScoreDayPanel, RecordRowTemplates.ScoreDayPanel, firstIndex: 1)
        {
            ShowsNoDataRecord = true,
            Spacers = 2,
        };
        var levels = new LevelDao();
        foreach (var day in days.Where(d => !RecordRowFill.IsSkippedDay(d.yyyymmdd)))
        {
            var level = levels.FindRowBySpeedAndWordCate(day.maxKanaSpeed, word.cate).label;
            RecordRowFill.Day(list.AddRow(), RecordRowFill.DayKeyText(day.yyyymmdd), day.maxKanaSpeed, day.finishCnt, day.retryCnt, day.totalSec, level);
        }
        list.Close(days.Count == 0);
    }

    /// <summary>A row per month, numbered from 1.</summary>
    public void ViewListScoreMonth(IEnumerable<ScoreMonth> scores)
    {
        var months = scores.ToList();
        var list = new RecordRowList(MonthPanel, RecordRowTemplates.ScoreDayPanel, RecordRowTemplates.ScoreDayPanel, firstIndex: 1)
        {
            ShowsNoDataRecord = true,
            Spacers = 2,
        };
        var levels = new LevelDao();
        foreach (var month in months)
        {
            var level = levels.FindRowBySpeedAndWordCate(month.maxKanaSpeed, word.cate).label;
            RecordRowFill.Day(list.AddRow(), RecordRowFill.MonthKeyText(month.yyyymm), month.maxKanaSpeed, month.finishCnt, month.retryCnt, month.totalSec, level);
        }
        list.Close(months.Count == 0);
    }

    /// <summary>A set that is not Japanese counts characters, not kana: fixed headers in every language.</summary>
    private void RelabelHeaders()
    {
        if (word.cate == WordManager.CateJa)
        {
            return;
        }
        foreach (var panel in new[] { RankPanel, HistPanel, UpPanel })
        {
            SetText("/Canvas/" + panel + "/KanaPerMinuteTableText", CharactersPerMinute);
        }
        SetText("/Canvas/" + RankPanel + "/KanaTypeTableText", Characters);
        SetText("/Canvas/" + HistPanel + "/KanaTypeTableText", Characters);
        SetText("/Canvas/" + DayPanel + "/KanaPerMinuteTableText", MaxCharactersPerMinute);
        SetText("/Canvas/" + MonthPanel + "/KanaPerMinuteTableText", MaxCharactersPerMinute);
    }

    /// <summary>A play's texts, its level by the set's category and no highlight.</summary>
    private void PlayRow(RecordRow row, Score score, LevelDao levels)
    {
        RecordRowFill.Play(row, score, levels.FindRowBySpeedAndWordCate(score.kanaSpeed, word.cate).label);
        row.SetColor("BgImage", PlainRowColor);
    }
}
