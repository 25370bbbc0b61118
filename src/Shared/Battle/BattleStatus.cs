namespace Tapora.Shared.Battle;

/// <summary>The values of an answer's <c>status</c>.</summary>
public static class BattleStatus
{
    public const string Ok = "ok";

    /// <summary>A refusal; the answer's notice says why.</summary>
    public const string Refused = "ng";
}
