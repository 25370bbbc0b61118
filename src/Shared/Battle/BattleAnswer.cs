namespace Tapora.Shared.Battle;

/// <summary>The members every battle API answer carries. Fields are named as the JSON members.</summary>
public class BattleAnswer
{
    /// <summary>The name of the call the server answered.</summary>
    public string action = "";

    /// <summary>"ok" when the call succeeded; any other text is a refusal.</summary>
    public string status = BattleStatus.Ok;

    /// <summary>The server's message about the call.</summary>
    public string notice = "";

    /// <summary>Replaces the nulls a JSON text may hold (a member given as null) by the members' defaults.</summary>
    public virtual void FillAbsent()
    {
        action ??= "";
        status ??= BattleStatus.Ok;
        notice ??= "";
    }
}
