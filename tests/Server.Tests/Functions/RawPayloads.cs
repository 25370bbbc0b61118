using System.Text.Json.Nodes;

namespace Tapora.Server.Tests.Functions;

/// <summary>
/// The upload payloads written out from the published key tables (key:type, in the order the client
/// adds them), so the host is checked against the tables rather than against its own contract.
/// Types: s text, i 32-bit integer, f 32-bit float, l 64-bit integer.
/// </summary>
public static class RawPayloads
{
    public static readonly IReadOnlyDictionary<string, string> KeyTables = new Dictionary<string, string>
    {
        ["replaceUserNameByUserId"] = "name:s id:s",
        ["replaceScore"] = "userName:s userId:s wordtype:s totalSec:f totalKanaTypeCnt:i totalMissCnt:i maxKanaSpeed:f finishCnt:i retryCnt:i "
            + "upFinishCnt:i upRetryCnt:i upSec:f upKanaTypeCnt:i upMissCnt:i unixtime:l maxInputType:s crypt:s",
        ["replaceScoreDay"] = "userName:s userId:s wordtype:s totalSec:f totalKanaTypeCnt:i totalMissCnt:i maxKanaSpeed:f finishCnt:i retryCnt:i "
            + "yyyymmdd:s unixtime:l maxInputType:s crypt:s",
        ["replaceScoreMonth"] = "userName:s userId:s wordtype:s totalSec:f totalKanaTypeCnt:i totalMissCnt:i maxKanaSpeed:f finishCnt:i retryCnt:i "
            + "yyyymm:s unixtime:l maxInputType:s crypt:s",
        ["replaceScoreUp"] = "userName:s userId:s sec:f kanaTypeCnt:i missCnt:i kanaSpeed:f unixtime:l finishCnt:i retryCnt:i totalSec:f "
            + "totalKanaTypeCnt:i totalMissCnt:i inputType:s crypt:s kanaSpeedDiff:f wordtype:s",
        ["replaceScoreDayMonthTotal"] = "userId:s userName:s totalSecDay:f totalKanaTypeCntDay:i totalMissCntDay:i finishCntDay:i retryCntDay:i "
            + "yyyymmddDay:s unixtimeDay:l cryptDay:s totalSecMonth:f totalKanaTypeCntMonth:i totalMissCntMonth:i finishCntMonth:i "
            + "retryCntMonth:i yyyymmMonth:s unixtimeMonth:l cryptMonth:s log:s",
        ["postScoreLog"] = "log:s",
    };

    public static IEnumerable<(string Key, char Type)> Keys(string function) =>
        KeyTables[function].Split(' ').Select(k => (k[..^2], k[^1]));

    /// <summary>A payload with every key: the user keys set to <paramref name="userId"/>, date keys of 2024-05-06, other values made up.</summary>
    public static JsonObject For(string function, string userId, int variant = 0)
    {
        var payload = new JsonObject();
        var n = 0;
        foreach (var (key, type) in Keys(function))
        {
            n++;
            payload[key] = key switch
            {
                "userId" or "id" => userId,
                "userName" or "name" => "Mika",
                "wordtype" => "tango",
                _ when key.StartsWith("yyyymmdd", StringComparison.Ordinal) => "20240506",
                _ when key.StartsWith("yyyymm", StringComparison.Ordinal) => "202405",
                _ => type switch
                {
                    's' => $"{key}-{variant}",
                    'i' => n + (variant * 100),
                    'f' => JsonValue.Create(n + 0.5f + variant),
                    _ => 1_715_000_000_000L + n + variant,
                },
            };
        }
        return payload;
    }
}
