using Microsoft.Data.Sqlite;
using Tapora.Server.Data;
using Tapora.Shared.Battle;

namespace Tapora.Server.Battle;

/// <summary>
/// The battle accounts in the host's database: made with a private key that only the caller keeps (the
/// host keeps its hash), checked on every call that carries it; a public key, new at every sign-in, that
/// the account's opponents send back in their reports; and the computer opponents the server serves.
/// </summary>
internal sealed class BattleAccounts : IBattleKeyCheck
{
    /// <summary>How many accounts the ranking lists.</summary>
    public const int RankingLength = 100;

    /// <summary>How long a computer opponent's served key may be reported against.</summary>
    public static readonly TimeSpan OfferLifetime = TimeSpan.FromHours(2);

    private const string Columns = """
        id, name, pubkey, rating, daken, miss, wintimes, losetimes, kana_speed, email, url, notification_flag,
        system, is_computer, created_at, updated_at
        """;

    private readonly ServicesDatabase database;
    private readonly TimeProvider clock;

    private BattleAccounts(ServicesDatabase database, TimeProvider clock)
    {
        this.database = database;
        this.clock = clock;
    }

    /// <summary>The accounts of the host's database, its battle tables made (and the computer opponents seeded) when missing.</summary>
    public static BattleAccounts Open(ServicesDatabase database, TimeProvider clock)
    {
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        BattleTables.Create(connection, transaction, clock.GetUtcNow());
        transaction.Commit();
        return new BattleAccounts(database, clock);
    }

    public SqliteConnection Connect() => database.Connect();

    public DateTimeOffset Now() => clock.GetUtcNow();

    /// <summary>A new account of the default rating; its private key is given out here once and kept only as a hash.</summary>
    public (BattleAccount Account, string PrivateKey) Create()
    {
        var key = BattleKeys.NewPrivateKey();
        var now = Now().UtcTicks;
        using var connection = Connect();
        using var transaction = connection.BeginTransaction();
        BattleSql.Execute(connection, transaction, """
            INSERT INTO battle_accounts (prikey_hash, pubkey, rating, created_at, updated_at)
            VALUES ($hash, $pubkey, $rating, $now, $now)
            """,
            ("$hash", BattleKeys.HashOf(key)), ("$pubkey", BattleKeys.NewPublicKey()), ("$rating", BattleDefaults.Rating), ("$now", now));
        var id = BattleSql.Scalar<int>(connection, transaction, "SELECT last_insert_rowid()");
        var account = Find(connection, transaction, id)!;
        transaction.Commit();
        return (account, key);
    }

    /// <summary>
    /// Signs account <paramref name="id"/> in with <paramref name="privateKey"/>: a new public key, the
    /// name and input system when given, the profile when given; null when the key is not the account's.
    /// </summary>
    public BattleAccount? SignIn(int id, string privateKey, string? name, string? system, BattleProfile? profile)
    {
        using var connection = Connect();
        using var transaction = connection.BeginTransaction();
        if (!KeyMatches(connection, transaction, id, privateKey))
        {
            return null;
        }
        BattleSql.Execute(connection, transaction, """
            UPDATE battle_accounts SET
                pubkey = $pubkey,
                name = CASE WHEN $name IS NULL OR $name = '' THEN name ELSE $name END,
                system = COALESCE($system, system),
                url = COALESCE($url, url),
                email = COALESCE($email, email),
                notification_flag = COALESCE($flag, notification_flag),
                updated_at = $now
            WHERE id = $id
            """,
            ("$pubkey", BattleKeys.NewPublicKey()), ("$name", name), ("$system", system), ("$url", profile?.Url), ("$email", profile?.Email),
            ("$flag", profile?.NotificationFlag), ("$now", Now().UtcTicks), ("$id", id));
        var account = Find(connection, transaction, id);
        transaction.Commit();
        return account;
    }

    public async Task<string?> NameOfAsync(int battleId, string privateKey, CancellationToken cancel)
    {
        await using var connection = Connect();
        cancel.ThrowIfCancellationRequested();
        return KeyMatches(connection, null, battleId, privateKey) ? Find(connection, null, battleId)?.Name : null;
    }

    /// <summary>The computer opponent whose speed is nearest <paramref name="speed"/> (the slower of two as near), with a key of its own for one report.</summary>
    public (BattleAccount Account, string OfferKey)? ServeComputer(int speed)
    {
        using var connection = Connect();
        using var transaction = connection.BeginTransaction();
        using var command = BattleSql.Command(connection, transaction,
            $"SELECT {Columns} FROM battle_accounts WHERE is_computer = 1 ORDER BY ABS(kana_speed - $speed), kana_speed LIMIT 1",
            ("$speed", speed));
        BattleAccount? account;
        using (var reader = command.ExecuteReader())
        {
            account = reader.Read() ? Read(reader) : null;
        }
        if (account is null)
        {
            return null;
        }
        var now = Now();
        var offer = BattleKeys.NewPublicKey();
        BattleSql.Execute(connection, transaction, "DELETE FROM battle_offers WHERE issued_at < $old", ("$old", (now - OfferLifetime).UtcTicks));
        BattleSql.Execute(connection, transaction, "INSERT INTO battle_offers (pubkey, account_id, issued_at) VALUES ($key, $id, $now)",
            ("$key", offer), ("$id", account.Id), ("$now", now.UtcTicks));
        transaction.Commit();
        return (account, offer);
    }

    /// <summary>The accounts of <paramref name="ids"/> that exist, in the order asked.</summary>
    public IReadOnlyList<BattleAccount> Statuses(IEnumerable<int> ids)
    {
        using var connection = Connect();
        var found = new List<BattleAccount>();
        foreach (var id in ids)
        {
            if (Find(connection, null, id) is { } account)
            {
                found.Add(account);
            }
        }
        return found;
    }

    /// <summary>The players by rating, best first (the most recently active first among equals); of one input system when <paramref name="system"/> is not "".</summary>
    public IReadOnlyList<BattleAccount> Ranking(string system)
    {
        using var connection = Connect();
        using var command = BattleSql.Command(connection, null, $"""
            SELECT {Columns} FROM battle_accounts
            WHERE is_computer = 0 AND ($system = '' OR system = $system)
            ORDER BY rating DESC, updated_at DESC, id LIMIT $limit
            """,
            ("$system", system), ("$limit", RankingLength));
        using var reader = command.ExecuteReader();
        var ranking = new List<BattleAccount>();
        while (reader.Read())
        {
            ranking.Add(Read(reader));
        }
        return ranking;
    }

    public static BattleAccount? Find(SqliteConnection connection, SqliteTransaction? transaction, int id)
    {
        using var command = BattleSql.Command(connection, transaction, $"SELECT {Columns} FROM battle_accounts WHERE id = $id", ("$id", id));
        using var reader = command.ExecuteReader();
        return reader.Read() ? Read(reader) : null;
    }

    /// <summary>Whether <paramref name="privateKey"/> is the key of the player account <paramref name="id"/> (computer opponents have none).</summary>
    public static bool KeyMatches(SqliteConnection connection, SqliteTransaction? transaction, int id, string privateKey)
    {
        using var command = BattleSql.Command(connection, transaction, "SELECT prikey_hash FROM battle_accounts WHERE id = $id AND is_computer = 0", ("$id", id));
        return command.ExecuteScalar() is byte[] hash && BattleKeys.Matches(privateKey, hash);
    }

    private static BattleAccount Read(SqliteDataReader reader) => new()
    {
        Id = reader.GetInt32(0),
        Name = reader.GetString(1),
        PublicKey = reader.GetString(2),
        Rating = reader.GetInt32(3),
        Daken = reader.GetInt32(4),
        Miss = reader.GetInt32(5),
        WinTimes = reader.GetInt32(6),
        LoseTimes = reader.GetInt32(7),
        KanaSpeed = reader.GetInt32(8),
        Email = reader.GetString(9),
        Url = reader.GetString(10),
        NotificationFlag = reader.GetInt32(11),
        System = reader.GetString(12),
        IsComputer = reader.GetInt32(13) != 0,
        CreatedAt = new DateTimeOffset(reader.GetInt64(14), TimeSpan.Zero),
        UpdatedAt = new DateTimeOffset(reader.GetInt64(15), TimeSpan.Zero),
    };
}
