namespace Tapora.Shared.Battle;

/// <summary>The values an account record holds until an answer fills it.</summary>
public static class BattleDefaults
{
    /// <summary>The rating of a new account, and of a record no answer filled.</summary>
    public const int Rating = 1500;

    /// <summary>The timestamp of a record no answer filled.</summary>
    public const string Timestamp = "2010-10-10";
}
