/*
 * Pins how the JSON of battle answers becomes records and back, how timestamps are cut and
 * written, and what resetting a battle user leaves. BattleJson.Read has two outcomes: missing or
 * null members are filled with defaults, while a body that does not fit the record gives null as a
 * whole. Screens can therefore check once for null and then use texts, users and lists without
 * further checks. The defaults checked here, such as status "ok", rating 1500 and the date
 * "2010-10-10", are what a client sees when a host leaves a member out.
 */
using Tapora.Shared.Battle;

namespace Tapora.Game.Tests.Battle;

public sealed class BattleAnswerTests
{
    [Fact]
    public void AnAnswerWithOnlyTheActionAndAUserIdReadsAsDefaults()
    {
        var answer = BattleJson.Read<HttpAuthScene.ResData>("""{"action":"auth","user":{"id":5}}""")!;

        Assert.Equal(("auth", "ok", "", ""), (answer.action, answer.status, answer.notice, answer.pubkey));
        Assert.Equal((5, 1500, "2010-10-10", "2010-10-10", ""), (answer.user.id, answer.user.rating, answer.user.created_at, answer.user.updated_at, answer.user.prikey));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"user":null,"action":null,"status":null}""")]
    [InlineData("""{"user":{"name":null,"created_at":null},"extra":[1,2]}""")]
    public void AbsentOrNullMembersKeepTheirDefaults(string body)
    {
        // The three bodies cover a missing user, a null user and a user whose own members are
        // null; the last also has an unknown member, "extra", which is ignored.
        var answer = BattleJson.Read<HttpAiStatusreadScene.ResData>(body)!;

        Assert.Equal(("", "ok"), (answer.action, answer.status));
        Assert.Equal(("", 1500, "2010-10-10"), (answer.user.name, answer.user.rating, answer.user.created_at));
    }

    [Theory]
    [InlineData("{}", "", "ok", "")]
    [InlineData("""{"action":"regist","status":"ng","notice":"no such key","pubkey":"p","rating":3}""", "regist", "ng", "no such key")]
    [InlineData("""{"action":"registwin"}""", "registwin", "ok", "")]
    public void AReportAnswerReadsItsThreeTextsAndIgnoresTheRest(string body, string action, string status, string notice)
    {
        var answer = BattleJson.Read<PlayScoreSaveScene.ResData>(body)!;

        Assert.Equal((action, status, notice), (answer.action, answer.status, answer.notice));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"users":null}""")]
    public void AnAbsentListReadsEmpty(string body)
    {
        // An explicit null list reads the same as a missing one, so callers can loop over the list
        // straight away.
        Assert.Empty(BattleJson.Read<HttpRoomStatusreadScene.ResData>(body)!.users);
        Assert.Empty(BattleJson.Read<HttpMemberlistviewScene.ResData>(body)!.users);
        Assert.Empty(BattleJson.Read<MatchingScene.ResData>(body)!.connects);
        Assert.Empty(BattleJson.Read<ChatReadScene.ResData>(body)!.chats);
    }

    /// <summary>
    /// Compares the whole text, so moving or renaming a member of the record fails here. Members
    /// left unset are still written with their defaults, "updated_at" comes before "created_at",
    /// and "pubkey" follows the list.
    /// </summary>
    [Fact]
    public void AListedAccountWritesItsMembersInTheAnswersOrderWithTheInputSystemLast() =>
        Assert.Equal(
            """{"action":"","status":"ok","notice":"","users":[{"id":3,"pubkey":"","name":"a","rating":1500,"daken":0,"kana_speed":0,"miss":0,"wintimes":0,"losetimes":0,"updated_at":"2010-10-10","created_at":"2010-10-10","system":"r"}],"pubkey":""}""",
            BattleJson.Write(new HttpRoomStatusreadScene.ResData { users = [new() { id = 3, name = "a", system = "r" }] }));

    [Fact]
    public void ListElementsOfNullReadAsRecordsOfDefaults()
    {
        var answer = BattleJson.Read<HttpRoomStatusreadScene.ResData>("""{"users":[null,{"id":3,"system":"jis"}]}""")!;

        // The null element keeps its place as a record with id 0 and rating 1500, so the list
        // stays as long as the one sent and positions still match.
        Assert.Equal([(0, 1500, ""), (3, 1500, "jis")], answer.users.Select(u => (u.id, u.rating, u.system)));
    }

    /// <summary>
    /// Broken JSON and well-formed JSON of the wrong shape end alike, in null and not in an
    /// exception. One bad member is enough to lose the whole answer: "kana_speed" of 245.5 is
    /// refused because of its fraction, although the other members could be read.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("\"auth\"")]
    [InlineData("""{"user":{"id":"five"}}""")]
    [InlineData("""{"user":{"kana_speed":245.5}}""")]
    public void ABodyThatIsNotTheRecordsJsonReadsAsNothing(string body) =>
        Assert.Null(BattleJson.Read<HttpAuthScene.ResData>(body));

    /// <summary>
    /// "2021-04-05T09:08:07Z" is cut to "2021-04-05T09:08", then the T becomes a blank. A bare date
    /// has only ten characters, so like an empty or null text it leaves the earlier value, here
    /// "was", in place.
    /// </summary>
    [Theory]
    [InlineData("2021-04-05T09:08:07.000000Z", "2021-04-05 09:08")]
    [InlineData("2021-04-05T09:08:07Z", "2021-04-05 09:08")]
    [InlineData("2021-04-05T09:08", "2021-04-05 09:08")]
    [InlineData("2010-10-10", "was")]
    [InlineData("", "was")]
    [InlineData(null, "was")]
    public void ATimestampKeepsItsFirstSixteenCharactersWithABlankForT(string? text, string kept) =>
        Assert.Equal(kept, BattleTimestamp.Kept(text, "was"));

    /// <summary>
    /// 18:08:07 at nine hours ahead is 09:08:07 in UTC. A tick is 100 ns, so 1,234,560 ticks are
    /// 0.123456 s, which fills all six decimals.
    /// </summary>
    [Fact]
    public void TheServerWritesTimestampsInUtcWithMicroseconds() =>
        Assert.Equal("2021-04-05T09:08:07.123456Z",
            BattleTimestamp.Format(new DateTimeOffset(2021, 4, 5, 18, 8, 7, TimeSpan.FromHours(9)).AddTicks(1_234_560)));

    [Fact]
    public void ABattleUserResetsAllButDrawsAndTime()
    {
        // Every member gets a value that differs from its reset value, so one that Reset passes
        // over shows up in the checks below.
        var user = new Tapora.Game.Battle.HttpBattleUser
        {
            name = "A", wintimes = 1, losetimes = 2, drawtimes = 3, unixtime = 4, pass = "p", system = "qwe", battleUserId = 5, prikey = "k",
            rating = 6, daken = 7, kanaSpeed = 8, miss = 9, pubkey = "u", url = "l", point = 10, notificationFlag = 1, updatedat = "x", createdat = "y",
        };

        user.Reset();

        Assert.Equal((3, 4L), (user.drawtimes, user.unixtime));
        Assert.Equal(("", "", "", "", "", "", "2010-10-10", "2010-10-10"), (user.name, user.pass, user.system, user.prikey, user.pubkey, user.url, user.updatedat, user.createdat));
        // The rating goes to 0 here, not to the 1500 that an answer's user record starts with.
        Assert.Equal((0, 0, 0, 0, 0, 0f, 0, 0, 0), (user.battleUserId, user.wintimes, user.losetimes, user.rating, user.daken, user.kanaSpeed, user.miss, user.point, user.notificationFlag));
    }
}
