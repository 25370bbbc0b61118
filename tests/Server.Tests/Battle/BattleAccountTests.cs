/*
 * Checks the battle server's account calls, which are named in the path, take their arguments in
 * the query string and answer with an action and a status of "ok" or "ng". BattleCalls wraps the
 * host to send them and read the answers, and NewPlayerAsync supplies accounts with their id and
 * private key. The tests cover creating, signing in and restoring an account, then the computer
 * opponents, status reads and the ranking. The last one asks the key-check service directly,
 * without HTTP.
 */
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Tapora.Server.Battle;
using Tapora.Shared.Battle;

namespace Tapora.Server.Tests.Battle;

public sealed partial class BattleAccountTests : IAsyncLifetime
{
    private TestHost host = null!;
    private BattleCalls calls = null!;

    /// <summary>
    /// The calls object wraps the host, so the host has to be started first.
    /// </summary>
    public async Task InitializeAsync()
    {
        host = await TestHost.StartAsync();
        calls = new BattleCalls(host);
    }

    public async Task DisposeAsync() => await host.DisposeAsync();

    [Fact]
    public async Task ANewAccountSignsInWithTheKeyItWasGiven()
    {
        var created = await calls.GetAsync<HttpAuthScene.ResData>("authcreate?random=1234");
        Assert.Equal(("authcreate", "ok"), (created.action, created.status));
        Assert.Equal(BattleDefaults.Rating, created.user.rating);
        Assert.NotEqual("", created.user.prikey);

        // The plus sign is query-string encoding for a space, so the name is expected back as
        // "Hana Mori".
        var signedIn = await calls.AuthAsync(created.user.id, created.user.prikey, "Hana+Mori", "qwe");

        Assert.Equal(("auth", "ok"), (signedIn.action, signedIn.status));
        Assert.Equal((created.user.id, created.user.prikey, "Hana Mori"), (signedIn.user.id, signedIn.user.prikey, signedIn.user.name));
        Assert.NotEqual("", signedIn.pubkey);
        // The private key stays the same across sign-ins, but the public key is issued anew.
        Assert.NotEqual(created.pubkey, signedIn.pubkey);
        Assert.Matches(ServerTimestamp(), signedIn.user.created_at);
        Assert.Matches(ServerTimestamp(), signedIn.user.updated_at);
    }

    [Fact]
    public async Task ThePrivateKeyIsKeptOnlyAsAHash()
    {
        var player = await calls.NewPlayerAsync();

        Assert.DoesNotContain(player.Key, host.AllFileText(), StringComparison.Ordinal);
        // The log is searched as well as the files, because a key that travels in a query string
        // could end up in logged request lines.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(player.Key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("wrong")]
    [InlineData("")]
    public async Task AuthWithAnotherKeyIsRefusedAndChangesNothing(string key)
    {
        var player = await calls.NewPlayerAsync("Hana");

        // The call also carries a new name. Reading the status afterwards shows the refused
        // sign-in did not rename the account.
        var refused = await calls.AuthAsync(player.Id, key, "Thief");

        Assert.Equal(("auth", "ng"), (refused.action, refused.status));
        Assert.NotEqual("", refused.notice);
        Assert.Equal(0, refused.user.id);
        Assert.Equal("Hana", (await calls.StatusAsync(player.Id)).name);
    }

    /// <summary>
    /// The id and key exist only once a player has been made, so the rows hold placeholders that
    /// the test fills in. The form needs both parts, id*key: either one alone, a wrong key or
    /// another id is refused.
    /// </summary>
    public static TheoryData<string, bool> RestoreTexts => new()
    {
        { "{id}*{key}", true },
        { "{id}*wrong", false },
        { "{id}", false },
        { "*{key}", false },
        { "999999999*{key}", false },
    };

    [Theory]
    [MemberData(nameof(RestoreTexts))]
    public async Task TheRestoreFormSignsInToTheAccountWhoseKeyItCarries(string restoreText, bool restored)
    {
        var player = await calls.NewPlayerAsync("Hana");
        var text = restoreText.Replace("{id}", player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Replace("{key}", player.Key);

        // The id parameter names a different account from the player's, so a successful answer
        // proves the id was taken from the text in prikey.
        var answer = await calls.GetAsync<HttpAuthScene.ResData>(
            $"auth?id=999999999&prikey={Uri.EscapeDataString(text)}&name=Hana&url=&email=hana%40example.org&notification_flag=1&sys=flick&{calls.Random()}");

        Assert.Equal(restored ? "ok" : "ng", answer.status);
        // A refusal must leave the user fields at their defaults, so no account data comes back
        // with it.
        Assert.Equal(restored ? (player.Id, player.Key, "hana@example.org", 1) : (0, "", "", 0),
            (answer.user.id, answer.user.prikey, answer.user.email, answer.user.notification_flag));
    }

    /// <summary>
    /// 245 is 5 away from 250 and 45 from 200, so it gets Robo250. 225 is 25 from both, and the tie
    /// goes to the slower one. Speeds below or above the range get the slowest or fastest.
    /// </summary>
    [Theory]
    [InlineData(245, "Robo250")]
    [InlineData(0, "Robo100")]
    [InlineData(-40, "Robo100")]
    [InlineData(225, "Robo200")]
    [InlineData(9999, "Robo600")]
    public async Task TheServedComputerIsTheOneNearestTheSpeed(int speed, string name)
    {
        var served = await calls.GetAsync<HttpAiStatusreadScene.ResData>($"aistatusread?aispeed={speed}&sys=qwe&{calls.Random()}");

        Assert.Equal(("aistatusread", "ok", name), (served.action, served.status, served.user.name));
        // The name must have at least one character before its three digits, and checking the
        // length first keeps the slice below in range.
        Assert.True(served.user.name.Length >= 4);
        Assert.Equal(served.user.kana_speed, int.Parse(served.user.name[^3..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.NotEqual("", served.pubkey);
    }

    [Fact]
    public async Task KanaSpeedIsAnIntegerInTheAnswerText()
    {
        // Reads the raw text because parsing could hide the difference between 250 and 250.0. The
        // comma or brace after the digits rules out a decimal part.
        var text = await calls.TextAsync($"aistatusread?aispeed=245&sys=qwe&{calls.Random()}");

        Assert.Matches("\"kana_speed\":250[,}]", text);
    }

    [Fact]
    public async Task TheStatusReadTakesRepeatedIdsAndCodesAndAnEmptyPair()
    {
        var first = await calls.NewPlayerAsync("Aoi");
        var second = await calls.NewPlayerAsync("Ren");

        // The ids are sent newest first, and the answer must keep that order. One key has plain
        // brackets and the other encoded ones, and the doubled ampersand makes the empty pair.
        var answer = await calls.GetAsync<HttpRoomStatusreadScene.ResData>(
            $"roomstatusread?uids[]={second.Id}&uids%5B%5D={first.Id}&syss[]=flick&syss[]=qwe&&random=4821");

        Assert.Equal(("roomstatusread", "ok"), (answer.action, answer.status));
        Assert.Equal(["Ren", "Aoi"], answer.users.Select(u => u.name));
        Assert.All(answer.users, u => Assert.Equal("", u.pubkey));
    }

    [Fact]
    public async Task TheRankingListsPlayersByRatingWithoutComputers()
    {
        var winner = await calls.NewPlayerAsync("Aoi");
        var loser = await calls.NewPlayerAsync("Ren");
        // The two players are new, so this one reported battle is what separates their ratings and
        // puts the winner first.
        await calls.TextAsync(BattleCalls.LoserReport(winner, loser, calls.Random()));

        var ranking = await calls.GetAsync<HttpMemberlistviewScene.ResData>($"memberlistview?sys=&{calls.Random()}");

        // The comparison is with the complete list, so a computer player in the ranking would fail
        // it.
        Assert.Equal(["Aoi", "Ren"], ranking.users.Select(u => u.name));
        // The report names the systems the battle was typed with.
        Assert.Equal(["qwe", "flick"], ranking.users.Select(u => u.system));
    }

    [Fact]
    public async Task AnUnknownCallIsARefusalNamingIt()
    {
        var answer = await calls.GetAsync<BattleAnswer>("nosuchcall?random=1234");

        Assert.Equal(("nosuchcall", "ng"), (answer.action, answer.status));
    }

    [Fact]
    public async Task TheKeyCheckTheRoomRelayUsesKnowsTheAccountsKey()
    {
        var player = await calls.NewPlayerAsync("Hana");
        var check = host.Host.Services.GetRequiredService<IBattleKeyCheck>();

        // A matching id and key give the player's name. A wrong key and an unknown id both give
        // null, so the caller cannot tell them apart.
        Assert.Equal("Hana", await check.NameOfAsync(player.Id, player.Key, CancellationToken.None));
        Assert.Null(await check.NameOfAsync(player.Id, "wrong", CancellationToken.None));
        Assert.Null(await check.NameOfAsync(player.Id + 1000, player.Key, CancellationToken.None));
    }

    /// <summary>
    /// Matches a UTC time with exactly six fractional digits, such as 2024-01-02T03:04:05.678901Z.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{6}Z$")]
    private static partial Regex ServerTimestamp();
}
