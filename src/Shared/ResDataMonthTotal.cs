namespace Tapora.Shared;

/// <summary>The answer of a month's ranking across word sets: a status, a notice and the rows in the order sent.</summary>
public sealed class ResDataMonthTotal
{
    public string status = "ok";

    public string notice = "";

    public List<ScoreMonthTotalPostInit> scores = [];
}
