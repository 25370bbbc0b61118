namespace Tapora.Shared;

/// <summary>The answer of a day's ranking across word sets: a status, a notice and the rows in the order sent.</summary>
public sealed class ResDataDayTotal
{
    public string status = "ok";

    public string notice = "";

    public List<ScoreDayTotalPostInit> scores = [];
}
