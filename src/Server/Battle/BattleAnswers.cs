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

    public static HttpAiStatusreadScene.ResUser Computer(BattleAccount account, string offerKey)
    {
        var row = Row<HttpAiStatusreadScene.ResUser>(account);
        row.pubkey = offerKey;
        return row;
    }

    /// <summary>Another player's account as the status read shows it: no key of any kind.</summary>
    public static HttpRoomStatusreadScene.ResUser Status(BattleAccount account, string system)
    {
        var row = Row<HttpRoomStatusreadScene.ResUser>(account);
        row.system = system;
        return row;
    }

    public static HttpMemberlistviewScene.ResUser Ranked(BattleAccount account)
    {
        var row = Row<HttpMemberlistviewScene.ResUser>(account);
        row.system = account.System;
        return row;
    }

    /// <summary>The account's members every row of another player carries; no key.</summary>
    private static TRow Row<TRow>(BattleAccount account) where TRow : BattleAccountRow, new() => new()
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
    };
}
