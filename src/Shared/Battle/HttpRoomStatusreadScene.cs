namespace Tapora.Shared.Battle;

/// <summary>The answer of roomstatusread: the accounts of the given ids, in the order asked.</summary>
public static class HttpRoomStatusreadScene
{
    public sealed class ResData : BattleAccountsAnswer<ResUser>;

    public sealed class ResUser : BattleListedAccount;
}
