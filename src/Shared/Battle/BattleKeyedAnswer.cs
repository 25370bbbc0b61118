namespace Tapora.Shared.Battle;

/// <summary>An answer that also hands out a public key (auth, the account reads, connects).</summary>
public class BattleKeyedAnswer : BattleAnswer
{
    /// <summary>The public key to send in a battle report against the account the answer is about.</summary>
    public string pubkey = "";

    public override void FillAbsent()
    {
        base.FillAbsent();
        pubkey ??= "";
    }
}
