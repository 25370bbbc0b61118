namespace Tapora.Game.Results;

/// <summary>The record series the graph screen can show: four of the current word set and two across all sets.</summary>
public enum ScoreGraphSeries
{
    History,
    PersonalBests,
    Days,
    Months,
    DayTotals,
    MonthTotals,
}
