/*
 * Checks the ranking reads through a real host that is started anew for each test case.
 * InitializeAsync signs in one reader, whose token the reads send, and has four further users
 * upload one score each. The tests then call getTopScores or getTopScoreDays and judge the status
 * code and the JSON answer. DisposeAsync stops the host after the case, so no rows carry over.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tapora.Server.Tests.Functions;

public sealed class RankingReadTests : IAsyncLifetime
{
    private TestHost host = null!;
    private string token = "";

    public async Task InitializeAsync()
    {
        host = await TestHost.StartAsync();
        var user = await host.SignInAnonymouslyAsync();
        token = user.Token;
        // The speeds are out of order and the fastest belongs to "waei", so a read that left out
        // the sort or the word set filter would give a different list.
        foreach (var (wordtype, speed) in new[] { ("tango", 120.5f), ("tango", 300f), ("waei", 999f), ("tango", 200f) })
        {
            // A new user per row keeps the three "tango" scores apart, whatever a second upload by
            // the same user would do.
            var other = await host.SignInAnonymouslyAsync();
            var row = RawPayloads.For("replaceScore", other.User.UserId);
            row["wordtype"] = wordtype;
            row["maxKanaSpeed"] = speed;
            using var stored = await host.CallAsync("replaceScore", row.ToJsonString(), other.Token);
            stored.EnsureSuccessStatusCode();
        }
    }

    public async Task DisposeAsync() => await host.DisposeAsync();

    [Theory]
    [InlineData(50, new[] { 300f, 200f, 120.5f })]
    [InlineData(2, new[] { 300f, 200f })]
    [InlineData(0, new float[0])]
    [InlineData(-1, new float[0])]
    public async Task AReadAnswersAtMostCountRowsOfItsWordSetFastestFirst(int count, float[] speeds)
    {
        using var response = await host.CallAsync("getTopScores", $$"""{"count":{{count}},"wordtype":"tango"}""", token);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(("ok", ""), ((string)answer["status"]!, (string)answer["notice"]!));
        Assert.Equal(speeds, answer["scores"]!.AsArray().Select(r => (float)r!["maxKanaSpeed"]!));
        // The replaceScore key table in RawPayloads has 17 keys, so a row must come back with as
        // many as were uploaded.
        Assert.All(answer["scores"]!.AsArray(), r => Assert.Equal(17, r!.AsObject().Count));
    }

    /// <summary>
    /// The cases are a missing count, a count sent as text and a word set sent as a number.
    /// </summary>
    [Theory]
    [InlineData("""{"wordtype":"tango"}""")]
    [InlineData("""{"count":"50","wordtype":"tango"}""")]
    [InlineData("""{"count":50,"wordtype":7}""")]
    public async Task AReadWhosePayloadDoesNotFitIsRefused(string payload)
    {
        using var response = await host.CallAsync("getTopScores", payload, token);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task AReadWithoutASignInIsRefused()
    {
        using var response = await host.CallAsync("getTopScoreDays", """{"count":50,"wordtype":"tango","yyyymmdd":"20260301"}""", token: null);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task TheRowsCarryTheirUploadersId()
    {
        using var response = await host.CallAsync("getTopScores", """{"count":50,"wordtype":"waei"}""", token);

        var row = JsonNode.Parse(await response.Content.ReadAsStringAsync())!["scores"]![0]!;
        Assert.Equal(JsonValueKind.String, row["userId"]!.GetValueKind());
        Assert.NotEqual("", (string)row["userId"]!);
    }
}
