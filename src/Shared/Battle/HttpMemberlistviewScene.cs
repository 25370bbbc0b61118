namespace Tapora.Shared.Battle;

/// <summary>The answer of memberlistview: the battle ranking, best rating first.</summary>
public static class HttpMemberlistviewScene
{
    public sealed class ResData : BattleAccountsAnswer<ResUser>;

    public sealed class ResUser : BattleListedAccount;
}
