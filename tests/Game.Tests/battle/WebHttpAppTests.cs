/*
 * Checks the addresses that WebHttpApp builds for the battle server, as text only; nothing is
 * sent. The constructor gives the game a battle endpoint with a fixed domain, and the builder
 * takes its domain from there at each call. Every address ends in a random pair, so the tests pass
 * it through WithoutRandom, which checks that pair and cuts it off, and compare the rest exactly,
 * including the order of the pairs.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tapora.Game.Battle;

namespace Tapora.Game.Tests.Battle;

public sealed partial class WebHttpAppTests : IDisposable
{
    private const string Api = "https://battle.example:8443/clientapi/";

    private readonly GameTestHost game;
    private readonly WebHttpApp app = new();

    public WebHttpAppTests()
    {
        game = GameTestHost.Start(battle: true, localization: false, scenes: scenes => scenes.Register("Empty", _ => { }));
        // The domain alone matters here, so the services address is null.
        game.UseBattleEndpoint(new BattleEndpoint("battle.example:8443", Task.FromResult<Uri?>(null)));
        game.Load("Empty");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A space becomes a plus sign, the characters ~*()-._ stay, and the others in these rows
    /// become lowercase percent codes of their UTF-8 bytes: あ is three bytes, hence %e3%81%82. The
    /// exclamation mark is escaped although the brackets and the asterisk are not.
    /// </summary>
    [Theory]
    [InlineData("a b&c", "a+b%26c")]
    [InlineData("あ", "%e3%81%82")]
    [InlineData("~*()-._", "~*()-._")]
    [InlineData("!", "%21")]
    [InlineData("@;:<>=?\"'/\\#%+$,{}|^[]`", "%40%3b%3a%3c%3e%3d%3f%22%27%2f%5c%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("\t\u007f", "%09%7f")]
    [InlineData("", "")]
    public void NamesAreEscapedFormStyleInAuthAndRoomLogs(string name, string escaped)
    {
        Assert.Equal($"{Api}auth?id=12&prikey=k&name={escaped}&sys=flick", WithoutRandom(app.GetUrlAuth(12, "k", name, "flick")));
        Assert.Equal($"{Api}roomcreate?roomname={escaped}&name={escaped}&id=34&ver=1.2.3&os_id=1&app_key=com.zorvex.vesora",
            WithoutRandom(app.GetUrlRoomCreate(name, name, "34", "1.2.3")));
    }

    /// <summary>
    /// Argument order and pair order differ: GetUrlRegist takes the winner's speed first but writes
    /// losekana first. Speeds carry seven significant digits (1/3 gives 0.3333333), while aispeed
    /// is cut towards zero (245.9 gives 245, -3.7 gives -3) and NaN becomes 0. Room lists write one
    /// pair for each element, even when their lengths differ, and end in an ampersand of their own,
    /// so one remains after the random pair is cut off.
    /// </summary>
    public static TheoryData<Func<WebHttpApp, string>, string> Addresses => new()
    {
        { a => a.GetUrlAuthCreate(), "authcreate?" },
        { a => a.GetUrlAuthAndUserUpdate(-5, "9*k~", "Aoi", "https://a.example/x?y", "a@b.c", 1, "qwe"),
            "auth?id=-5&prikey=9*k~&name=Aoi&url=https%3a%2f%2fa.example%2fx%3fy&email=a%40b.c&notification_flag=1&sys=qwe" },
        { a => a.GetUrlRegist(11, 22, "PUB", "PRI", 245.5f, 180.25f, 3, 7, "qwe", "flick"),
            "regist?winid=11&loseid=22&loseprikey=PRI&winpubkey=PUB&losekana=180.25&winkana=245.5&winmiss=3&losemiss=7&winsys=qwe&losesys=flick" },
        { a => a.GetUrlRegistForWin(11, 22, "PRI", "PUB", 1f / 3, 300f, 0, 1, "", "jis"),
            "registwin?winid=11&loseid=22&winprikey=PRI&losepubkey=PUB&losekana=300&winkana=0.3333333&winmiss=0&losemiss=1&winsys=&losesys=jis" },
        { a => a.GetUrlAistatusread(245.9f, "qwe"), "aistatusread?aispeed=245&sys=qwe" },
        { a => a.GetUrlAistatusread(-3.7f, "flick"), "aistatusread?aispeed=-3&sys=flick" },
        { a => a.GetUrlAistatusread(float.NaN, ""), "aistatusread?aispeed=0&sys=" },
        { a => a.GetUrlRoomstatusread([12, 34], ["flick", "qwe"]), "roomstatusread?uids[]=12&uids[]=34&syss[]=flick&syss[]=qwe&" },
        { a => a.GetUrlRoomstatusread([12], ["flick", "qwe"]), "roomstatusread?uids[]=12&syss[]=flick&syss[]=qwe&" },
        { a => a.GetUrlMemberlistview(""), "memberlistview?sys=" },
        { a => a.GetUrlConnects(), "connects?app_key=com.zorvex.vesora" },
        { a => a.GetUrlChatRead(), "chat/read?room=128&siteId=type" },
        { a => a.GetUrlChatWrite("A b", "hi!"), "chat/write?room=128&siteId=type&name=A+b&msg=hi%21" },
        { a => a.GetUrlChatIgnore(77), "chat/ignore?room=128&siteId=type&id=77" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void EachAddressHasItsPairsInTheirOrderAndEndsWithARandomNumber(Func<WebHttpApp, string> build, string pathAndQuery)
    {
        Assert.Equal(Api + pathAndQuery, WithoutRandom(build(app)));
    }

    [Fact]
    public void SpeedsKeepAPointOnAnyCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a speed formatted with the current culture would read
        // 245,5. The finally block restores the culture for whatever runs next on this thread. The
        // other speed shows the seven-digit limit: 1234567.2 loses its fraction.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Contains("&losekana=245.5&winkana=1234567", app.GetUrlRegist(1, 2, "p", "k", 1234567.2f, 245.5f, 0, 0, "", ""), StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TwoAddressesOfTheSameCallDifferInTheRandomNumberOnly()
    {
        // Single draws may coincide, so the test asks only that 50 of them are not all the same
        // number.
        var drawn = Enumerable.Range(0, 50).Select(_ => app.GetUrlMemberlistview("qwe")).ToList();

        Assert.Single(drawn.Select(WithoutRandom).Distinct());
        Assert.True(drawn.Distinct().Count() > 1);
    }

    [Fact]
    public void TheDomainIsThatOfTheServicesHostInUse()
    {
        Assert.Equal(("https://", "battle.example:8443"), (app.GetSchema(), app.GetDomain()));
        // The same builder follows the new endpoint, which shows that the domain is not kept from
        // an earlier call. The port is carried over, but the scheme stays https even though the
        // endpoint was given as http.
        game.UseBattleEndpoint(new BattleEndpoint(new Uri("http://127.0.0.1:5123/")));
        Assert.StartsWith("https://127.0.0.1:5123/clientapi/authcreate?random=", app.GetUrlAuthCreate(), StringComparison.Ordinal);
    }

    /// <summary>The address without its last pair, after checking that pair is a random number from 1000 to 9998.</summary>
    private static string WithoutRandom(string address)
    {
        var match = RandomPair().Match(address);
        Assert.True(match.Success, address);
        Assert.InRange(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), 1000, 9998);
        // The match includes the separator. After an ampersand it is simply dropped, but a
        // question mark is put back, so "authcreate?random=4321" becomes "authcreate?" and
        // "memberlistview?sys=&random=4321" becomes "memberlistview?sys=".
        return address[..match.Index] + (address[match.Index] == '?' ? "?" : "");
    }

    [GeneratedRegex(@"[?&]random=(\d+)$")]
    private static partial Regex RandomPair();
}
