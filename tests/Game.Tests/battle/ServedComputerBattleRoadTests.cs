/*
 * Plays the online computer battle from end to end without the race itself: sign-in, fetching an
 * opponent, storing a score, and the result screen. The score is written straight into
 * ScoreManager, as the play screen would leave it, and the scenes after it report it to the
 * loopback host. The expected ratings are then read back from that host, so the labels are checked
 * against what the server stored and not against the client's own figures.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Online;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Battle;

/// <summary>A battle against the served computer from the sign-in to the battle result, against a services host on loopback.</summary>
public sealed class ServedComputerBattleRoadTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly BattleDevice device;

    public ServedComputerBattleRoadTests() => device = new BattleDevice(host.Address, realScenes: "ResultBattleScene");

    /// <summary>
    /// The device was built on the host's address, so it ends first, while the host still runs.
    /// </summary>
    public void Dispose()
    {
        device.Dispose();
        host.Dispose();
    }

    [Fact]
    public void AWinIsReportedAndTheResultShowsBothNewRatings()
    {
        device.Through("HttpAuthScene");
        SettingManager.Instance.mode = SettingManager.Mode.ComOnline;
        device.Through("HttpAiStatusreadScene");
        // What the play screen takes over from the served opponent and leaves after the race.
        var ai = HttpStatusreadManager.Instance.aiUser;
        var manager = ScoreManager.Instance;
        (manager.p2Name, manager.p2BattleUserId, manager.p2PubKey, manager.p2Rating, manager.p2System) = (ai.name, ai.battleUserId, ai.pubkey, ai.rating, ai.system);
        (manager.p1WordCnt, manager.p2WordCnt, manager.kanaSpeed, manager.p2KanaSpeed, manager.sec) = (12, 9, 210f, 180f, 60f);

        device.Through("PlayScoreSaveScene");
        device.Game.RunUntilAnswered(() => device.Game.CurrentScene == "ResultBattleScene");
        device.Game.Host.Advance(3.5);

        // The list must match exactly, so a detour through another recorded scene fails the test.
        Assert.Equal(["HttpRoomStatusreadScene", "ResultBattleScene"], device.Trail);
        var own = BattleDevice.StatusOf(host.Address, UserManager.Instance.battleUserId);
        var computer = BattleDevice.StatusOf(host.Address, ai.battleUserId);
        Assert.True(own.rating > 1500, "the win raised the rating");
        Assert.Equal(own.rating.ToString(), Text("P1RatingText"));
        Assert.Equal(computer.rating.ToString(), Text("P2RatingText"));
        Assert.Equal((1, 0), (own.wintimes, own.losetimes));
    }

    /// <summary>
    /// A missing object or label gives an empty text, which fails the comparison with a rating
    /// instead of throwing.
    /// </summary>
    private string Text(string name) => device.Game.Host.Find(name)?.GetComponent<Label>()?.Text ?? "";
}
