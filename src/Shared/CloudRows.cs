using static Tapora.Shared.PayloadType;

namespace Tapora.Shared;

/// <summary>
/// The shapes of the rows the uploads carry and the ranking reads answer with, each in the field
/// order of its post record.
/// </summary>
public static class CloudRows
{
    /// <summary>The all-time total of one word set.</summary>
    public static RowShape ScoreTotal { get; } = new("ScoreTotalPostInit",
    [
        new("userName", Text), new("userId", Text), new("wordtype", Text), new("totalSec", Float),
        new("totalKanaTypeCnt", Int), new("totalMissCnt", Int), new("maxKanaSpeed", Float),
        new("finishCnt", Int), new("retryCnt", Int), new("upFinishCnt", Int), new("upRetryCnt", Int),
        new("upSec", Float), new("upKanaTypeCnt", Int), new("upMissCnt", Int), new("unixtime", Long),
        new("maxInputType", Text), new("crypt", Text),
    ]);

    /// <summary>One day of one word set.</summary>
    public static RowShape ScoreDay { get; } = new("ScoreDayPostInit", Dated("yyyymmdd"));

    /// <summary>One month of one word set.</summary>
    public static RowShape ScoreMonth { get; } = new("ScoreMonthPostInit", Dated("yyyymm"));

    /// <summary>One day across all word sets.</summary>
    public static RowShape ScoreDayTotal { get; } = new("ScoreDayTotalPostInit", DatedTotal("yyyymmdd"));

    /// <summary>One month across all word sets.</summary>
    public static RowShape ScoreMonthTotal { get; } = new("ScoreMonthTotalPostInit", DatedTotal("yyyymm"));

    /// <summary>One personal-best step of one word set.</summary>
    public static RowShape ScoreUp { get; } = new("ScoreUpPostInit",
    [
        new("userName", Text), new("userId", Text), new("sec", Float), new("kanaTypeCnt", Int),
        new("missCnt", Int), new("kanaSpeed", Float), new("unixtime", Long), new("finishCnt", Int),
        new("retryCnt", Int), new("totalSec", Float), new("totalKanaTypeCnt", Int), new("totalMissCnt", Int),
        new("inputType", Text), new("crypt", Text), new("kanaSpeedDiff", Float), new("wordtype", Text),
    ]);

    private static PayloadField[] Dated(string dateKey) =>
    [
        new("userName", Text), new("userId", Text), new(dateKey, Text), new("wordtype", Text),
        new("totalSec", Float), new("totalKanaTypeCnt", Int), new("totalMissCnt", Int),
        new("maxKanaSpeed", Float), new("finishCnt", Int), new("retryCnt", Int), new("unixtime", Long),
        new("maxInputType", Text), new("crypt", Text),
    ];

    private static PayloadField[] DatedTotal(string dateKey) =>
    [
        new("userName", Text), new("userId", Text), new(dateKey, Text), new("totalSec", Float),
        new("totalKanaTypeCnt", Int), new("totalMissCnt", Int), new("finishCnt", Int),
        new("retryCnt", Int), new("unixtime", Long), new("crypt", Text),
    ];
}
