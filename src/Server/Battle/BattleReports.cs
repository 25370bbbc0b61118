using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Tapora.Shared.Battle;

namespace Tapora.Server.Battle;

/// <summary>
/// Battle reports: the sender's private key and the other side's current public key are checked, then
/// both accounts take the battle (ratings, counts, speed, misses, dates). The client repeats a call that
/// timed out, so the answer to a query is kept for a while and an identical query gets it again without
/// counting the battle twice.
/// </summary>
internal sealed class BattleReports(BattleAccounts accounts)
{
    /// <summary>How long an answered report is recognised when it comes again.</summary>
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromMinutes(5);

    /// <summary>The fastest speed a report may carry (kana per minute); anything above is not a typed battle.</summary>
    private const double MaxSpeed = 10_000;

    /// <summary>The most misses one battle may add.</summary>
    private const int MaxMiss = 100_000;

    /// <summary>The answer text to a report; <paramref name="query"/> is the query text as sent, its random number included.</summary>
    public string Answer(string action, string query, BattleReport? report)
    {
        // Hashed, so the private key in the query is not kept as it is.
        var seen = SHA256.HashData(Encoding.UTF8.GetBytes(action + "?" + query));
        var now = accounts.Now();
        using var connection = accounts.Connect();
        using var transaction = connection.BeginTransaction();
        var earlier = BattleSql.Command(connection, transaction,
            "SELECT answer FROM battle_report_answers WHERE query_hash = $hash AND received_at >= $since",
            ("$hash", seen), ("$since", (now - RepeatWindow).UtcTicks));
        using (earlier)
        {
            if (earlier.ExecuteScalar() is string kept)
            {
                return kept;
            }
        }
        var refusal = report is null ? "The report lacks a value or has one out of range." : Take(connection, transaction, report, now);
        var answer = BattleJson.Write(new PlayScoreSaveScene.ResData
        {
            action = action,
            status = refusal is null ? BattleStatus.Ok : BattleStatus.Refused,
            notice = refusal ?? "",
        });
        BattleSql.Execute(connection, transaction, "DELETE FROM battle_report_answers WHERE received_at < $since", ("$since", (now - RepeatWindow).UtcTicks));
        BattleSql.Execute(connection, transaction, "INSERT OR REPLACE INTO battle_report_answers (query_hash, answer, received_at) VALUES ($hash, $answer, $now)",
            ("$hash", seen), ("$answer", answer), ("$now", now.UtcTicks));
        transaction.Commit();
        return answer;
    }

    /// <summary>Whether a report's numbers can be a battle.</summary>
    public static bool InRange(double winKana, double loseKana, int winMiss, int loseMiss) =>
        winKana is >= 0 and <= MaxSpeed && loseKana is >= 0 and <= MaxSpeed && winMiss is >= 0 and <= MaxMiss && loseMiss is >= 0 and <= MaxMiss;

    /// <summary>Books the battle; the refusal's notice when the keys or the accounts do not fit.</summary>
    private static string? Take(SqliteConnection connection, SqliteTransaction transaction, BattleReport report, DateTimeOffset now)
    {
        if (report.WinId == report.LoseId)
        {
            return "A battle needs two accounts.";
        }
        var winner = BattleAccounts.Find(connection, transaction, report.WinId);
        var loser = BattleAccounts.Find(connection, transaction, report.LoseId);
        if (winner is null || loser is null)
        {
            return "No such account.";
        }
        if (!BattleAccounts.KeyMatches(connection, transaction, report.SenderId, report.PrivateKey))
        {
            return "The id and key do not match.";
        }
        var other = report.ByWinner ? loser : winner;
        if (report.ByWinner && !other.IsComputer)
        {
            // Between two players only the loser reports, so a battle is never booked from both sides.
            return "A win is reported only against a served computer opponent.";
        }
        if (!ConsumePublicKey(connection, transaction, other, report.PublicKey, now))
        {
            return "The opponent's key is not current.";
        }
        var (winRating, loseRating) = EloRating.After(winner.Rating, loser.Rating);
        Book(connection, transaction, winner, winRating, won: true, report.WinKana, report.WinMiss, report.WinSystem, now);
        Book(connection, transaction, loser, loseRating, won: false, report.LoseKana, report.LoseMiss, report.LoseSystem, now);
        return null;
    }

    /// <summary>
    /// Checks the other side's public key and uses it up: a player's is replaced (the next sign-in hands
    /// out another), a computer opponent's served key is removed.
    /// </summary>
    private static bool ConsumePublicKey(SqliteConnection connection, SqliteTransaction transaction, BattleAccount other, string key, DateTimeOffset now)
    {
        if (other.IsComputer)
        {
            return BattleSql.Execute(connection, transaction,
                "DELETE FROM battle_offers WHERE pubkey = $key AND account_id = $id AND issued_at >= $since",
                ("$key", key), ("$id", other.Id), ("$since", (now - BattleAccounts.OfferLifetime).UtcTicks)) == 1;
        }
        if (!BattleKeys.SamePublicKey(key, other.PublicKey))
        {
            return false;
        }
        BattleSql.Execute(connection, transaction, "UPDATE battle_accounts SET pubkey = $key WHERE id = $id",
            ("$key", BattleKeys.NewPublicKey()), ("$id", other.Id));
        return true;
    }

    private static void Book(SqliteConnection connection, SqliteTransaction transaction, BattleAccount account, int rating, bool won, double kana, int miss, string system, DateTimeOffset now)
    {
        // A computer opponent keeps the speed its name gives.
        var speed = account.IsComputer ? account.KanaSpeed : (int)Math.Round(kana, MidpointRounding.AwayFromZero);
        BattleSql.Execute(connection, transaction, """
            UPDATE battle_accounts SET
                rating = $rating,
                wintimes = wintimes + $won,
                losetimes = losetimes + $lost,
                kana_speed = $speed,
                miss = miss + $miss,
                system = CASE WHEN is_computer = 1 OR $system = '' THEN system ELSE $system END,
                updated_at = $now
            WHERE id = $id
            """,
            ("$rating", rating), ("$won", won ? 1 : 0), ("$lost", won ? 0 : 1), ("$speed", speed), ("$miss", miss),
            ("$system", system), ("$now", now.UtcTicks), ("$id", account.Id));
    }
}
