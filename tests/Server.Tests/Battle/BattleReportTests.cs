/*
 * Plays battle reports against a test host and reads both players' ratings back to see what was
 * counted. A test signs up its players through BattleCalls, sends a regist or registwin query,
 * then compares the answer and the roomstatusread figures. The host runs on the fake clock held
 * here, so a test decides how much time lies between two reports. New accounts start at a rating
 * of 1500, and the first counted battle between equals makes that 1516 and 1484.
 */
using Microsoft.Extensions.Time.Testing;
using Tapora.Shared.Battle;

namespace Tapora.Server.Tests.Battle;

public sealed class BattleReportTests : IAsyncLifetime
{
    /// <summary>
    /// Stands still until a test calls Advance, so the start time can be expected to the second in
    /// updated_at.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 4, 5, 9, 8, 7, TimeSpan.Zero));
    /// <summary>
    /// Set in InitializeAsync, which xUnit runs before each test on a fresh instance of the class;
    /// hence the null! here.
    /// </summary>
    private TestHost host = null!;
    private BattleCalls calls = null!;

    public async Task InitializeAsync()
    {
        // The host gets the same clock object the tests advance; with another clock, Advance would
        // not age a report.
        host = await TestHost.StartAsync(clock: clock);
        calls = new BattleCalls(host);
    }

    public async Task DisposeAsync() => await host.DisposeAsync();

    [Fact]
    public async Task ALosersReportSentTwiceMovesBothRatingsOnce()
    {
        var winner = await calls.NewPlayerAsync("Aoi");
        var loser = await calls.NewPlayerAsync("Ren");
        // The fixed random number makes both sends the same text. With calls.Random() the second
        // would be a different query, not a repeat of the first.
        var report = BattleCalls.LoserReport(winner, loser, "random=4821");

        var first = await calls.TextAsync(report);
        // Four minutes is still soon enough for the repeat to get the first answer again; six
        // minutes, used in a later test, is not.
        clock.Advance(TimeSpan.FromMinutes(4));
        var again = await calls.TextAsync(report);

        Assert.Equal(first, again);
        Assert.Equal(("regist", "ok"), (BattleJson.Read<PlayScoreSaveScene.ResData>(first)!.action, BattleJson.Read<PlayScoreSaveScene.ResData>(first)!.status));
        var (won, lost) = (await calls.StatusAsync(winner.Id), await calls.StatusAsync(loser.Id));
        // Speeds are kept as whole numbers with halves going up: 245.5 becomes 246 and 180.5
        // becomes 181. One win and one loss after two sends show that the repeat was not counted.
        Assert.Equal((1516, 1, 0, 246, 3), (won.rating, won.wintimes, won.losetimes, won.kana_speed, won.miss));
        Assert.Equal((1484, 0, 1, 181, 7), (lost.rating, lost.wintimes, lost.losetimes, lost.kana_speed, lost.miss));
        // This is the clock's start time, not four minutes later, so the repeated report did not
        // touch the winner's row.
        Assert.Equal("2026-04-05T09:08:07.000000Z", won.updated_at);
    }

    [Fact]
    public async Task RetriesArrivingTogetherCountTheBattleOnce()
    {
        var winner = await calls.NewPlayerAsync("Aoi");
        var loser = await calls.NewPlayerAsync("Ren");
        var report = BattleCalls.LoserReport(winner, loser, "random=4821");

        // WhenAll runs through the whole Select before it waits, so six identical calls are under
        // way together and the host has to settle which one counts.
        var answers = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => calls.TextAsync(report)));

        // The calls that did not count the battle must still get the same text as the one that
        // did.
        Assert.Single(answers.Distinct());
        Assert.Equal((1516, 1), ((await calls.StatusAsync(winner.Id)).rating, (await calls.StatusAsync(winner.Id)).wintimes));
    }

    [Fact]
    public async Task TheSameReportAfterFiveMinutesIsANewReportWhoseKeyIsUsedUp()
    {
        var winner = await calls.NewPlayerAsync("Aoi");
        var loser = await calls.NewPlayerAsync("Ren");
        var report = BattleCalls.LoserReport(winner, loser, "random=4821");
        await calls.TextAsync(report);

        // Past the repeat window the same text is judged afresh. Its winpubkey was spent by the
        // first report, so the answer is "ng" and the winner stays at 1516 instead of gaining a
        // second time.
        clock.Advance(TimeSpan.FromMinutes(6));
        var late = await calls.GetAsync<PlayScoreSaveScene.ResData>(report);

        Assert.Equal("ng", late.status);
        Assert.Equal(1516, (await calls.StatusAsync(winner.Id)).rating);
    }

    /// <summary>
    /// Ways to spoil an otherwise valid loser's report; each value has its case in the switch of
    /// the test below, which alters the report or the state behind it.
    /// </summary>
    public enum Fault
    {
        WrongPrivateKey,
        StalePublicKey,
        UsedPublicKey,
        OwnAccountTwice,
        UnknownWinner,
        SpeedNotANumber,
    }

    [Theory]
    [InlineData(Fault.WrongPrivateKey)]
    [InlineData(Fault.StalePublicKey)]
    [InlineData(Fault.UsedPublicKey)]
    [InlineData(Fault.OwnAccountTwice)]
    [InlineData(Fault.UnknownWinner)]
    [InlineData(Fault.SpeedNotANumber)]
    public async Task AReportThatDoesNotFitIsRefusedAndChangesNoRating(Fault fault)
    {
        var winner = await calls.NewPlayerAsync("Aoi");
        var loser = await calls.NewPlayerAsync("Ren");
        var report = BattleCalls.LoserReport(winner, loser, calls.Random());
        switch (fault)
        {
            case Fault.WrongPrivateKey:
                // Only loseprikey holds this key, so the ids and the winner's public key still
                // fit.
                report = report.Replace(loser.Key, "wrong", StringComparison.Ordinal);
                break;
            case Fault.StalePublicKey:
                // The winner signed in again since the room began: a new public key.
                await calls.AuthAsync(winner.Id, winner.Key);
                break;
            case Fault.UsedPublicKey:
                // This first report is valid and counts. The second is built with a new random
                // number, so it is refused for its spent key and not answered as a repeat.
                await calls.TextAsync(report);
                report = BattleCalls.LoserReport(winner, loser, calls.Random());
                break;
            case Fault.OwnAccountTwice:
                // Both ids are the loser's, but winpubkey is the real winner's current key and
                // loseprikey is right for the loser.
                report = BattleCalls.LoserReport(loser with { PublicKey = winner.PublicKey }, loser, calls.Random());
                break;
            case Fault.UnknownWinner:
                report = report.Replace($"winid={winner.Id}", "winid=4242", StringComparison.Ordinal);
                break;
            case Fault.SpeedNotANumber:
                // NaN is not read as a speed, as the query tests show, so the report lacks a
                // usable winkana.
                report = report.Replace("winkana=245.5", "winkana=NaN", StringComparison.Ordinal);
                break;
        }
        // For UsedPublicKey the setup has already counted one battle, so "unchanged" means 1516
        // and 1484 there and the starting 1500 for both elsewhere.
        var ratingsBefore = fault == Fault.UsedPublicKey ? (1516, 1484) : (1500, 1500);

        var answer = await calls.GetAsync<PlayScoreSaveScene.ResData>(report);

        Assert.Equal(("regist", "ng"), (answer.action, answer.status));
        Assert.NotEqual("", answer.notice);
        Assert.Equal(ratingsBefore, ((await calls.StatusAsync(winner.Id)).rating, (await calls.StatusAsync(loser.Id)).rating));
    }

    [Fact]
    public async Task AWinOverAServedComputerCountsOncePerServedKey()
    {
        // Against a computer the winner reports, proving itself with its own private key and
        // naming the public key that came with the served opponent. The same served key is then
        // used twice.
        var player = await calls.NewPlayerAsync("Aoi");
        var served = await calls.GetAsync<HttpAiStatusreadScene.ResData>($"aistatusread?aispeed=300&sys=flick&{calls.Random()}");
        // Builds the winner's report; just the random number differs between calls, so the second
        // one is a new report and not a repeat of the first.
        string Win(string random) =>
            $"registwin?winid={player.Id}&loseid={served.user.id}&winprikey={player.Key}&losepubkey={served.pubkey}"
            + $"&losekana=300&winkana=320&winmiss=1&losemiss=0&winsys=flick&losesys=&{random}";

        var first = await calls.GetAsync<PlayScoreSaveScene.ResData>(Win(calls.Random()));
        var second = await calls.GetAsync<PlayScoreSaveScene.ResData>(Win(calls.Random()));

        Assert.Equal(("registwin", "ok"), (first.action, first.status));
        Assert.Equal("ng", second.status);
        var computer = await calls.StatusAsync(served.user.id);
        // The computer is rated like a player: it drops from 1500 to 1484 with one loss, which
        // also shows that the refused second report left no trace.
        Assert.Equal((1484, 1, 300, "Robo300"), (computer.rating, computer.losetimes, computer.kana_speed, computer.name));
        Assert.Equal(1516, (await calls.StatusAsync(player.Id)).rating);
    }

    [Fact]
    public async Task AWinIsNotReportedAgainstAnotherPlayer()
    {
        var winner = await calls.NewPlayerAsync("Aoi");
        var loser = await calls.NewPlayerAsync("Ren");

        // Both keys are current and belong to the right accounts, so what is refused is a
        // registwin whose loser is a player and not a served computer.
        var answer = await calls.GetAsync<PlayScoreSaveScene.ResData>(
            $"registwin?winid={winner.Id}&loseid={loser.Id}&winprikey={winner.Key}&losepubkey={loser.PublicKey}"
            + $"&losekana=100&winkana=200&winmiss=0&losemiss=0&winsys=flick&losesys=flick&{calls.Random()}");

        Assert.Equal("ng", answer.status);
        Assert.Equal(1500, (await calls.StatusAsync(winner.Id)).rating);
    }

    /// <summary>
    /// The winner gains 32 times its expected chance of losing, rounded, and the loser drops by the
    /// same. For 1800 against 1500 the winner's expected score is 1 / (1 + 10^(-300/400)), about
    /// 0.849, so 32 × 0.151 = 4.8 moves both by 5. The other way round 32 × 0.849 = 27.2 moves them
    /// by 27.
    /// </summary>
    [Theory]
    [InlineData(1500, 1500, 1516, 1484)]
    [InlineData(1800, 1500, 1805, 1495)]
    [InlineData(1500, 1800, 1527, 1773)]
    public void RatingsMoveByEloWithK32(int winner, int loser, int winnerAfter, int loserAfter) =>
        Assert.Equal((winnerAfter, loserAfter), Tapora.Server.Battle.EloRating.After(winner, loser));
}
