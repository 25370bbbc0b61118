using Tapora.Game.Shell;

namespace Tapora.Game.Results;

/// <summary>Which series the page ids left by the opening screen choose.</summary>
public static class ScoreGraphSeriesChoice
{
    /// <summary>
    /// From the totals screen its tab decides (days, else months); from any other screen the record tab does,
    /// the history standing for every tab without a graph of its own (the best 100 among them).
    /// </summary>
    public static ScoreGraphSeries Of(PageManager pages)
    {
        if (pages.pageScoreReturnPageType == PageManager.pageScoreReturnPageTypeScoreTotal)
        {
            return pages.pageTotalScore == PageManager.pageTotalScoreDay ? ScoreGraphSeries.DayTotals : ScoreGraphSeries.MonthTotals;
        }
        return pages.pageScore switch
        {
            PageManager.pageScoreUp => ScoreGraphSeries.PersonalBests,
            PageManager.pageScoreDay => ScoreGraphSeries.Days,
            PageManager.pageScoreMonth => ScoreGraphSeries.Months,
            _ => ScoreGraphSeries.History,
        };
    }

    /// <summary>True for the two series across word sets, whose values are character counts rather than speeds.</summary>
    public static bool IsTotal(this ScoreGraphSeries series) => series is ScoreGraphSeries.DayTotals or ScoreGraphSeries.MonthTotals;
}
