using System.Text.Json.Serialization;

namespace Tapora.Shared.Battle;

/// <summary>The members every battle API answer carries. Fields are named as the JSON members.</summary>
public class BattleAnswer
{
    /// <summary>The name of the call the server answered.</summary>
    // The common members lead the answer text, before those of the record's own.
    [JsonPropertyOrder(-3)]
    public string action = "";

    /// <summary>"ok" when the call succeeded; any other text is a refusal.</summary>
    [JsonPropertyOrder(-2)]
    public string status = BattleStatus.Ok;

    /// <summary>The server's message about the call.</summary>
    [JsonPropertyOrder(-1)]
    public string notice = "";

    /// <summary>Replaces the nulls a JSON text may hold (a member given as null) by the members' defaults.</summary>
    public virtual void FillAbsent()
    {
        action ??= "";
        status ??= BattleStatus.Ok;
        notice ??= "";
    }
}
