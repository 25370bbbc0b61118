/*
 * Creates the battle tables and fills in one account for each entry of ComputerSpeeds. Create
 * first runs the whole schema, then adds the opponents only if the accounts table holds none, so
 * running it again changes nothing. Players and computer opponents share battle_accounts, told
 * apart by is_computer.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tapora.Shared.Battle;

namespace Tapora.Server.Battle;

/// <summary>The battle server's tables, and the computer opponents it serves, made at the host's first start.</summary>
internal static class BattleTables
{
    /// <summary>The speeds of the served computer opponents (kana per minute); each name ends in its speed.</summary>
    public static readonly IReadOnlyList<int> ComputerSpeeds = [100, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600];

    /// <summary>The name of the computer opponent typing at <paramref name="speed"/>.</summary>
    public static string ComputerName(int speed) => "Robo" + speed.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>
    /// IF NOT EXISTS leaves a table that is already there untouched, so a column added here does
    /// not reach an existing database. The times written to accounts, report answers and rooms are
    /// UTC ticks, which lets a query compare them as plain integers. The primary key on
    /// battle_offers.pubkey ties a served key to one account, and the one on query_hash keeps one
    /// answer per query.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS battle_accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL DEFAULT '',
            prikey_hash BLOB,
            pubkey TEXT NOT NULL,
            rating INTEGER NOT NULL,
            daken INTEGER NOT NULL DEFAULT 0,
            miss INTEGER NOT NULL DEFAULT 0,
            wintimes INTEGER NOT NULL DEFAULT 0,
            losetimes INTEGER NOT NULL DEFAULT 0,
            kana_speed INTEGER NOT NULL DEFAULT 0,
            email TEXT NOT NULL DEFAULT '',
            url TEXT NOT NULL DEFAULT '',
            notification_flag INTEGER NOT NULL DEFAULT 0,
            system TEXT NOT NULL DEFAULT '',
            is_computer INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL,
            updated_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS battle_offers (
            pubkey TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES battle_accounts (id),
            issued_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS battle_report_answers (
            query_hash BLOB PRIMARY KEY,
            answer TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS battle_rooms (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            room_name TEXT NOT NULL,
            user_name TEXT NOT NULL,
            user_id INTEGER NOT NULL,
            ver TEXT NOT NULL,
            os_id INTEGER NOT NULL,
            app_key TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS battle_chats (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            room INTEGER NOT NULL,
            site_id TEXT NOT NULL,
            name TEXT NOT NULL,
            comment TEXT NOT NULL,
            ignore INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL
        );
        """;

    /// <summary>
    /// Works inside the caller's transaction and does not commit, so tables and opponents appear
    /// together or not at all.
    /// </summary>
    public static void Create(SqliteConnection connection, SqliteTransaction transaction, DateTimeOffset now)
    {
        BattleSql.Execute(connection, transaction, Schema);
        // Names carry no unique constraint, so without this check each run would add the whole set
        // again. A single computer row is enough to skip the seeding, which means a speed added to
        // ComputerSpeeds later gets no account in a database already seeded.
        if (BattleSql.Scalar<long>(connection, transaction, "SELECT COUNT(*) FROM battle_accounts WHERE is_computer = 1") > 0)
        {
            return;
        }
        foreach (var speed in ComputerSpeeds)
        {
            // Speed 100, for example, becomes Robo100 with kana_speed 100. Columns not named take
            // their defaults: counts of zero and a null prikey_hash.
            BattleSql.Execute(connection, transaction, """
                INSERT INTO battle_accounts (name, pubkey, rating, kana_speed, is_computer, created_at, updated_at)
                VALUES ($name, $pubkey, $rating, $speed, 1, $now, $now)
                """,
                ("$name", ComputerName(speed)), ("$pubkey", BattleKeys.NewPublicKey()), ("$rating", BattleDefaults.Rating),
                ("$speed", speed), ("$now", now.UtcTicks));
        }
    }
}
