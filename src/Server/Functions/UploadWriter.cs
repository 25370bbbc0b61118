/*
 * Routes each write by its contract's name to the action that stores it. A user name change goes
 * to the account store; every other write opens a connection and a transaction, wraps them with
 * the payload and caller in an Upload, and commits once the action returns. The actions upsert one
 * table, add a log row, or do both for the day-and-month total. They must use the Upload's
 * connection and transaction, or their rows would fall outside the commit.
 */
using Microsoft.Data.Sqlite;
using Tapora.Server.Auth;
using Tapora.Server.Data;
using Tapora.Shared;

namespace Tapora.Server.Functions;

/// <summary>Stores what the writing functions are sent, each row upserted by its key, in one transaction per call.</summary>
internal sealed class UploadWriter
{
    private readonly ServicesDatabase database;
    private readonly AccountStore accounts;
    private readonly TimeProvider clock;
    private readonly Dictionary<string, Action<Upload>> writes;

    public UploadWriter(ServicesDatabase database, AccountStore accounts, TimeProvider clock)
    {
        this.database = database;
        this.accounts = accounts;
        this.clock = clock;
        writes = new(StringComparer.Ordinal)
        {
            [CloudFunctions.ReplaceScore.Name] = u => UploadTables.ScoreTotal.Upsert(u.Connection, u.Transaction, u.Payload),
            [CloudFunctions.ReplaceScoreDay.Name] = u => UploadTables.ScoreDay.Upsert(u.Connection, u.Transaction, u.Payload),
            [CloudFunctions.ReplaceScoreMonth.Name] = u => UploadTables.ScoreMonth.Upsert(u.Connection, u.Transaction, u.Payload),
            [CloudFunctions.ReplaceScoreUp.Name] = u => UploadTables.ScoreUp.Upsert(u.Connection, u.Transaction, u.Payload),
            [CloudFunctions.ReplaceScoreDayMonthTotal.Name] = WriteDayMonthTotal,
            [CloudFunctions.PostScoreLog.Name] = u => WriteLog(u, (string)u.Payload["log"]),
        };
    }

    /// <summary>Stores a checked payload of <paramref name="contract"/> for <paramref name="caller"/>.</summary>
    public void Write(FunctionContract contract, IReadOnlyDictionary<string, object> payload, CloudAccount caller)
    {
        // This must come before the lookup: the name change has no entry in the map, and it needs
        // no transaction here.
        if (contract == CloudFunctions.ReplaceUserNameByUserId)
        {
            accounts.SetDisplayName(caller.UserId, (string)payload["name"]);
            return;
        }
        // An unmapped contract throws KeyNotFoundException here, before a connection is opened.
        var write = writes[contract.Name];
        using var connection = database.Connect();
        using var transaction = connection.BeginTransaction();
        // If the action throws, Commit is skipped and disposing the transaction rolls back, so a
        // total's day row, month row and log are stored together or not at all.
        write(new Upload(connection, transaction, payload, caller));
        transaction.Commit();
    }

    /// <summary>
    /// One payload carries both halves, told apart by key suffixes. The name is settled once for
    /// both, and the log is written even when both halves are skipped.
    /// </summary>
    private void WriteDayMonthTotal(Upload upload)
    {
        // The name comes from the day row; with no day row the month row takes the account's name.
        var name = (string)upload.Payload["userName"] is { Length: > 0 } sent ? sent : upload.Caller.DisplayName;
        WriteTotalHalf(upload, UploadTables.ScoreDayTotal, "yyyymmdd", CloudFunctions.DaySuffix, name);
        WriteTotalHalf(upload, UploadTables.ScoreMonthTotal, "yyyymm", CloudFunctions.MonthSuffix, name);
        WriteLog(upload, (string)upload.Payload["log"]);
    }

    /// <summary>One half of a day-and-month total; a half sent from a missing row (no date key) stores nothing.</summary>
    private static void WriteTotalHalf(Upload upload, UploadTable table, string dateKey, string suffix, string userName)
    {
        if ((string)upload.Payload[dateKey + suffix] == "")
        {
            return;
        }
        var row = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["userName"] = userName,
            ["userId"] = upload.Payload["userId"],
        };
        // The suffix is dropped on the way, so the keys match the table's columns. Upsert looks up
        // every field of the table's shape, so a field missing from this row would throw.
        foreach (var key in CloudFunctions.TotalHalfKeys(dateKey))
        {
            row[key] = upload.Payload[key + suffix];
        }
        table.Upsert(upload.Connection, upload.Transaction, row);
    }

    /// <summary>
    /// A plain insert rather than an upsert, stamped with the host's clock in whole Unix seconds
    /// and the signed-in caller's id, not one from the payload.
    /// </summary>
    private void WriteLog(Upload upload, string log)
    {
        using var command = upload.Connection.CreateCommand();
        command.Transaction = upload.Transaction;
        command.CommandText = "INSERT INTO score_log (user_id, log, received_at) VALUES ($id, $log, $now)";
        command.Parameters.AddWithValue("$id", upload.Caller.UserId);
        command.Parameters.AddWithValue("$log", log);
        command.Parameters.AddWithValue("$now", clock.GetUtcNow().ToUnixTimeSeconds());
        command.ExecuteNonQuery();
    }

    private sealed record Upload(SqliteConnection Connection, SqliteTransaction Transaction, IReadOnlyDictionary<string, object> Payload, CloudAccount Caller);
}
