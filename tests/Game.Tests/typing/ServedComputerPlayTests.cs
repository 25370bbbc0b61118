/*
 * Plays "PlayScene" in the ComOnline mode against an opponent placed in HttpStatusreadManager, as
 * if a server had sent it. Serve sets the mode and the opponent, and has to run before the scene
 * is loaded. Some tests run on one game host and check the pace, the cards and minimising. The
 * others connect devices to a local relay, because they need a real room: there a human may join,
 * or the room must be left at the end. All connected devices are run together while waiting.
 */
using Tapora.Game.Battle;
using Tapora.Game.Battle.Room;
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Tests.Battle;
using Tapora.Game.Typing;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

/// <summary>The race against the computer opponent the battle server served, with the matching room still held.</summary>
public sealed class ServedComputerPlayTests
{
    /// <summary>
    /// Three words of three kana each, and the race ends after three words.
    /// </summary>
    private static readonly DeliveredWordSet Words = new("ja", ["かさね", "いぬの", "あさひ"], FinishWordCnt: 3, BuildWordCnt: 3);

    /// <summary>
    /// "a180" gives 180 but "180" alone gives 10, so something must stand before the three digits.
    /// "Com000" fails for being below one, and "Com 12", "Com-12" and "Com+12" because a space or
    /// sign is no digit, even though a number parser might accept them. Digits of other scripts and
    /// full-width ones fall back to 10 as well.
    /// </summary>
    [Theory]
    [InlineData("COM180", 180)]
    [InlineData("Zed999", 999)]
    [InlineData("Com001", 1)]
    [InlineData("a180", 180)]
    [InlineData("180", 10)]
    [InlineData("AI", 10)]
    [InlineData("", 10)]
    [InlineData("Com000", 10)]
    [InlineData("Com1a0", 10)]
    [InlineData("Com 12", 10)]
    [InlineData("Com-12", 10)]
    [InlineData("Com+12", 10)]
    [InlineData("Com١٨٠", 10)]
    [InlineData("Com１８０", 10)]
    public void TheServedOpponentsPaceIsItsNamesLastThreeAsciiDigitsOfOneOrMoreElseTen(string name, int speed) =>
        Assert.Equal(speed, TypingSokuteiComOnline.SpeedOfName(name));

    [Fact]
    public void AServedNameEndingIn180TypesAtItsPaceWhateverSpeedTheServerShowsAndTheCardsShowTheServersFigures()
    {
        // Frames of 2 ms are needed because the checks below look just 10 ms to either side of a
        // step; longer frames could jump over that window.
        using var game = GameTestHost.Start(battle: true, localization: false, frameSeconds: 0.002, words: Words);
        Serve(new HttpBattleUser { name = "AI180", rating = 1520, kanaSpeed = 185.5f, wintimes = 3, losetimes = 2, system = "qwe", battleUserId = 77, pubkey = "pub-77" });
        UserManager.Instance.battleName = "Me";
        game.Load("PlayScene");
        game.Host.RunUntil(() => Play(game).playingFlag, timeoutSeconds: 6);
        var start = game.Engine.Time.GameTime;
        // Seconds per kana at pace 180: 59.5 / 180 is about 0.331. The first kana is due 0.5 s
        // plus one cycle after the start, at about 0.831 s, and the third at about 1.492 s. The
        // served kanaSpeed of 185.5 plays no part and appears on the card alone.
        var cycle = 59.5 / 180;

        game.Host.AdvanceTo(TimeSpan.FromSeconds(start + 0.5 + cycle - 0.01));
        Assert.Equal(0, Play(game).oppoTotalInputedCnt);
        game.Host.AdvanceTo(TimeSpan.FromSeconds(start + 0.5 + cycle + 0.01));
        Assert.Equal(1, Play(game).oppoTotalInputedCnt);
        game.Host.AdvanceTo(TimeSpan.FromSeconds(start + 0.5 + (3 * cycle) + 0.01));
        Assert.Equal(3, Play(game).oppoTotalInputedCnt);

        Assert.Equal("Rating:1520 Speed:185.50", Text(game, Play(game).typingPresenter.pvPlayer2SubTextObj));
        Assert.Equal("3勝2負", Text(game, Play(game).typingPresenter.pvPlayer2WinLoseTextObj));
        // The user has no rating yet: an empty card line, not "Rating:0".
        Assert.Equal("", Text(game, Play(game).typingPresenter.pvPlayer1SubTextObj));
        var score = ScoreManager.Instance;
        Assert.Equal(("AI180", 77, "pub-77", 1520, "qwe"), (score.p2Name, score.p2BattleUserId, score.p2PubKey, score.p2Rating, score.p2System));
        // The button still exists in this mode but is parked far out of view.
        Assert.Equal(10000, game.Host.Get("Canvas/ReturnButton").WorldPosition.Y);
    }

    [Fact]
    public void MinimisingHoldsTheComputersStepsButTheFocusGoingElsewhereDoesNot()
    {
        using var game = GameTestHost.Start(battle: true, localization: false, words: Words);
        Serve(new HttpBattleUser { name = "AI180", rating = 1500 });
        game.Load("PlayScene");
        game.Host.RunUntil(() => Play(game).playingFlag, timeoutSeconds: 6);

        game.Engine.SetWindowState(minimized: false, focused: false);
        game.Host.Advance(1.5);
        var typed = Play(game).oppoTotalInputedCnt;
        // The third kana is due 0.5 + 3 × 0.331, about 1.49 s into the play, so 1.5 s are just
        // enough for three.
        Assert.True(typed >= 3, "the computer types on while another window has the focus");

        game.Engine.SetWindowState(minimized: true, focused: false);
        game.Host.Advance(3);
        // At this pace 3 s would bring about nine more steps, so an unchanged count shows that the
        // computer was held.
        Assert.Equal(typed, Play(game).oppoTotalInputedCnt);
    }

    /// <summary>
    /// The human is either in the room before the race is loaded or joins while it is running; both
    /// must lead to matching.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHumanInTheRoomEndsTheRaceForMatchingInTheOnlineMode(bool alreadyThere)
    {
        using var relay = RelayHost.Start();
        using var a = new RoomDevice(relay, 11, "Alice", words: Words, scenes: OnlineBattlePair.StandInScenes);
        using var b = new RoomDevice(relay, 12, "Bob", words: Words, scenes: OnlineBattlePair.StandInScenes);
        RoomRun.ConnectAll(a, b);
        Join(a, a, b);
        if (alreadyThere)
        {
            Join(b, a, b);
        }

        a.Do(() =>
        {
            Serve(new HttpBattleUser { name = "AI180", rating = 1500 });
            a.Game.Load("PlayScene");
        });
        if (!alreadyThere)
        {
            // With nobody else in the room the race stays open, so the later change of scene is
            // due to the join.
            Assert.Equal("PlayScene", a.On(() => a.Game.CurrentScene));
            Join(b, a, b);
        }
        RoomRun.Until(() => a.On(() => a.Game.CurrentScene) == "MatchingScene", a, b);

        Assert.Equal(SettingManager.Mode.Online, a.On(() => SettingManager.Instance.mode));
        Assert.True(a.On(() => a.Client.InRoom), "the room stays joined for the matching screen");
    }

    [Fact]
    public void AtTheEndTheRoomIsLeftAndTheConnectionClosedBeforeTheEndOpens()
    {
        using var relay = RelayHost.Start();
        using var a = new RoomDevice(relay, 11, "Alice", words: Words, scenes: OnlineBattlePair.StandInScenes);
        RoomRun.ConnectAll(a);
        Join(a, a);
        bool? inRoomAtEnd = null;
        a.Do(() =>
        {
            // Stays null for other scenes, and ??= then keeps the value taken when "PlayEndScene"
            // loads. Assert.False also fails on null, so the check below proves that the end was
            // reached as well as that the room and connection were gone.
            a.Game.Engine.SceneLoaded += scene => inRoomAtEnd ??= scene.Name == "PlayEndScene" ? RoomClient.Of(a.Game.Engine).IsConnected || RoomClient.Of(a.Game.Engine).InRoom : null;
            Serve(new HttpBattleUser { name = "AI010", rating = 1500 });
            a.Game.Load("PlayScene");
        });
        RoomRun.Until(() => a.On(() => Play(a.Game).playingFlag), a);

        foreach (var word in new[] { "kasane", "inuno", "asahi" })
        {
            a.Do(() => a.Game.Host.TypeNow(word));
            a.Step();
        }
        RoomRun.Until(() => a.On(() => a.Game.CurrentScene) == "PlayEndScene", a);

        Assert.False(inRoomAtEnd);
        // At pace 10 a kana takes about 5.95 s, so the computer finishes no word while the user's
        // three are typed.
        Assert.Equal((3, 0), a.On(() => (ScoreManager.Instance.p1WordCnt, ScoreManager.Instance.p2WordCnt)));
    }

    private static void Serve(HttpBattleUser ai)
    {
        SettingManager.Instance.mode = SettingManager.Mode.ComOnline;
        HttpStatusreadManager.Instance.aiUser = ai;
    }

    private static void Join(RoomDevice device, params RoomDevice[] all)
    {
        device.Do(() => PhotonManager.Instance.CreateRoom());
        // The other devices have to run too while this one waits to be let in.
        RoomRun.Until(() => device.On(() => device.Client.InRoom), all);
    }

    private static TypingSokuteiComOnline Play(GameTestHost game) => game.Host.Get("TypingSokutei").GetComponent<TypingSokuteiComOnline>()!;

    private static string Text(GameTestHost game, Tapora.Platform.Engine.SceneObject? o) => o?.GetComponent<Label>()?.Text ?? "<none>";
}
