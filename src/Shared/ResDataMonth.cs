namespace Tapora.Shared;

/// <summary>The answer of a month's ranking of a word set: a status, a notice and the rows in the order sent.</summary>
public sealed class ResDataMonth
{
    public string status = "ok";

    public string notice = "";

    public List<ScoreMonthPostInit> scores = [];
}
