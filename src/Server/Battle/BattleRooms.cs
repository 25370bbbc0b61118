using Tapora.Shared.Battle;

namespace Tapora.Server.Battle;

/// <summary>The room logs the matching screens send, read back as the list of recent connections.</summary>
internal sealed class BattleRooms(BattleAccounts accounts)
{
    /// <summary>How many recent connections the list holds.</summary>
    public const int ConnectsLength = 20;

    public void Log(string roomName, string userName, int userId, string ver, int osId, string appKey)
    {
        using var connection = accounts.Connect();
        BattleSql.Execute(connection, null, """
            INSERT INTO battle_rooms (room_name, user_name, user_id, ver, os_id, app_key, created_at)
            VALUES ($room, $name, $user, $ver, $os, $app, $now)
            """,
            ("$room", roomName), ("$name", userName), ("$user", userId), ("$ver", ver), ("$os", osId), ("$app", appKey), ("$now", accounts.Now().UtcTicks));
    }

    /// <summary>The latest room logs of <paramref name="appKey"/>, oldest first (the screen puts each line in front of the last).</summary>
    public MatchingScene.ResConnect[] Recent(string appKey)
    {
        using var connection = accounts.Connect();
        using var command = BattleSql.Command(connection, null, """
            SELECT id, user_id, user_name, room_name, created_at, ver, os_id FROM (
                SELECT * FROM battle_rooms WHERE app_key = $app ORDER BY id DESC LIMIT $limit
            ) ORDER BY id
            """,
            ("$app", appKey), ("$limit", ConnectsLength));
        using var reader = command.ExecuteReader();
        var connects = new List<MatchingScene.ResConnect>();
        while (reader.Read())
        {
            var at = BattleTimestamp.Format(new DateTimeOffset(reader.GetInt64(4), TimeSpan.Zero));
            connects.Add(new MatchingScene.ResConnect
            {
                id = reader.GetInt32(0),
                user_id = reader.GetInt32(1),
                user_name = reader.GetString(2),
                room_name = reader.GetString(3),
                created_at = at,
                updated_at = at,
                ver = reader.GetString(5),
                os_id = reader.GetInt32(6),
            });
        }
        return [.. connects];
    }
}
