/*
 * Runs the status read that follows an online battle and looks at the list HttpStatusreadManager
 * holds afterwards. The first test sets both players' ids and lets the host answer from real
 * accounts; the others put a fixed body into Answers to try the opposite order, a refusal and an
 * unusable answer. Singletons and answers have to be set before Through runs the scene. In each
 * case the result page must open, whatever came back.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;

namespace Tapora.Game.Tests.Battle;

/// <summary>The read of both players' status after an online battle, against a services host on loopback.</summary>
public sealed class HttpRoomStatusreadSceneTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly BattleDevice device;

    /// <summary>
    /// The device is built on the address of a host that the field initialiser has already started.
    /// </summary>
    public HttpRoomStatusreadSceneTests() => device = new BattleDevice(host.Address);

    public void Dispose()
    {
        device.Dispose();
        host.Dispose();
    }

    [Theory]
    // The served opponent reports no input system: "flick" goes for it.
    [InlineData("", "flick")]
    [InlineData("dvo", "dvo")]
    public void BothPlayersAreReadInTheirOrderWithTheirInputSystems(string opponentSystem, string sentForOpponent)
    {
        // The host answers this read itself, so both accounts must exist there, and the expected
        // query is built from the ids it gave out.
        var (own, _) = BattleDevice.NewAccount(host.Address);
        var (other, _) = BattleDevice.NewAccount(host.Address);
        UserManager.Instance.battleUserId = own;
        ScoreManager.Instance.p2BattleUserId = other;
        ScoreManager.Instance.p2System = opponentSystem;
        Pref.SetUserSystem("qwe");

        device.Through("HttpRoomStatusreadScene");

        var read = Assert.Single(device.Battle.Of("roomstatusread"));
        // Ids and input systems are matched by position, the own player first. Only the beginning
        // is compared, because what follows "random=" is not fixed.
        Assert.StartsWith($"uids[]={own}&uids[]={other}&syss[]=qwe&syss[]={sentForOpponent}&&random=", read.Query, StringComparison.Ordinal);
        Assert.Equal([own, other], HttpStatusreadManager.Instance.users.Select(u => u.battleUserId));
        // 1500 is the rating both new accounts are reported with.
        Assert.All(HttpStatusreadManager.Instance.users, u => Assert.Equal(1500, u.rating));
        Assert.Equal(["ResultBattleScene"], device.Trail);
    }

    [Fact]
    public void AnAnswerListingTheOpponentFirstKeepsItsOrderAndEachPlayerIsFoundById()
    {
        device.Battle.Answers["roomstatusread"] = """
            {"action":"roomstatusread","users":[
              {"id":34,"name":"Ken","rating":1490,"wintimes":2,"kana_speed":300,"system":"jis","created_at":"2021-04-05T09:08:07.000000Z"},
              {"id":12,"name":"Mika","rating":1510,"losetimes":4}]}
            """;

        device.Through("HttpRoomStatusreadScene");

        var holder = HttpStatusreadManager.Instance;
        Assert.Equal([34, 12], holder.users.Select(u => u.battleUserId));
        var ken = holder.GetUserByBattleUserId(34);
        // Ken's answer has no updated_at, so that field shows the default 2010-10-10, while
        // created_at is cut to the minute.
        Assert.Equal(("Ken", 1490, 2, 300f, "jis", "2021-04-05 09:08", "2010-10-10"), (ken.name, ken.rating, ken.wintimes, ken.kanaSpeed, ken.system, ken.createdat, ken.updatedat));
        Assert.Equal(("Mika", 1510, 4), (holder.GetUserByBattleUserId(12).name, holder.GetUserByBattleUserId(12).rating, holder.GetUserByBattleUserId(12).losetimes));
        Assert.Equal(["ResultBattleScene"], device.Trail);
    }

    [Fact]
    public void ARefusalGivesOneRecordOfDefaultsPerAccount()
    {
        // The refused answer still names two users. The list keeps their number but not their
        // values: id 34 and "Ken" come out as 0 and "".
        device.Battle.Answers["roomstatusread"] = """{"action":"roomstatusread","status":"ng","users":[{"id":34,"name":"Ken"},{"id":12}]}""";

        device.Through("HttpRoomStatusreadScene");

        Assert.Equal([(0, "", 0), (0, "", 0)], HttpStatusreadManager.Instance.users.Select(u => (u.battleUserId, u.name, u.rating)));
        Assert.Equal(["ResultBattleScene"], device.Trail);
    }

    [Theory]
    [InlineData("<html>502</html>")]
    [InlineData("""{"action":"memberlistview","users":[{"id":1}]}""")]
    public void AnAnswerThatIsNoStatusReadKeepsTheEarlierAccountsAndShowsTheResult(string answer)
    {
        // An earlier result is put in place to show that it survives. The second answer is valid
        // JSON with a user in it, so the foreign action alone is enough for it to be ignored.
        HttpStatusreadManager.Instance.users = [new HttpBattleUser { battleUserId = 5, name = "Earlier" }];
        device.Battle.Answers["roomstatusread"] = answer;

        device.Through("HttpRoomStatusreadScene");

        Assert.Equal("Earlier", Assert.Single(HttpStatusreadManager.Instance.users).name);
        Assert.Equal(["ResultBattleScene"], device.Trail);
    }
}
