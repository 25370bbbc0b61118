using Tapora.Game.Store;

namespace Tapora.Game.Results;

/// <summary>
/// The six series: each loader gives its stored rows oldest first (the personal bests slowest first), unfiltered;
/// each converter keeps the rows the graph can draw, as points with a value above 0 and a time.
/// </summary>
public sealed partial class ScoreGraphScene
{
    /// <summary>The points of the series the page ids choose, in drawing order.</summary>
    public List<GraphData> GetGraphData() => Shown switch
    {
        ScoreGraphSeries.DayTotals => GetGraphDataByScoreDayTotal(LoadScoreDayTotal()),
        ScoreGraphSeries.MonthTotals => GetGraphDataByScoreMonthTotal(LoadScoreMonthTotal()),
        ScoreGraphSeries.PersonalBests => GetGraphDataByScoreUp(LoadScoreUp()),
        ScoreGraphSeries.Days => GetGraphDataByScoreDay(LoadScoreDay()),
        ScoreGraphSeries.Months => GetGraphDataByScoreMonth(LoadScoreMonth()),
        _ => GetGraphDataByScore(LoadScoreHist()),
    };

    // Each store read is newest (fastest) first; reversed, rows with equal keys come out in the reverse of their stored order.
    public static List<Score> LoadScoreHist() => Reversed(new ScoreHistDao().FindAllOrderByUnixtimeDesc());

    public static List<ScoreUp> LoadScoreUp() => Reversed(new ScoreUpDao().FindAllOrderByKanaSpeedDesc());

    public static List<ScoreDay> LoadScoreDay() => Reversed(new ScoreDayDao().FindAllOrderByYyyymmddDesc());

    public static List<ScoreMonth> LoadScoreMonth() => Reversed(new ScoreMonthDao().FindAllOrderByYyyymmDesc());

    public static List<ScoreDayTotal> LoadScoreDayTotal() => Reversed(new ScoreDayTotalDao().FindAllOrderByYyyymmddDesc());

    public static List<ScoreMonthTotal> LoadScoreMonthTotal() => Reversed(new ScoreMonthTotalDao().FindAllOrderByYyyymmDesc());

    public static List<GraphData> GetGraphDataByScore(List<Score> tmpScores) =>
        Points(tmpScores, s => (s.kanaSpeed, s.unixtime));

    public static List<GraphData> GetGraphDataByScoreUp(List<ScoreUp> tmpScores) =>
        Points(tmpScores, s => (s.kanaSpeed, s.unixtime));

    /// <summary>A day row stands at 00:00 UTC of its date; a row without a readable date is left out.</summary>
    public static List<GraphData> GetGraphDataByScoreDay(List<ScoreDay> tmpScores) =>
        Points(tmpScores, s => s.yyyymmdd == "" ? null : UnixTime.GetUnixtimeFromYyyymmdd(Undashed(s.yyyymmdd)) is { } t ? (s.maxKanaSpeed, t) : null);

    /// <summary>A month row stands at 00:00 UTC of its first day; a row without a readable month is left out.</summary>
    public static List<GraphData> GetGraphDataByScoreMonth(List<ScoreMonth> tmpScores) =>
        Points(tmpScores, s => s.yyyymm == "" ? null : UnixTime.GetUnixtimeFromYyyymm(Undashed(s.yyyymm)) is { } t ? (s.maxKanaSpeed, t) : null);

    /// <summary>A day total stands at the time of its last change; one never changed is left out.</summary>
    public static List<GraphData> GetGraphDataByScoreDayTotal(List<ScoreDayTotal> tmpScores) =>
        Points(tmpScores, s => s.unixtime == 0 ? null : (s.totalKanaTypeCnt, s.unixtime));

    /// <summary>A month total stands at 00:00 UTC of its month's first day; one never changed is left out.</summary>
    public static List<GraphData> GetGraphDataByScoreMonthTotal(List<ScoreMonthTotal> tmpScores) =>
        Points(tmpScores, s => s.unixtime == 0 ? null : UnixTime.GetUnixtimeFromYyyymm(Undashed(s.yyyymm)) is { } t ? (s.totalKanaTypeCnt, t) : null);

    /// <summary>
    /// The kept points in the given order: a value above 0 only. A value that is not a finite number is
    /// left out too, so no vertex is ever placed at an infinite or undefined height.
    /// </summary>
    private static List<GraphData> Points<T>(List<T> rows, Func<T, (float Value, long Unixtime)?> point)
    {
        var points = new List<GraphData>();
        foreach (var row in rows)
        {
            if (point(row) is { } p && float.IsFinite(p.Value) && p.Value > 0)
            {
                points.Add(new GraphData { value = p.Value, unixtime = p.Unixtime });
            }
        }
        return points;
    }

    private static List<T> Reversed<T>(List<T> rows)
    {
        rows.Reverse();
        return rows;
    }

    private static string Undashed(string key) => key.Replace("-", "", StringComparison.Ordinal);
}
