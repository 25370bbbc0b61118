using System.Net;
using Tapora.Shared.Battle;

namespace Tapora.Server.Tests.Battle;

/// <summary>Battle API calls on a test host, each checked to answer with HTTP 200 and JSON.</summary>
internal sealed class BattleCalls(TestHost host)
{
    private int random = 1000;

    /// <summary>A signed-in player: its id, private key and current public key.</summary>
    public sealed record Player(int Id, string Key, string PublicKey);

    public async Task<string> TextAsync(string pathAndQuery)
    {
        using var response = await host.GetAsync(BattleRoutes.Prefix + pathAndQuery);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        return await response.Content.ReadAsStringAsync();
    }

    public async Task<T> GetAsync<T>(string pathAndQuery) where T : BattleAnswer =>
        BattleJson.Read<T>(await TextAsync(pathAndQuery)) ?? throw new Xunit.Sdk.XunitException("The answer is not the record's JSON.");

    /// <summary>A query's last pair: a random number of its own per call, as the client draws one.</summary>
    public string Random() => "random=" + (++random).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public Task<HttpAuthScene.ResData> AuthAsync(int id, string key, string name = "", string sys = "flick") =>
        GetAsync<HttpAuthScene.ResData>($"auth?id={id}&prikey={key}&name={name}&sys={sys}&{Random()}");

    /// <summary>A new account, signed in once (so it has a name and a public key to be reported against).</summary>
    public async Task<Player> NewPlayerAsync(string name = "player")
    {
        var created = await GetAsync<HttpAuthScene.ResData>("authcreate?" + Random());
        var signedIn = await AuthAsync(created.user.id, created.user.prikey, name);
        Assert.Equal(BattleStatus.Ok, signedIn.status);
        return new Player(created.user.id, created.user.prikey, signedIn.pubkey);
    }

    /// <summary>The loser's report: loser's private key, then the winner's public key.</summary>
    public static string LoserReport(Player winner, Player loser, string random, string winPublicKey = "") =>
        $"regist?winid={winner.Id}&loseid={loser.Id}&loseprikey={loser.Key}&winpubkey={(winPublicKey.Length > 0 ? winPublicKey : winner.PublicKey)}"
        + $"&losekana=180.5&winkana=245.5&winmiss=3&losemiss=7&winsys=qwe&losesys=flick&{random}";

    public async Task<HttpRoomStatusreadScene.ResUser> StatusAsync(int id) =>
        Assert.Single((await GetAsync<HttpRoomStatusreadScene.ResData>($"roomstatusread?uids[]={id}&syss[]=flick&&{Random()}")).users);
}
