/*
 * Checks which side reports a finished battle, what the report carries, and that the status read
 * comes next whether or not a report is sent or understood. The constructor signs a device in
 * against its own host and puts speeds, miss counts and system values into the shared managers. A
 * test then sets mode, word counts and opponent through Battle, runs the save scene, and compares
 * the recorded calls and the trail of scenes. The sign-in has to come first, because the player id
 * is read from its result.
 */
using Tapora.Game.Battle;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Battle;
using Tapora.Game.Tests.Online;

namespace Tapora.Game.Tests.Results;

/// <summary>The report of an online battle's outcome from the saving screen, against a services host on loopback.</summary>
public sealed class OnlineBattleReportTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly BattleDevice device;
    private readonly int ownId;

    public OnlineBattleReportTests()
    {
        device = new BattleDevice(host.Address);
        device.Through("HttpAuthScene");
        // Read only after the authentication scene has run, since the id belongs to the account
        // signed in there.
        ownId = UserManager.Instance.battleUserId;
        Pref.SetUserSystem("qwe");
        UserManager.Instance.system = "qwe";
        var manager = ScoreManager.Instance;
        (manager.kanaSpeed, manager.missCnt, manager.p2KanaSpeed, manager.p2MissCnt, manager.p2System) = (180.5f, 4, 250f, 1, "jis");
    }

    public void Dispose()
    {
        // The device works against the host's address, so it is closed while the host is still
        // running.
        device.Dispose();
        host.Dispose();
    }

    [Fact]
    public void TheLoserOfAnOnlineBattleReportsItAndTheStatusReadFollowsTheAnswer()
    {
        var (other, _, publicKey) = BattleDevice.NewAccountWithPublicKey(host.Address);
        Battle(SettingManager.Mode.Online, own: 3, opponent: 5, opponentId: other, opponentKey: publicKey);

        device.Through("PlayScoreSaveScene");

        var report = Assert.Single(device.Battle.Calls, c => c.Path is "regist" or "registwin");
        Assert.Equal(("regist", other.ToString(), ownId.ToString()), (report.Path, report.Value("winid"), report.Value("loseid")));
        Assert.Equal((UserManager.Instance.prikey, publicKey), (report.Value("loseprikey"), report.Value("winpubkey")));
        // The constructor's values are sorted by role, not by player: this side lost 3 to 5, so
        // its 180.5 and 4 misses go under the lose fields and the opponent's 250 and 1 miss under
        // the win fields.
        Assert.Equal(("180.5", "250", "1", "4", "jis", "qwe"), (report.Value("losekana"), report.Value("winkana"), report.Value("winmiss"), report.Value("losemiss"), report.Value("winsys"), report.Value("losesys")));
        Assert.NotNull(report.ForHost);
        Assert.Equal("HttpRoomStatusreadScene", device.Trail[0]);
        Assert.Equal((1, 1), (BattleDevice.StatusOf(host.Address, ownId).losetimes, BattleDevice.StatusOf(host.Address, other).wintimes));
    }

    [Theory]
    // A win or a draw is the loser's to report; a dropped connection is reported by neither.
    [InlineData(5, 3, ScoreManager.Reason.None, 1.0)]
    [InlineData(4, 4, ScoreManager.Reason.None, 1.0)]
    [InlineData(3, 5, ScoreManager.Reason.Disconnect, 0.1)]
    [InlineData(5, 3, ScoreManager.Reason.Disconnect, 0.1)]
    public void AnOnlineBattleThatIsNotThisSidesToReportSendsNothingAndReadsTheStatusAfterItsDelay(int own, int opponent, ScoreManager.Reason reason, double delay)
    {
        Battle(SettingManager.Mode.Online, own, opponent, opponentId: 99, opponentKey: "pub", reason);
        // Counted before the scene loads, so that the last check skips the calls made during
        // sign-in.
        var sent = device.Battle.Calls.Count;
        device.Game.Load("PlayScoreSaveScene");
        device.Trail.Clear();

        // Brackets the delay from both sides: for 1.0 the save scene still stands at 0.95 and has
        // gone by 1.05; for 0.1 the two moments are 0.05 and 0.15.
        device.Game.Host.Advance(delay - 0.05);
        Assert.Equal("PlayScoreSaveScene", device.Game.CurrentScene);
        device.Game.Host.Advance(0.1);

        Assert.Equal("HttpRoomStatusreadScene", device.Trail[0]);
        Assert.DoesNotContain(device.Battle.Calls.Skip(sent), c => c.Path is "regist" or "registwin");
    }

    [Theory]
    [InlineData(3, 5, "regist")]
    // A draw against the served computer is reported as this player's win.
    [InlineData(4, 4, "registwin")]
    [InlineData(5, 3, "registwin")]
    public void ABattleAgainstTheServedComputerIsAlwaysReported(int own, int opponent, string path)
    {
        UserManager.Instance.kanaSpeed = 200;
        // The status read supplies the opponent's id and public key, so it must run before Battle
        // copies them into the score manager.
        device.Through("HttpAiStatusreadScene");
        var ai = HttpStatusreadManager.Instance.aiUser;
        Battle(SettingManager.Mode.ComOnline, own, opponent, ai.battleUserId, ai.pubkey);

        device.Through("PlayScoreSaveScene");

        var report = Assert.Single(device.Battle.Calls, c => c.Path is "regist" or "registwin");
        Assert.Equal(path, report.Path);
        var won = path == "registwin";
        Assert.Equal(won ? ownId.ToString() : ai.battleUserId.ToString(), report.Value("winid"));
        // This player's private key goes under its own role and the opponent's public key under
        // the other, so both field names swap with the outcome.
        Assert.Equal(UserManager.Instance.prikey, report.Value(won ? "winprikey" : "loseprikey"));
        Assert.Equal(ai.pubkey, report.Value(won ? "losepubkey" : "winpubkey"));
        Assert.Equal("HttpRoomStatusreadScene", device.Trail[0]);
        var status = BattleDevice.StatusOf(host.Address, ownId);
        Assert.Equal(won ? (1, 0) : (0, 1), (status.wintimes, status.losetimes));
    }

    [Theory]
    [InlineData("not json at all")]
    // An empty object names no report: action "".
    [InlineData("{}")]
    [InlineData("""{"action":"auth","status":"ok"}""")]
    public void AReportAnswerThatIsNoReportsStillLeadsToTheStatusRead(string answer)
    {
        // The scripted answer is keyed by path, so the battle below has to be a win (5 to 3); a
        // loss would go to regist and miss it.
        device.Battle.Answers["registwin"] = answer;
        Battle(SettingManager.Mode.ComOnline, own: 5, opponent: 3, opponentId: 99, opponentKey: "pub");

        device.Through("PlayScoreSaveScene");

        Assert.Single(device.Battle.Of("registwin"));
        Assert.Equal("HttpRoomStatusreadScene", device.Trail[0]);
    }

    [Fact]
    public void AFailedReportIsDroppedAndTheStatusReadFollows()
    {
        Battle(SettingManager.Mode.ComOnline, own: 3, opponent: 5, opponentId: 99, opponentKey: "pub");
        // Switched after the constructor's sign-in, so the call that fails is the report itself. A
        // 3 to 5 loss in ComOnline mode is a case that does report.
        device.UseHost(LoopbackHost.Nowhere());

        device.Through("PlayScoreSaveScene");

        Assert.Equal("HttpRoomStatusreadScene", device.Trail[0]);
    }

    /// <summary>
    /// Writes the outcome into the shared managers that the save scene reads; speeds and miss
    /// counts stay as the constructor set them.
    /// </summary>
    private static void Battle(SettingManager.Mode mode, int own, int opponent, int opponentId, string opponentKey, ScoreManager.Reason reason = ScoreManager.Reason.None)
    {
        SettingManager.Instance.mode = mode;
        var manager = ScoreManager.Instance;
        (manager.p1WordCnt, manager.p2WordCnt, manager.reason) = (own, opponent, reason);
        (manager.p2BattleUserId, manager.p2PubKey) = (opponentId, opponentKey);
    }
}
