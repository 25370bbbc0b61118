/*
 * Plays one race between two devices with real accounts and follows it through to the battle
 * result, to check that the services book it once, on the loser's report. Both devices join the
 * room in turn, open the play and wait for the start; then Bob alone types all three words, which
 * makes Alice the loser. Afterwards the recorded requests, the ratings held by the services and
 * the labels on both result pages are compared with one another.
 */
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Battle;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Shared.Battle;

namespace Tapora.Game.Tests.Typing;

/// <summary>A whole battle between two players to the battle result, over one services host with real battle accounts.</summary>
public sealed class OnlineBattleRoadTests
{
    private static readonly DeliveredWordSet Words = new("ja", ["かさね", "いぬの", "あさひ"], FinishWordCnt: 3, BuildWordCnt: 3);

    [Fact]
    public void OnlyTheLoserReportsOnceAndBothResultsShowBothNewRatings()
    {
        using var relay = RelayHost.Start();
        var services = relay.Host.Address;
        var alice = BattleDevice.NewAccountWithPublicKey(services);
        var bob = BattleDevice.NewAccountWithPublicKey(services);
        // Just these two pages are blank. PlayEndScene is not replaced as it is in
        // OnlineBattlePair, because the play has to pass on to the battle result.
        static void Pages(SceneRegistry s)
        {
            s.Register("TitleScene", _ => { });
            s.Register("MatchingScene", _ => { });
        }
        using var a = Device(relay, alice, "Alice");
        using var b = Device(relay, bob, "Bob");
        RoomRun.ConnectAll(a, b);
        foreach (var device in new[] { a, b })
        {
            // Each device is waited into the room before the next one asks, so the second finds
            // the room the first has opened.
            device.Do(() => Tapora.Game.Battle.PhotonManager.Instance.CreateRoom());
            RoomRun.Until(() => device.On(() => device.Client.InRoom), a, b);
        }
        RoomRun.Until(() => a.On(() => a.Client.OtherPlayers.Count) == 1, a, b);
        OnlineBattlePair.OpenPlay(a);
        OnlineBattlePair.OpenPlay(b);
        RoomRun.Until(() => OnlineBattlePair.Play(a).playStartFlag && OnlineBattlePair.Play(b).playStartFlag, a, b);

        foreach (var word in new[] { "kasane", "inuno", "asahi" })
        {
            // At a human pace: the battle server takes no speed beyond a typist's.
            b.Do(() => b.Game.Host.Type(word, secondsPerCharacter: 0.2));
        }
        RoomRun.Until(() => a.CurrentScene == "ResultBattleScene" && b.CurrentScene == "ResultBattleScene", a, b);
        // The result pages are given 3.5 seconds of game time before their rating labels are read.
        a.Do(() => a.Game.Host.Advance(3.5));
        b.Do(() => b.Game.Host.Advance(3.5));

        // One report: a try repeated after a time-out on a loaded machine is the same query, booked once.
        Assert.Single(a.Battle.Of(BattleRoutes.Regist).Select(c => c.Query).Distinct());
        // The winner's route stays unused on both sides, and Bob sends no report of either kind. A
        // report from both would book the battle twice.
        Assert.Empty(a.Battle.Of(BattleRoutes.RegistWin));
        Assert.Empty(b.Battle.Of(BattleRoutes.Regist));
        Assert.Empty(b.Battle.Of(BattleRoutes.RegistWin));
        // The ratings are read back from the services, so the labels are checked against what was
        // booked and not against a device's own sums.
        var winner = BattleDevice.StatusOf(services, bob.Id);
        var loser = BattleDevice.StatusOf(services, alice.Id);
        Assert.True(winner.rating > loser.rating);
        Assert.Equal((1, 0), (winner.wintimes, winner.losetimes));
        Assert.Equal((0, 1), (loser.wintimes, loser.losetimes));
        // Each page shows its own player as P1, so the same two ratings must appear in opposite
        // places on the two devices.
        Assert.Equal((loser.rating.ToString(), winner.rating.ToString()), (Text(a, "P1RatingText"), Text(a, "P2RatingText")));
        Assert.Equal((winner.rating.ToString(), loser.rating.ToString()), (Text(b, "P1RatingText"), Text(b, "P2RatingText")));

        static RoomDevice Device(RelayHost relay, (int Id, string Key, string PublicKey) account, string name)
        {
            var device = new RoomDevice(relay, account.Id, name, scenes: Pages, services: relay.Host.Address, words: Words, privateKey: account.Key);
            // Set inside Do so that the key lands in this device's own UserManager.
            device.Do(() => UserManager.Instance.pubkey = account.PublicKey);
            return device;
        }
    }

    /// <summary>
    /// A missing label gives an empty text, so the rating comparison fails with both values shown
    /// instead of a null error.
    /// </summary>
    private static string Text(RoomDevice device, string name) => device.On(() => device.Game.Host.Find(name)?.GetComponent<Label>()?.Text ?? "");
}
