using Microsoft.Data.Sqlite;
using Tapora.Shared;

namespace Tapora.Server.Functions;

/// <summary>The tables of the uploaded rows, each keyed as its function replaces it: one row per user and key.</summary>
internal static class UploadTables
{
    public static UploadTable ScoreTotal { get; } = new("score_total", CloudRows.ScoreTotal, "userId", "wordtype");

    public static UploadTable ScoreDay { get; } = new("score_day", CloudRows.ScoreDay, "userId", "wordtype", "yyyymmdd");

    public static UploadTable ScoreMonth { get; } = new("score_month", CloudRows.ScoreMonth, "userId", "wordtype", "yyyymm");

    /// <summary>Every personal-best step of each user and word set, one per time it was reached, so the news has a history.</summary>
    public static UploadTable ScoreUp { get; } = new("score_up", CloudRows.ScoreUp, "userId", "wordtype", "unixtime");

    public static UploadTable ScoreDayTotal { get; } = new("score_day_total", CloudRows.ScoreDayTotal, "userId", "yyyymmdd");

    public static UploadTable ScoreMonthTotal { get; } = new("score_month_total", CloudRows.ScoreMonthTotal, "userId", "yyyymm");

    public static IReadOnlyList<UploadTable> All { get; } = [ScoreTotal, ScoreDay, ScoreMonth, ScoreUp, ScoreDayTotal, ScoreMonthTotal];

    /// <summary>Creates the tables that are missing and gives a table an earlier version keyed otherwise its current key, keeping its rows.</summary>
    public static void Create(SqliteConnection connection, SqliteTransaction transaction)
    {
        foreach (var table in All)
        {
            table.Create(connection, transaction);
        }
    }
}
