namespace Tapora.Shared;

/// <summary>The answer of the all-time ranking of a word set: a status, a notice and the rows in the order sent.</summary>
public sealed class ResData
{
    public string status = "ok";

    public string notice = "";

    public List<ScoreTotalPostInit> scores = [];
}
