using System.Text.Json.Serialization;

namespace Tapora.Shared.Battle;

/// <summary>An account as the ranking and the room's status read list it: with the input system it plays with.</summary>
public class BattleListedAccount : BattleAccountRow
{
    /// <summary>The input-system code the account plays with.</summary>
    // Written after the account's own members, as the answer text has always held it.
    [JsonPropertyOrder(1)]
    public string system = "";

    public override void FillAbsent()
    {
        base.FillAbsent();
        system ??= "";
    }
}
