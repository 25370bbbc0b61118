/*
 * Calls the cloud functions over HTTP on a test host and then looks into the database to see what
 * was stored. A test signs in anonymously, takes a payload from RawPayloads for that user id,
 * spoils or changes one thing, and sends it with the user's token. For refusals the status or
 * error code is checked, and often also that the tables stayed empty, so a call that fails after a
 * partial write is caught. Each test gets its own host through InitializeAsync.
 */
using System.Net;
using System.Text.Json.Nodes;
using Tapora.Shared;

namespace Tapora.Server.Tests.Functions;

public sealed class FunctionCallTests : IAsyncLifetime
{
    private TestHost host = null!;

    public async Task InitializeAsync() => host = await TestHost.StartAsync();

    public async Task DisposeAsync() => await host.DisposeAsync();

    public static TheoryData<string> Functions => [.. RawPayloads.KeyTables.Keys];

    /// <summary>
    /// Leaves out postScoreLog, so the check for another user's id runs on the remaining functions.
    /// </summary>
    public static TheoryData<string> FunctionsNamingAUser => [.. RawPayloads.KeyTables.Keys.Where(f => f != "postScoreLog")];

    [Theory]
    [MemberData(nameof(Functions))]
    public async Task EveryWriteAcceptsThePayloadOfItsKeyTable(string function)
    {
        var user = await host.SignInAnonymouslyAsync();

        using var response = await host.CallAsync(function, RawPayloads.For(function, user.User.UserId).ToJsonString(), user.Token);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Compared as exact text, so the order of the two keys and the absence of spaces are part
        // of what is checked.
        Assert.Equal("""{"status":"ok","notice":""}""", await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [MemberData(nameof(FunctionsNamingAUser))]
    public async Task APayloadNamingAnotherUserIsRefusedAndStoresNothing(string function)
    {
        var caller = await host.SignInAnonymouslyAsync();
        var other = await host.SignInAnonymouslyAsync();

        // The token is valid and so is the id, but they belong to different accounts; the refusal
        // must come from comparing the two.
        using var response = await host.CallAsync(function, RawPayloads.For(function, other.User.UserId).ToJsonString(), caller.Token);

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Equal(CloudErrorCodes.PermissionDenied, (await TestHost.ErrorOf(response)).Code);
        // Both accounts must still have an empty name. This covers the rename function, which
        // writes to users and not to a score table.
        Assert.All(host.Query("SELECT display_name FROM users"), row => Assert.Equal("", row["display_name"]));
        foreach (var table in new[] { "score_total", "score_day", "score_month", "score_up", "score_day_total", "score_month_total" })
        {
            Assert.Empty(host.Query($"SELECT * FROM {table}"));
        }
    }

    [Theory]
    [MemberData(nameof(Functions))]
    public async Task APayloadMissingAnyKeyFails(string function)
    {
        var user = await host.SignInAnonymouslyAsync();
        // Each key is left out in turn from a payload built anew, so exactly one is missing per
        // call, and the error message has to name it.
        foreach (var (key, _) in RawPayloads.Keys(function))
        {
            var payload = RawPayloads.For(function, user.User.UserId);
            payload.Remove(key);

            using var response = await host.CallAsync(function, payload.ToJsonString(), user.Token);

            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Contains(key, (await TestHost.ErrorOf(response)).Message);
        }
    }

    /// <summary>
    /// 4294967296 is 2 to the 32nd and does not fit an int, and 1e300 is far above the largest
    /// float, about 3.4e38. Quoted numbers are not converted, and whole-number fields take no
    /// fractions.
    /// </summary>
    [Theory]
    [InlineData("totalKanaTypeCnt", "\"12\"")]
    [InlineData("totalKanaTypeCnt", "12.5")]
    [InlineData("totalKanaTypeCnt", "4294967296")]
    [InlineData("unixtime", "1.5")]
    [InlineData("totalSec", "\"1.5\"")]
    [InlineData("totalSec", "1e300")]
    [InlineData("crypt", "7")]
    [InlineData("crypt", "null")]
    [InlineData("userId", "[]")]
    public async Task AMistypedValueFails(string key, string json)
    {
        var user = await host.SignInAnonymouslyAsync();
        var payload = RawPayloads.For("replaceScore", user.User.UserId);
        // Parsing "null" gives a null node, which is stored as a JSON null under the key. That
        // case therefore tests a key that is present without a value, not a missing one.
        payload[key] = JsonNode.Parse(json);

        using var response = await host.CallAsync("replaceScore", payload.ToJsonString(), user.Token);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(CloudErrorCodes.InvalidArgument, (await TestHost.ErrorOf(response)).Code);
        Assert.Empty(host.Query("SELECT * FROM score_total"));
    }

    /// <summary>Texts the host cannot keep as sent: a lone surrogate (no UTF-8 form) and a NUL, short and past the binder's 511-byte stack buffer.</summary>
    public static TheoryData<string, string> UnkeepableTexts => new()
    {
        { "postScoreLog", "log" },
        { "replaceScore", "crypt" },
        { "replaceUserNameByUserId", "name" },
    };

    [Theory]
    [MemberData(nameof(UnkeepableTexts))]
    public async Task ATextThatCannotBeKeptWholeIsRefusedAndStoresNothing(string function, string key)
    {
        var user = await host.SignInAnonymouslyAsync();
        var long600 = new string('a', 600);
        // The doubled backslashes put JSON escapes into the request, not the characters
        // themselves. The last text has 600 letters on each side of the NUL, 1201 characters once
        // decoded.
        foreach (var text in new[] { "\\ud800", "a\\udc00b", "a\\u0000b", long600 + "\\u0000" + long600 })
        {
            // The payload is edited as text so that the escapes go out exactly as written. Each is
            // inserted right after the value's opening quote, which works because ToJsonString
            // writes no space after the colon.
            var payload = RawPayloads.For(function, user.User.UserId).ToJsonString()
                .Replace($"\"{key}\":\"", $"\"{key}\":\"{text}", StringComparison.Ordinal);

            using var response = await host.CallAsync(function, payload, user.Token);

            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Equal(CloudErrorCodes.InvalidArgument, (await TestHost.ErrorOf(response)).Code);
        }
        // All three places are checked whichever function was called, after all four texts have
        // been tried.
        Assert.Empty(host.Query("SELECT * FROM score_log"));
        Assert.Empty(host.Query("SELECT * FROM score_total"));
        Assert.Equal("", Assert.Single(host.Query("SELECT display_name FROM users"))["display_name"]);
    }

    [Fact]
    public async Task ARowIsReplacedByItsKeyAndRowsOfOtherKeysStay()
    {
        var user = await host.SignInAnonymouslyAsync();
        var id = user.User.UserId;
        var day = RawPayloads.For("replaceScoreDay", id);
        // Same user and same day as the first payload but with other values, so it must take over
        // the first one's row.
        var later = RawPayloads.For("replaceScoreDay", id, variant: 1);
        var nextDay = RawPayloads.For("replaceScoreDay", id);
        nextDay["yyyymmdd"] = "20240507";

        // The order matters: the variant follows the plain payload for the same day, so its values
        // are the ones expected to remain.
        foreach (var payload in new[] { day, later, nextDay })
        {
            using var response = await host.CallAsync("replaceScoreDay", payload.ToJsonString(), user.Token);
            response.EnsureSuccessStatusCode();
        }

        var rows = host.Query("SELECT yyyymmdd, crypt, totalKanaTypeCnt, totalSec, unixtime FROM score_day ORDER BY yyyymmdd");
        // Three calls leave two rows: the day sent twice has one, and the next day did not
        // displace it.
        Assert.Equal(["20240506", "20240507"], rows.Select(r => r["yyyymmdd"]));
        Assert.Equal("crypt-1", rows[0]["crypt"]);
        // The query returns whole numbers as long and reals as double, in boxed form, so the
        // payload's int and float are widened first; a boxed int would not equal a boxed long.
        Assert.Equal((long)later["totalKanaTypeCnt"]!.GetValue<int>(), rows[0]["totalKanaTypeCnt"]);
        Assert.Equal((double)later["totalSec"]!.GetValue<float>(), rows[0]["totalSec"]);
        Assert.Equal(later["unixtime"]!.GetValue<long>(), rows[0]["unixtime"]);
    }

    [Fact]
    public async Task TheDisplayNameFunctionRenamesTheCaller()
    {
        var user = await host.SignInAnonymouslyAsync();
        var payload = new JsonObject { ["name"] = "みか", ["id"] = user.User.UserId };

        using var response = await host.CallAsync("replaceUserNameByUserId", payload.ToJsonString(), user.Token);

        response.EnsureSuccessStatusCode();
        // One sign-in makes one user row, so Single also shows that the rename updated that row
        // and added none.
        Assert.Equal("みか", Assert.Single(host.Query("SELECT display_name FROM users"))["display_name"]);
    }

    [Fact]
    public async Task TheDayAndMonthTotalsGoToTheirTablesAndAMissingDayHalfStoresOnlyTheMonth()
    {
        var user = await host.SignInAnonymouslyAsync();
        var payload = RawPayloads.For("replaceScoreDayMonthTotal", user.User.UserId);
        // Blanks the day half of the payload: each key ending in "Day" stays present but holds an
        // empty text or a zero. Removing the keys would make the call fail instead, as the
        // missing-key test shows.
        foreach (var (key, type) in RawPayloads.Keys("replaceScoreDayMonthTotal").Where(k => k.Key.EndsWith("Day", StringComparison.Ordinal)))
        {
            payload[key] = type == 's' ? "" : 0;
        }
        payload["userName"] = "";

        using var response = await host.CallAsync("replaceScoreDayMonthTotal", payload.ToJsonString(), user.Token);

        response.EnsureSuccessStatusCode();
        Assert.Empty(host.Query("SELECT * FROM score_day_total"));
        var month = Assert.Single(host.Query("SELECT * FROM score_month_total"));
        Assert.Equal("202405", month["yyyymm"]);
        Assert.Equal(user.User.UserId, month["userId"]);
        // The payload's month values land under the table's plain column names, so cryptMonth is
        // stored as crypt.
        Assert.Equal("cryptMonth-0", month["crypt"]);
        // The log text that came with the call is kept as well, even though the day half was
        // empty.
        Assert.Equal("log-0", Assert.Single(host.Query("SELECT log FROM score_log"))["log"]);
    }

    /// <summary>
    /// The first case has an unknown function name; the second has a function that exists, asked
    /// for in another region.
    /// </summary>
    [Theory]
    [InlineData("asia-northeast1", "getEverything")]
    [InlineData("us-central1", "replaceScore")]
    public async Task AnUnknownFunctionOrRegionIsNotFound(string region, string function)
    {
        var user = await host.SignInAnonymouslyAsync();

        // The body is an empty object, which a known function would refuse with 400 for its
        // missing keys. Getting 404 shows that the name and region are judged first.
        using var response = await host.PostAsync(CloudRoutes.Function(region, function), "{}", user.Token);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task ACallWithoutAKnownTokenIsRefused()
    {
        var user = await host.SignInAnonymouslyAsync();
        var payload = RawPayloads.For("replaceScore", user.User.UserId).ToJsonString();

        // The same valid payload goes out twice, once with no token and once with a real token
        // plus one letter, so the token alone decides. The two cases have different error codes,
        // which lets a client tell them apart.
        using var none = await host.CallAsync("replaceScore", payload, token: null);
        using var forged = await host.CallAsync("replaceScore", payload, token: user.Token + "A");

        Assert.Equal(CloudErrorCodes.Unauthenticated, (await TestHost.ErrorOf(none)).Code);
        Assert.Equal(CloudErrorCodes.UnknownToken, (await TestHost.ErrorOf(forged)).Code);
        Assert.Empty(host.Query("SELECT * FROM score_total"));
    }
}
