namespace Tapora.Shared;

/// <summary>The answer of the newest personal-best steps of a word set: a status, a notice and the rows in the order sent.</summary>
public sealed class ResDataUp
{
    public string status = "ok";

    public string notice = "";

    public List<ScoreUpPostInit> scores = [];
}
