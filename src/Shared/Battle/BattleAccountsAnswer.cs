namespace Tapora.Shared.Battle;

/// <summary>An answer listing accounts (the ranking, the room's status read).</summary>
public class BattleAccountsAnswer<TUser> : BattleKeyedAnswer
    where TUser : BattleAccountRow, new()
{
    public TUser[] users = [];

    public override void FillAbsent()
    {
        base.FillAbsent();
        users ??= [];
        for (var i = 0; i < users.Length; i++)
        {
            users[i] ??= new TUser();
            users[i].FillAbsent();
        }
    }
}
