using System.Text.RegularExpressions;

namespace Tapora.Game.Battle;

/// <summary>Battle addresses and answers as a log line may show them: every private key hidden.</summary>
public static partial class BattleLogText
{
    private const string Hidden = "(hidden)";

    /// <summary>Whether <paramref name="url"/> carries a private key (prikey, winprikey, loseprikey).</summary>
    public static bool CarriesPrivateKey(string url) => QueryKey().IsMatch(url);

    /// <summary>The address with the value of each private key replaced.</summary>
    public static string Address(string url) => QueryKey().Replace(url, m => m.Groups["key"].Value + "=" + Hidden);

    /// <summary>The answer body with the value of each private key member replaced.</summary>
    public static string Body(string body) => BodyKey().Replace(body, m => "\"" + m.Groups["key"].Value + "\":\"" + Hidden + "\"");

    // Matches what the builders write and any order of pairs: a key at the query's start or after "&".
    [GeneratedRegex(@"(?<=[?&])(?<key>prikey|winprikey|loseprikey)=[^&#]*")]
    private static partial Regex QueryKey();

    [GeneratedRegex(@"""(?<key>prikey|winprikey|loseprikey)""\s*:\s*(""(?:[^""\\]|\\.)*""|[^,}\]]*)")]
    private static partial Regex BodyKey();
}
