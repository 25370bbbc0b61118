using Tapora.Shared.Battle;

namespace Tapora.Server.Battle;

/// <summary>Accounts in the shapes of the answers that carry them.</summary>
internal static class BattleAnswers
{
    /// <summary>The caller's own account; its key is the one the caller sent, echoed (the host keeps only a hash).</summary>
    public static HttpAuthScene.ResUser Own(BattleAccount account, string privateKey) => new()
    {
        id = account.Id,
        prikey = privateKey,
        name = account.Name,
        rating = account.Rating,
        daken = account.Daken,
        miss = account.Miss,
        wintimes = account.WinTimes,
        losetimes = account.LoseTimes,
        email = account.Email,
        kana_speed = account.KanaSpeed,
        notification_flag = account.NotificationFlag,
        updated_at = BattleTimestamp.Format(account.UpdatedAt),
        created_at = BattleTimestamp.Format(account.CreatedAt),
    };

    public static HttpAiStatusreadScene.ResUser Computer(BattleAccount account, string offerKey) => new()
    {
        id = account.Id,
        pubkey = offerKey,
        name = account.Name,
        rating = account.Rating,
        daken = account.Daken,
        kana_speed = account.KanaSpeed,
        miss = account.Miss,
        wintimes = account.WinTimes,
        losetimes = account.LoseTimes,
        updated_at = BattleTimestamp.Format(account.UpdatedAt),
        created_at = BattleTimestamp.Format(account.CreatedAt),
    };

    /// <summary>Another player's account as the status read shows it: no key of any kind.</summary>
    public static HttpRoomStatusreadScene.ResUser Status(BattleAccount account, string system) => new()
    {
        id = account.Id,
        name = account.Name,
        rating = account.Rating,
        daken = account.Daken,
        kana_speed = account.KanaSpeed,
        miss = account.Miss,
        wintimes = account.WinTimes,
        losetimes = account.LoseTimes,
        updated_at = BattleTimestamp.Format(account.UpdatedAt),
        created_at = BattleTimestamp.Format(account.CreatedAt),
        system = system,
    };

    public static HttpMemberlistviewScene.ResUser Ranked(BattleAccount account) => new()
    {
        id = account.Id,
        name = account.Name,
        rating = account.Rating,
        daken = account.Daken,
        kana_speed = account.KanaSpeed,
        miss = account.Miss,
        wintimes = account.WinTimes,
        losetimes = account.LoseTimes,
        updated_at = BattleTimestamp.Format(account.UpdatedAt),
        created_at = BattleTimestamp.Format(account.CreatedAt),
        system = account.System,
    };
}
