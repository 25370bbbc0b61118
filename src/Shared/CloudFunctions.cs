using static Tapora.Shared.PayloadType;

namespace Tapora.Shared;

/// <summary>
/// The callable functions that write: their names and payload keys in the order the client adds
/// them, each typed as the row field of the same name. The host checks every call against these.
/// </summary>
public static class CloudFunctions
{
    /// <summary>The region the client binds to and the host serves.</summary>
    public const string Region = "asia-northeast1";

    public const string DaySuffix = "Day";
    public const string MonthSuffix = "Month";

    public static FunctionContract ReplaceUserNameByUserId { get; } = new("replaceUserNameByUserId",
        [new("name", Text), new("id", Text)], UserKey: "id");

    public static FunctionContract ReplaceScore { get; } = new("replaceScore", CloudRows.ScoreTotal.Fields, UserKey: "userId");

    public static FunctionContract ReplaceScoreDay { get; } = new("replaceScoreDay",
        Pick(CloudRows.ScoreDay, "", "userName", "userId", "wordtype", "totalSec", "totalKanaTypeCnt", "totalMissCnt",
            "maxKanaSpeed", "finishCnt", "retryCnt", "yyyymmdd", "unixtime", "maxInputType", "crypt"),
        UserKey: "userId");

    public static FunctionContract ReplaceScoreMonth { get; } = new("replaceScoreMonth",
        Pick(CloudRows.ScoreMonth, "", "userName", "userId", "wordtype", "totalSec", "totalKanaTypeCnt", "totalMissCnt",
            "maxKanaSpeed", "finishCnt", "retryCnt", "yyyymm", "unixtime", "maxInputType", "crypt"),
        UserKey: "userId");

    public static FunctionContract ReplaceScoreUp { get; } = new("replaceScoreUp", CloudRows.ScoreUp.Fields, UserKey: "userId");

    /// <summary>A day total and a month total in one call: their fields with "Day" and "Month" appended, then the play log.</summary>
    public static FunctionContract ReplaceScoreDayMonthTotal { get; } = new("replaceScoreDayMonthTotal",
    [
        new("userId", Text), new("userName", Text),
        .. Pick(CloudRows.ScoreDayTotal, DaySuffix, TotalHalfKeys("yyyymmdd")),
        .. Pick(CloudRows.ScoreMonthTotal, MonthSuffix, TotalHalfKeys("yyyymm")),
        new("log", Text),
    ], UserKey: "userId");

    public static FunctionContract PostScoreLog { get; } = new("postScoreLog", [new("log", Text)], UserKey: null);

    /// <summary>Every function that stores what it is sent.</summary>
    public static IReadOnlyList<FunctionContract> Writes { get; } =
        [ReplaceUserNameByUserId, ReplaceScore, ReplaceScoreDay, ReplaceScoreMonth, ReplaceScoreUp, ReplaceScoreDayMonthTotal, PostScoreLog];

    public static FunctionContract? Find(string name) => Writes.FirstOrDefault(f => f.Name == name);

    /// <summary>The row fields one half of "replaceScoreDayMonthTotal" carries (under the key with the half's suffix).</summary>
    public static string[] TotalHalfKeys(string dateKey) =>
        ["totalSec", "totalKanaTypeCnt", "totalMissCnt", "finishCnt", "retryCnt", dateKey, "unixtime", "crypt"];

    private static PayloadField[] Pick(RowShape shape, string suffix, params string[] keys) =>
        [.. keys.Select(k => new PayloadField(k + suffix, shape[k].Type))];
}
