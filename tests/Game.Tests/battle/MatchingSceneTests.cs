/*
 * Follows one device's matching screen second by second on the engine clock. Matching starts the
 * game, sets the modes, notes the time in started, loads the scene and runs one frame; At then
 * advances to a moment counted from that load. Tests look just before and just after an expected
 * change, mostly 0.1 s to either side, and read the labels, the current scene and the mode. Where
 * the list of connections matters, a ScriptedHandler answers in place of a server.
 */
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Battle.ScriptedHandler;

namespace Tapora.Game.Tests.Battle;

/// <summary>The matching screen's wait, on the engine clock: the countdown, the offer of a computer opponent and giving up.</summary>
public sealed class MatchingSceneTests
{
    /// <summary>
    /// Registered empty, so that leaving the screen shows up as a change of CurrentScene and
    /// nothing more.
    /// </summary>
    private static readonly string[] NextPages = ["TitleScene", "PlayScene", "HttpAiStatusreadScene"];

    /// <summary>The engine time the screen was loaded at.</summary>
    private TimeSpan started;

    private GameTestHost Matching(
        SettingManager.ConnectMode connectMode = SettingManager.ConnectMode.AutoMatch,
        SettingManager.Mode mode = SettingManager.Mode.Online,
        ScriptedHandler? battle = null,
        string language = "ja-JP")
    {
        var game = GameTestHost.Start(battle: true, systemLanguage: language, scenes: s =>
        {
            foreach (var page in NextPages)
            {
                s.Register(page, _ => { });
            }
        });
        if (battle is not null)
        {
            game.UseBattleEndpoint(new BattleEndpoint(new Uri("http://127.0.0.1:9/"), battle));
        }
        // The modes are set after Start and before Load, so the screen finds them when it begins.
        SettingManager.Instance.connectMode = connectMode;
        SettingManager.Instance.mode = mode;
        // Overwritten by each call: once a test has started a second game, At no longer fits the
        // first.
        started = game.Host.Clock.Now;
        game.Load(MatchingScene.SceneName);
        game.Host.Step();
        return game;
    }

    private static string Text(GameTestHost game, string path) => game.Host.Get(path).GetComponent<Label>()!.Text;

    /// <summary>Advances to <paramref name="seconds"/> after the screen started, in frames.</summary>
    private void At(GameTestHost game, double seconds) => game.Host.AdvanceTo(started + TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// The count is 60 less the whole seconds passed, and the dots are those seconds modulo 4: at
    /// 4.5 s that gives 56 and no dots, at 59.5 s it gives 1 and three. Half seconds keep clear of
    /// the ticks.
    /// </summary>
    [Theory]
    [InlineData(0.5, "60", "")]
    [InlineData(1.5, "59", ".")]
    [InlineData(2.5, "58", "..")]
    [InlineData(3.5, "57", "...")]
    [InlineData(4.5, "56", "")]
    [InlineData(59.5, "1", "...")]
    public void TheCountdownShowsTheSecondsLeftAndTheWaitingDots(double seconds, string count, string dots)
    {
        // A private match has no computer opponent to switch to, so the count can run as far as
        // 59.5 s.
        using var game = Matching(SettingManager.ConnectMode.PrivateJoinCreate);

        At(game, seconds);

        Assert.Equal(("マッチング中", count, dots), (Text(game, "Canvas/Text"), Text(game, "Canvas/TimeCntText"), Text(game, "Canvas/LoadingText")));
    }

    [Fact]
    public void TheMatchingMessageFollowsTheTableOutsideJapanese()
    {
        using var game = Matching(language: "en-US");

        Assert.Equal(LocalizationManager.Localize("matching", "マッチング中"), Text(game, "Canvas/Text"));
        // Rules out that the expected text is merely the Japanese default handed to Localize.
        Assert.NotEqual("マッチング中", Text(game, "Canvas/Text"));
    }

    [Fact]
    public void APrivateMatchWithNobodyComingGivesUpAtZeroAndReturnsToTheTitleThreeSecondsLater()
    {
        using var game = Matching(SettingManager.ConnectMode.PrivateJoinCreate);
        var panel = game.Host.Get("ComselectCanvas").WorldPosition;

        At(game, 59.9);
        Assert.Equal("マッチング中", Text(game, "Canvas/Text"));
        At(game, 60.1);
        Assert.Equal(("Failed Disconnect. Return to title", "0", ""), (Text(game, "Canvas/Text"), Text(game, "Canvas/TimeCntText"), Text(game, "Canvas/LoadingText")));
        // No offer in a private match: the panel stays out of view and nothing switches.
        Assert.Equal(panel, game.Host.Get("ComselectCanvas").WorldPosition);
        // More than a second later the message still stands, so the ticks of the clock do not
        // write over it.
        At(game, 61.5);
        Assert.Equal("Failed Disconnect. Return to title", Text(game, "Canvas/Text"));
        At(game, 62.9);
        Assert.Equal(MatchingScene.SceneName, game.CurrentScene);
        // Giving up at 60 s plus three seconds of message makes 63 s, looked at from both sides.
        At(game, 63.1);
        Assert.Equal("TitleScene", game.CurrentScene);
    }

    [Theory]
    // Left on: the first check, 32 s after the start (2 s of delay before the panel slides in).
    // Just before it the count shows 29; its tick of 28 comes in the frame of the switch.
    [InlineData(SettingManager.Mode.Online, new double[0], 32, "29")]
    // Off at 10 s and on again at 20 s: the 32 s check finds it on; the one of 50 s is never reached.
    [InlineData(SettingManager.Mode.Online, new[] { 10.0, 20.0 }, 32, "29")]
    // On the way back from a served computer's battle the panel stands at once and the check comes at 30 s.
    [InlineData(SettingManager.Mode.ComOnline, new double[0], 30, "31")]
    // Off at 5 s and on at 25 s: the first check (30 s) switches.
    [InlineData(SettingManager.Mode.ComOnline, new[] { 5.0, 25.0 }, 30, "31")]
    public void WithTheSwitchOnTheScreenMovesToTheServedComputer(SettingManager.Mode mode, double[] flips, double switchAt, string countBefore)
    {
        using var game = Matching(mode: mode);
        foreach (var flip in flips)
        {
            At(game, flip);
            // The switch starts on and each click turns it over, so two flips leave it on again by
            // the time of the check.
            game.Host.Click("ComselectCanvas/Toggle");
        }

        At(game, switchAt - 0.1);
        Assert.Equal(MatchingScene.SceneName, game.CurrentScene);
        // At 31.9 s the count is 60 - 31 = 29, and at 29.9 s it is 60 - 29 = 31.
        Assert.Equal(countBefore, Text(game, "Canvas/TimeCntText"));
        At(game, switchAt + 0.1);

        Assert.Equal("HttpAiStatusreadScene", game.CurrentScene);
        Assert.Equal(SettingManager.Mode.ComOnline, SettingManager.Instance.mode);
        // The first flip logs False and the second True, hence true for odd indexes; without flips
        // no such line may appear.
        Assert.Equal(flips.Select((_, i) => "New Value : " + (i % 2 == 1)), game.Log.Messages.Where(m => m.StartsWith("New Value : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithTheSwitchOffNothingSwitchesAndTheWaitEndsAtZero()
    {
        using var game = Matching();
        At(game, 10);
        // Switched off before the first check at 32 s, so both that one and the one at 50 s pass
        // without a change of page.
        game.Host.Click("ComselectCanvas/Toggle");

        At(game, 59.9);
        Assert.Equal(MatchingScene.SceneName, game.CurrentScene);
        At(game, 63.1);

        Assert.Equal("TitleScene", game.CurrentScene);
        Assert.Equal(SettingManager.Mode.Online, SettingManager.Instance.mode);
    }

    [Fact]
    public void TheOfferSlidesToWorldZeroTwoAfterTwoSecondsOrStandsAtYFourOnTheWayBack()
    {
        using var game = Matching();
        var panel = game.Host.Get("ComselectCanvas");
        var parked = panel.WorldPosition;

        // Just inside the 2 s of delay the panel has not moved yet; by 3.6 s the slide is over.
        At(game, 1.9);
        Assert.Equal(parked, panel.WorldPosition);
        At(game, 3.6);
        Assert.Equal((0f, 2f), (panel.WorldPosition.X, panel.WorldPosition.Y));
        Assert.Equal("30秒後に自動的にCOM戦へ", Text(game, "ComselectCanvas/Toggle/Label"));

        using var back = Matching(mode: SettingManager.Mode.ComOnline);
        var there = back.Host.Get("ComselectCanvas").WorldPosition;
        // Checked without advancing the clock: on the way back the panel keeps its parked X, and
        // only its height is set.
        Assert.Equal((parked.X, 4f), (there.X, there.Y));
    }

    [Fact]
    public void TheYesButtonTakesTheServedComputerAtOnce()
    {
        using var game = Matching();
        // By 4 s the panel has slid in, while the automatic switch is still far off, so the change
        // of page can only come from the button.
        At(game, 4);

        game.Host.Click("/ComselectCanvas/YesButton");
        game.Host.Step();

        Assert.Equal(("HttpAiStatusreadScene", SettingManager.Mode.ComOnline), (game.CurrentScene, SettingManager.Instance.mode));
        Assert.Empty(game.Ads.ShownBanners);
    }

    /// <summary>
    /// Twenty players are still accepted and the twenty-first ends the wait, so the two cases stand
    /// on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void MoreThanTwentyPlayersOnlineEndTheWaitAtTheNextEvenSecond(int playersOnline, bool givesUp)
    {
        using var game = Matching();
        At(game, 5.5);
        // Set between two checks: the screen meets the new count at 6 s, the next even second.
        RoomClient.Of(game.Engine).CountOfPlayers = playersOnline;

        At(game, 6.1);
        Assert.Equal(givesUp ? "MaxConn(20) Failed Disconnect. Return to title" : "マッチング中", Text(game, "Canvas/Text"));
        // The message stays while the countdown goes on; the title comes 3 s after giving up.
        At(game, 8.9);
        Assert.Equal(givesUp ? "MaxConn(20) Failed Disconnect. Return to title" : "マッチング中", Text(game, "Canvas/Text"));
        // Giving up at 6 s puts the title at 9 s; with 20 players the screen is still waiting
        // then.
        At(game, 9.1);
        Assert.Equal(givesUp ? "TitleScene" : MatchingScene.SceneName, game.CurrentScene);
    }

    [Fact]
    public void TheIdentityLinesShowTheBattleNameAsWrittenAndTheAppVersion()
    {
        // The game is started here and not through Matching, because the name and id have to be
        // set between the start and the load.
        using var game = GameTestHost.Start(battle: true, scenes: s => s.Register("TitleScene", _ => { }));
        UserManager.Instance.SetBattleName("<b>Mika</b>");
        UserManager.Instance.SetBattleUserId(321);
        game.Load(MatchingScene.SceneName);
        game.Host.Step();

        var name = game.Host.Get("NameText").GetComponent<Label>()!;
        Assert.Equal(("<b>Mika</b>", false), (name.Text, name.RichText));
        Assert.Equal("<b>Mika</b>(ID:321)", Text(game, "IdText"));
        Assert.Equal("ヴェソラ 1.2.3", Text(game, "VerText"));
    }

    /// <summary>
    /// Each entry pairs an answer with the text expected. The first lists A, B, C and is shown as
    /// C, B, A, with os_id 1, 2 and 3 as Android, iPhone and iPad. Times lose what follows the
    /// seconds and the "T" becomes a space; the offset is dropped without conversion, so
    /// 12:45:59+09:00 stays 12:45:59.
    /// </summary>
    public static TheoryData<string, string> ConnectsAnswers() => new()
    {
        {
            """{"action":"connects","status":"ok","connects":[""" +
            """{"user_name":"A","room_name":"r1234","created_at":"2026-12-01T10:00:00.000000Z","ver":"1.0.0","os_id":1},""" +
            """{"user_name":"B","room_name":"p12**","created_at":"2026-12-02T11:30:05","ver":"1.1.0","os_id":2},""" +
            """{"user_name":"C","room_name":"r5678","created_at":"2026-12-03T12:45:59+09:00","ver":"1.2.0","os_id":3}]}""",
            "C room=r5678 iPad v1.2.0 [2026-12-03 12:45:59]\nB room=p12** iPhone v1.1.0 [2026-12-02 11:30:05]\nA room=r1234 Android v1.0.0 [2026-12-01 10:00:00]\n"
        },
        // A short time and an absent one ("2010-10-10") are shown as they are; an unknown device is "-".
        {
            """{"action":"connects","connects":[{"user_name":"<i>D</i>","room_name":"r2000","created_at":"2026-12-04","os_id":7},{"user_name":"E"}]}""",
            "E room= - v [2010-10-10]\n<i>D</i> room=r2000 - v [2026-12-04]\n"
        },
        // Not "ok": the list stays as it was.
        { """{"action":"connects","status":"ng","connects":[{"user_name":"F"}]}""", "" },
        // Another call's answer is not a list.
        { """{"action":"roomcreate","connects":[{"user_name":"G"}]}""", "" },
    };

    [Theory]
    [MemberData(nameof(ConnectsAnswers))]
    public void TheRecentConnectionsAreListedLastFirstAsPlainText(string answer, string shown)
    {
        var battle = new ScriptedHandler(new Reply(200, answer));
        using var game = Matching(battle: battle);

        // The wait is for the response's log line and not for text in the list, so the cases that
        // expect an empty list are checked after the answer has come.
        game.RunUntilAnswered(() => game.Log.Messages.Contains("OnResponse=Success"));

        var list = game.Host.Get("PlayerNamesText").GetComponent<Label>()!;
        Assert.Equal((shown, false), (list.Text, list.RichText));
        Assert.Contains("/clientapi/connects", battle.Addresses[0].AbsolutePath);
    }

    [Fact]
    public void TheListIsReadAtTheStartAndTwoSecondsLaterOnly()
    {
        var battle = new ScriptedHandler(new Reply(200, """{"action":"connects","connects":[]}"""));
        using var game = Matching(battle: battle);

        At(game, 1.9);
        Assert.Equal(1, battle.Sent);
        At(game, 2.1);
        Assert.Equal(2, battle.Sent);
        // Late enough to show that no third read follows, yet before the check at 32 s takes the
        // screen to the computer opponent.
        At(game, 30);
        Assert.Equal(2, battle.Sent);
    }
}
