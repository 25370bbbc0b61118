using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tapora.Shared;

namespace Tapora.OtherPlayers;

/// <summary>
/// Other players' ranking rows for a services host started for a test or for a look at the screens: each
/// player signs in anonymously, sends a name and uploads the rows of "other-players.json" through the host's
/// own functions. Date keys and times in the file are relative to a given moment ("{today}", "{now-600}"),
/// and keys a row leaves out go as "" or 0. Only an http host on loopback is ever filled, never the user's own
/// host, which listens on a socket.
/// </summary>
public static class OtherPlayersFixture
{
    public const string ResourceName = "other-players.json";

    /// <summary>The word set the fixture's per-set rows belong to.</summary>
    public const string Wordtype = "tango";

    /// <summary>Uploads every player's rows to <paramref name="host"/>; gives the user ids the host made, in the file's order.</summary>
    public static async Task<IReadOnlyList<string>> UploadAsync(Uri host, DateTimeOffset now, TimeZoneInfo zone)
    {
        if (host.Scheme != Uri.UriSchemeHttp || !host.IsLoopback)
        {
            throw new ArgumentException($"Only a test host on http loopback is filled, not \"{host}\".", nameof(host));
        }
        using var http = new HttpClient { BaseAddress = host };
        var dates = new Dates(now, zone);
        var ids = new List<string>();
        foreach (var player in Players())
        {
            var name = (string)player["userName"]!;
            var signIn = await http.PostAsync(CloudRoutes.SignInAnonymously, null).ConfigureAwait(false);
            signIn.EnsureSuccessStatusCode();
            var answer = (await signIn.Content.ReadFromJsonAsync<SignInAnswer>(CloudJson.Options).ConfigureAwait(false))!;
            var id = answer.User.UserId;
            ids.Add(id);
            await CallAsync(http, answer.Token, CloudFunctions.ReplaceUserNameByUserId, new JsonObject { ["name"] = name, ["id"] = id }).ConfigureAwait(false);
            foreach (var (function, rows) in player["rows"]!.AsObject())
            {
                var contract = CloudFunctions.Find(function) ?? throw new InvalidDataException($"No function \"{function}\".");
                foreach (var row in rows!.AsArray())
                {
                    var payload = Payload(contract, row!.AsObject(), name, id, dates);
                    await CallAsync(http, answer.Token, contract, payload).ConfigureAwait(false);
                }
            }
        }
        return ids;
    }

    /// <summary>The players of the file, each with "userName" and "rows" by function name.</summary>
    public static IEnumerable<JsonObject> Players()
    {
        using var stream = typeof(OtherPlayersFixture).Assembly.GetManifestResourceStream(ResourceName)!;
        var root = JsonNode.Parse(stream)!.AsObject();
        return root["players"]!.AsArray().Select(p => p!.AsObject());
    }

    private static JsonObject Payload(FunctionContract contract, JsonObject row, string name, string id, Dates dates)
    {
        var payload = new JsonObject();
        foreach (var field in contract.Fields)
        {
            payload[field.Key] = field.Key switch
            {
                "userId" => id,
                "userName" => name,
                "wordtype" => Wordtype,
                _ => Value(row[field.Key], field.Type, dates),
            };
        }
        return payload;
    }

    private static JsonNode Value(JsonNode? given, PayloadType type, Dates dates)
    {
        if (given is JsonValue value && value.TryGetValue<string>(out var text))
        {
            var resolved = dates.Resolve(text);
            return type == PayloadType.Text ? resolved : long.Parse(resolved, CultureInfo.InvariantCulture);
        }
        return given?.DeepClone() ?? (type == PayloadType.Text ? "" : 0);
    }

    private static async Task CallAsync(HttpClient http, string token, FunctionContract contract, JsonObject payload)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, CloudRoutes.Function(CloudFunctions.Region, contract.Name).TrimStart('/'))
        {
            Content = new StringContent(payload.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException($"{contract.Name} was refused: {await response.Content.ReadAsStringAsync().ConfigureAwait(false)}");
        }
    }

    /// <summary>The placeholders of the file at one moment in one zone.</summary>
    private sealed class Dates(DateTimeOffset now, TimeZoneInfo zone)
    {
        public string Resolve(string text)
        {
            var local = TimeZoneInfo.ConvertTime(now, zone);
            var month = new DateTime(local.Year, local.Month, 1);
            return text switch
            {
                "{today}" => local.ToString("yyyyMMdd", CultureInfo.InvariantCulture),
                "{yesterday}" => TimeZoneInfo.ConvertTime(now.AddSeconds(-86400), zone).ToString("yyyyMMdd", CultureInfo.InvariantCulture),
                "{month}" => month.ToString("yyyyMM", CultureInfo.InvariantCulture),
                "{lastMonth}" => month.AddMonths(-1).ToString("yyyyMM", CultureInfo.InvariantCulture),
                "{now}" => now.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture),
                _ when text.StartsWith("{now-", StringComparison.Ordinal) && text.EndsWith('}') =>
                    (now.ToUnixTimeSeconds() - long.Parse(text[5..^1], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture),
                _ => text,
            };
        }
    }
}
