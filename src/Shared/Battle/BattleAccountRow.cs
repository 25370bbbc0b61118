namespace Tapora.Shared.Battle;

/// <summary>A player's account as the account reads give it to others: its public key, never its private one.</summary>
public class BattleAccountRow
{
    public int id;
    public string pubkey = "";
    public string name = "";
    public int rating = BattleDefaults.Rating;
    public int daken;
    public int kana_speed;
    public int miss;
    public int wintimes;
    public int losetimes;
    public string updated_at = BattleDefaults.Timestamp;
    public string created_at = BattleDefaults.Timestamp;

    /// <summary>Replaces the nulls a JSON text may hold by the members' defaults.</summary>
    public virtual void FillAbsent()
    {
        pubkey ??= "";
        name ??= "";
        updated_at ??= BattleDefaults.Timestamp;
        created_at ??= BattleDefaults.Timestamp;
    }
}
