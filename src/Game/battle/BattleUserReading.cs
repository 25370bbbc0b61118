using Tapora.Shared.Battle;
using RankingAnswer = Tapora.Shared.Battle.HttpMemberlistviewScene;

namespace Tapora.Game.Battle;

/// <summary>How an account of a ranking answer fills a <see cref="HttpBattleUser"/>.</summary>
public static class BattleUserReading
{
    /// <summary>Copies the account's reported members; its timestamps by the timestamp rule (a short one keeps the record's).</summary>
    public static void Fill(HttpBattleUser battleUser, RankingAnswer.ResUser resUser)
    {
        battleUser.battleUserId = resUser.id;
        battleUser.name = resUser.name;
        battleUser.rating = resUser.rating;
        battleUser.daken = resUser.daken;
        battleUser.kanaSpeed = resUser.kana_speed;
        battleUser.miss = resUser.miss;
        battleUser.wintimes = resUser.wintimes;
        battleUser.losetimes = resUser.losetimes;
        battleUser.createdat = BattleTimestamp.Kept(resUser.created_at, battleUser.createdat);
        battleUser.updatedat = BattleTimestamp.Kept(resUser.updated_at, battleUser.updatedat);
        battleUser.system = resUser.system;
    }
}
