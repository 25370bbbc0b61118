using System.Globalization;
using Tapora.Shared.Battle;

namespace Tapora.Server.Battle;

/// <summary>The chat history of each room: messages as written, hidden (not removed) after a report.</summary>
internal sealed class BattleChat(BattleAccounts accounts)
{
    /// <summary>How many of the latest messages a read gives.</summary>
    public const int HistoryLength = 50;

    public void Write(int room, string siteId, string name, string message)
    {
        using var connection = accounts.Connect();
        BattleSql.Execute(connection, null, """
            INSERT INTO battle_chats (room, site_id, name, comment, created_at) VALUES ($room, $site, $name, $comment, $now)
            """,
            ("$room", room), ("$site", siteId), ("$name", name), ("$comment", message), ("$now", accounts.Now().UtcTicks));
    }

    /// <summary>Hides message <paramref name="id"/> of the room; false when the room has no such message.</summary>
    public bool Hide(int room, string siteId, int id)
    {
        using var connection = accounts.Connect();
        return BattleSql.Execute(connection, null, "UPDATE battle_chats SET ignore = 1 WHERE id = $id AND room = $room AND site_id = $site",
            ("$id", id), ("$room", room), ("$site", siteId)) == 1;
    }

    /// <summary>The latest messages of the room, oldest first.</summary>
    public ChatReadScene.ResChat[] Read(int room, string siteId)
    {
        using var connection = accounts.Connect();
        using var command = BattleSql.Command(connection, null, """
            SELECT id, name, comment, ignore, created_at FROM (
                SELECT * FROM battle_chats WHERE room = $room AND site_id = $site ORDER BY id DESC LIMIT $limit
            ) ORDER BY id
            """,
            ("$room", room), ("$site", siteId), ("$limit", HistoryLength));
        using var reader = command.ExecuteReader();
        var chats = new List<ChatReadScene.ResChat>();
        while (reader.Read())
        {
            chats.Add(new ChatReadScene.ResChat
            {
                id = reader.GetInt32(0),
                name = reader.GetString(1),
                comment = reader.GetString(2),
                ignore = reader.GetInt32(3),
                dateview = new DateTimeOffset(reader.GetInt64(4), TimeSpan.Zero).UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
            });
        }
        return [.. chats];
    }
}
