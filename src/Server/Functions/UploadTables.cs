using Tapora.Platform.Services.Cloud;

namespace Tapora.Server.Functions;

/// <summary>The tables of the uploaded rows, each keyed as its function replaces it: one row per user and key.</summary>
internal static class UploadTables
{
    public static UploadTable ScoreTotal { get; } = new("score_total", CloudRows.ScoreTotal, "userId", "wordtype");

    public static UploadTable ScoreDay { get; } = new("score_day", CloudRows.ScoreDay, "userId", "wordtype", "yyyymmdd");

    public static UploadTable ScoreMonth { get; } = new("score_month", CloudRows.ScoreMonth, "userId", "wordtype", "yyyymm");

    /// <summary>The latest personal-best step of each user and word set.</summary>
    public static UploadTable ScoreUp { get; } = new("score_up", CloudRows.ScoreUp, "userId", "wordtype");

    public static UploadTable ScoreDayTotal { get; } = new("score_day_total", CloudRows.ScoreDayTotal, "userId", "yyyymmdd");

    public static UploadTable ScoreMonthTotal { get; } = new("score_month_total", CloudRows.ScoreMonthTotal, "userId", "yyyymm");

    public static IReadOnlyList<UploadTable> All { get; } = [ScoreTotal, ScoreDay, ScoreMonth, ScoreUp, ScoreDayTotal, ScoreMonthTotal];
}
