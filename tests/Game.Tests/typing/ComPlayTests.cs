/*
 * Runs the play scene in mode Com and checks the computer's pace, the countdown, pausing, the end
 * of the race and what the screen shows of both players. Race stores the settings and builds the
 * scene, RunToStart steps through the countdown, and the tests then move the host's clock and read
 * the play, the presenter or ScoreManager. Time passes only when a test advances it, so expected
 * moments are worked out from the speed, with slack for whole frames. The play and the computer
 * share the scene, while settings and scores live in singletons that must be set before the scene
 * is built.
 */
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

/// <summary>The battle edition's race against a computer opponent on the play screen, clock stepped by hand.</summary>
public class ComPlayTests
{
    /// <summary>Forty distinct kana, each a word of one character.</summary>
    private const string Kana = "あいうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめもやゆよらりる";

    /// <summary>Ten characters each: no word is finished while a test counts the computer's characters.</summary>
    private static readonly string[] LongWords = Kana.Take(30).Select(k => "あいうえおかきくけ" + k).ToArray();

    /// <summary>
    /// With one character to a word, each character the computer types also finishes a word, so
    /// races end quickly.
    /// </summary>
    private static readonly string[] OneCharacterWords = Kana.Select(k => k.ToString()).ToArray();

    /// <summary>A race in mode Com over the word set "t"; <paramref name="speed"/> is stored for it unless null.</summary>
    private static PlaySceneHost Race(string[] words, float? speed, int finishWordCnt = 30, string? language = null,
        Action? settings = null, double frameSeconds = 1.0 / 60, int buildWordCnt = 300) =>
        new(words, finishWordCnt, battle: true, language: language, frameSeconds: frameSeconds, buildWordCnt: buildWordCnt, settings: () =>
        {
            // Mode and speed are stored before the test's own settings run, so those can add to
            // them or override them.
            SettingManager.Instance.mode = SettingManager.Mode.Com;
            if (speed is { } s)
            {
                // Skipped for null, which leaves no speed stored and lets a test see the default
                // opponent.
                Pref.SetComAndWordtype(s, "t");
            }
            settings?.Invoke();
        });

    private static TypingComPresenter View(PlaySceneHost race) => race.Host.Get("TypingSokutei").GetComponent<TypingComPresenter>()!;

    private static string Text(SceneObject? o) => o!.GetComponent<Label>()!.Text;

    /// <summary>Steps frames until the countdown has started the race; returns the clock time of that frame.</summary>
    private static TimeSpan RunToStart(PlaySceneHost race)
    {
        // The race starts a little over 4 seconds after the scene loads, so 6 seconds leaves room
        // without hiding a countdown that hangs.
        race.Host.RunUntil(() => race.Play.playingFlag, timeoutSeconds: 6);
        return race.Host.Clock.Now;
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(10f)]
    public void ComputerTypesItsFirstCharacterAfterTheStartDelayAndThenAtItsPace(float speed)
    {
        // Frames of 5 ms keep the rounding small against the shortest interval, about 331 ms at
        // speed 180.
        using var race = Race(LongWords, speed, frameSeconds: 0.005);
        var start = RunToStart(race);
        // The wait is half a second plus one interval. At speed 180 the first character falls at
        // 0.5 + 0.331 = 0.831 s, at speed 10 at 0.5 + 5.95 = 6.45 s.
        var first = TimeSpan.FromSeconds(0.5 + (59.5 / speed));
        var interval = TimeSpan.FromSeconds(59.5 / speed);
        var frame = TimeSpan.FromSeconds(0.005);

        race.Host.AdvanceTo(start + first - (2 * frame));
        Assert.Equal(0, race.Play.oppoTotalInputedCnt);
        race.Host.AdvanceTo(start + first + (2 * frame));
        Assert.Equal(1, race.Play.oppoTotalInputedCnt);
        // Each step is armed when the one before ran, so it may fall up to a frame late.
        race.Host.AdvanceTo(start + first + interval - frame);
        Assert.Equal(1, race.Play.oppoTotalInputedCnt);
        race.Host.AdvanceTo(start + first + interval + (3 * frame));
        Assert.Equal(2, race.Play.oppoTotalInputedCnt);
        Assert.Equal(2, race.Play.oppoSeikaiCnt);
        // Two characters of a ten-character word finish nothing, so characters and words are shown
        // to be counted apart.
        Assert.Equal(0, race.Play.oppoWordcnt);
    }

    [Fact]
    public void CountdownShowsThreeTwoOneWithTicksAtTwoAndOneAndTheLastSoundAtZero()
    {
        using var race = Race(LongWords, 10);
        var view = View(race);
        string[] sounds = ["SeCountDown", "SeCountDownLast", "SePlayerPvFeedIn", "SePlayerPvFeedOut"];
        var seen = new List<string>();
        // Writes the shown number, a colon, the sounds now playing in the order of the array, and
        // ":go" once the race runs, for example "2:SeCountDown".
        void Record() => seen.Add(Text(view.playStart) + ":" + string.Join(",", sounds.Where(s =>
            race.Host.Get("Sounds/" + s).GetComponent<AudioSource>()!.IsPlaying)) + (race.Play.playingFlag ? ":go" : ""));

        // Each record a moment after its step, while the step's sound still plays.
        // The steps are armed one from the other, each running on the first frame after it is due.
        Record();
        // The extra tenth of a second puts each later record about 0.1 s after its step, at
        // roughly 1.1, 2.1, 3.1 and 4.1 s.
        race.Host.Advance(1.1);
        Record();
        for (var i = 0; i < 3; i++)
        {
            race.Host.Advance(1);
            Record();
        }

        Assert.Equal(
            [":SePlayerPvFeedIn", "3:", "2:SeCountDown", "1:SeCountDown,SePlayerPvFeedOut", ":SeCountDownLast:go"],
            seen);
    }

    [Fact]
    public void CardsFlyInAtFourAndOutAtOne()
    {
        using var race = Race(LongWords, 10);
        var view = View(race);

        // At 1.5 s the cards have arrived at the centre. At 4.2 s, after the step to 1 has sent
        // them away, they rest 20 units out on opposite sides.
        race.Host.Advance(1.5);
        Assert.Equal((0f, 0f), (view.pvPlayer1!.WorldPosition.X, view.pvPlayer2!.WorldPosition.X));
        race.Host.Advance(2.7);

        Assert.Equal((20f, -20f), (view.pvPlayer1.WorldPosition.X, view.pvPlayer2.WorldPosition.X));
    }

    [Fact]
    public void FieldStaysClosedThroughTheCountdown()
    {
        using var race = Race(["かさ", "ねこ"], 10);
        race.Host.Advance(2);

        // Two seconds in, the countdown is still running. The keys spell the first word, so an
        // open field would have counted it and started the clock.
        race.Host.Type("kasa");

        Assert.Equal(0, race.Play.wordcnt);
        Assert.Equal(0f, race.Play.GetPlaySec());
    }

    [Fact]
    public void ComputersThirtiethWordEndsTheRace()
    {
        // An interval is 59.5 / 620, about 0.096 s, so thirty words take about 3.4 s after the
        // start plus frame rounding, well inside the 8 seconds allowed.
        using var race = Race(OneCharacterWords, 620);
        var play = race.Play;
        RunToStart(race);

        race.Host.RunUntil(() => race.Host.CurrentScene != "PlayScene", timeoutSeconds: 8);

        var score = ScoreManager.Instance;
        Assert.Equal((30, 30, 0), (play.oppoWordcnt, score.p2WordCnt, score.p1WordCnt));
        Assert.Equal(30, score.p2KanaTypeCnt);
        // The opponent's id is built from its speed, and the tally against it is stored under the
        // same id.
        Assert.Equal("COM620", score.p2Id);
    }

    [Fact]
    public void UserFinishingFirstStopsTheComputer()
    {
        using var race = Race(["かさ", "ねこ", "いぬ"], 10, finishWordCnt: 3);
        var play = race.Play;
        RunToStart(race);
        // At speed 10 the first character comes at 6.45 s and the second would come near 12.4 s,
        // so exactly one has been typed here.
        race.Host.Advance(7);
        Assert.Equal(1, play.oppoTotalInputedCnt);

        race.Host.Type("kasanekoinu");
        // Long enough for several more characters, had the computer gone on after the user's third
        // word.
        race.Host.Advance(30);

        Assert.Equal(1, play.oppoTotalInputedCnt);
        var score = ScoreManager.Instance;
        Assert.Equal((3, 0), (score.p1WordCnt, score.p2WordCnt));
    }

    [Fact]
    public void EachFinishedWordRunsTheUsersIconAlongTheTrack()
    {
        using var race = Race(["かさ", "ねこ", "いぬ"], 10);
        var view = View(race);
        RunToStart(race);
        Assert.Equal(TypingAbstractPresenter.RaceStartX, view.iconPlayerImage!.LocalPosition.X);

        race.Host.Type("kasa");
        // Gives the icon time to finish its run; the position is read only after it has come to
        // rest.
        race.Host.Advance(0.6);

        // The race is over 30 words, and one finished word moves the icon 23.93 canvas units on
        // from -290. The computer has not typed anything yet, so its icon is still at the start.
        Assert.Equal((23.933332f - 290) * DesignScreen.WorldUnitsPerCanvasUnit, view.iconPlayerImage.WorldPosition.X, 4);
        Assert.Equal(TypingAbstractPresenter.RaceStartX, view.iconOppoImage!.LocalPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AppPauseInTheRaceHoldsTheComputerAndTheClock(bool stoppedFirst)
    {
        // Speed 60: a character at 1.49 s after the start, the next at 2.48 s; no icon is moving at 2.2 s.
        using var race = Race(OneCharacterWords, 60);
        var view = View(race);
        var start = RunToStart(race);
        // Two one-character words, typed early enough that the icon's run is over before the
        // position is recorded at 2.2 s.
        race.Host.Type("ai", secondsPerCharacter: 0.1);
        race.Host.AdvanceTo(start + TimeSpan.FromSeconds(2.2));
        if (stoppedFirst)
        {
            // The stop button alone leaves the computer typing; the app pause on top of it holds it.
            race.Host.Click("StopButton");
        }
        var before = (race.Play.oppoTotalInputedCnt, race.Play.GetPlaySec(),
            view.iconPlayerImage!.WorldPosition.X, view.iconOppoImage!.WorldPosition.X);
        Assert.Equal(1, before.oppoTotalInputedCnt);

        // Unpaused, five seconds would bring about five more characters, so an unchanged count
        // proves the hold.
        race.Host.Engine.SetApplicationPause(true);
        race.Host.Advance(5);

        Assert.Equal(before, (race.Play.oppoTotalInputedCnt, race.Play.GetPlaySec(),
            view.iconPlayerImage.WorldPosition.X, view.iconOppoImage.WorldPosition.X));
        race.Host.Engine.SetApplicationPause(false);
        // The second character was due at 2.48 s and the pause began at 2.2 s, so about 0.28 s
        // remain: after 0.25 s it is still missing, after 0.35 s it is there. The wait is resumed,
        // not restarted.
        race.Host.Advance(0.25);
        Assert.Equal(1, race.Play.oppoTotalInputedCnt);
        race.Host.Advance(0.1);
        Assert.Equal(2, race.Play.oppoTotalInputedCnt);
    }

    [Fact]
    public void AppPauseHoldsTheCountdown()
    {
        using var race = Race(LongWords, 10);
        var view = View(race);
        race.Host.Advance(1.5);
        Assert.Equal("3", Text(view.playStart));

        race.Host.Engine.SetApplicationPause(true);
        race.Host.Advance(5);
        Assert.Equal("3", Text(view.playStart));
        Assert.False(race.Play.playingFlag);

        // Half a second was left of the step to 2: then 1 and 0 follow a second apart.
        race.Host.Engine.SetApplicationPause(false);
        // The remaining wait is 0.5 + 1 + 1 = 2.5 s, so 2.4 s is just short of the start and 2.6 s
        // just past it.
        race.Host.Advance(2.4);
        Assert.False(race.Play.playingFlag);
        race.Host.Advance(0.2);
        Assert.True(race.Play.playingFlag);
    }

    [Fact]
    public void StopButtonStopsTheUsersClockButNotTheComputer()
    {
        using var race = Race(OneCharacterWords, 620);
        RunToStart(race);
        race.Host.Type("a", secondsPerCharacter: 0);
        race.Host.Advance(1);
        var (typed, sec) = (race.Play.oppoTotalInputedCnt, race.Play.GetPlaySec());

        race.Host.Click("StopButton");
        race.Host.Advance(1);

        Assert.Equal(sec, race.Play.GetPlaySec());
        // At about 0.096 s each, ten or so characters fit in the second; asking for nine allows
        // for steps that wait for the next frame.
        Assert.True(race.Play.oppoTotalInputedCnt >= typed + 9);
    }

    [Fact]
    public void ComputerAtTheEndOfAShortQueueStopsTyping()
    {
        // The queue holds two words while the race needs 30, so the computer runs out of words and
        // cannot win. Three seconds would be enough for far more than the four characters there
        // are.
        using var race = Race(["かさ", "ねこ"], 620, buildWordCnt: 2);
        RunToStart(race);

        race.Host.Advance(3);

        Assert.Equal("PlayScene", race.Host.CurrentScene);
        Assert.Equal((2, 4), (race.Play.oppoWordcnt, race.Play.oppoTotalInputedCnt));
    }

    [Theory]
    [InlineData("ja-JP", "3勝2負", "2勝3負")]
    [InlineData("en-US", "Win:3 Lose:2", "Win:2 Lose:3")]
    public void CardsShowTheTallyAgainstThisOpponent(string language, string card1, string card2)
    {
        // The row is stored from the user's side and under the id that speed 180 gives the
        // opponent. The second card shows the same row with wins and losses swapped.
        using var race = Race(LongWords, 180, language: language, settings: () =>
            new BattleDao().Add(new Tapora.Game.Store.Battle { id = "COM180", name = "COM180", wintimes = 3, losetimes = 2 }));
        var view = View(race);

        Assert.Equal((card1, card2), (Text(view.pvPlayer1WinLoseTextObj), Text(view.pvPlayer2WinLoseTextObj)));
    }

    [Fact]
    public void NoTallyRowShowsNoWinsAndNoLosses()
    {
        // Nothing is stored for this opponent, so both cards must fall back to zeros rather than
        // stay blank.
        using var race = Race(LongWords, 180);
        var view = View(race);

        Assert.Equal(("0勝0負", "0勝0負"), (Text(view.pvPlayer1WinLoseTextObj), Text(view.pvPlayer2WinLoseTextObj)));
    }

    /// <summary>
    /// Without a stored speed the opponent has pace 10. A speed of 185 belongs to no named opponent
    /// here: it keeps its own pace and takes the red character, as 150 does, but the name falls
    /// back to that of the default one.
    /// </summary>
    [Theory]
    [InlineData(null, "あかちゃん", 10f, "green", 0)]
    [InlineData(150f, "女子高生", 150f, "red", 1)]
    [InlineData(250f, "忍者", 250f, "blue", 2)]
    [InlineData(185f, "あかちゃん", 185f, "red", 1)]
    public void OpponentComesFromTheStoredSpeed(float? stored, string name, float pace, string character, int picture)
    {
        // The user picks blue, so the user's icon is picture 2 in all four cases, even when the
        // opponent is blue as well.
        using var race = Race(LongWords, stored, settings: () => Pref.SetCharacterBatChoice("blue"));
        var view = View(race);
        var play = (TypingSokuteiCom)race.Play;

        Assert.Equal((name, pace, character), (play.oppoName, play.oppoKanaSpeed, ScoreManager.Instance.p2CharacterKey));
        Assert.Equal(name + " (Flick)", Text(view.pvPlayer2TextObj));
        Assert.Equal("2P (Flick)", Text(view.player2SubTextObj));
        Assert.Equal("panda_car/panda_car_" + picture, view.iconOppoImage!.GetComponent<Image>()!.SpriteName);
        Assert.Equal("panda_car/panda_car_2", view.iconPlayerImage!.GetComponent<Image>()!.SpriteName);
    }

    [Fact]
    public void PlayerLabelsShowTheBattleNameAndTheNamedInputSystem()
    {
        using var race = Race(LongWords, 10, settings: () =>
        {
            // A name that contains markup must appear letter for letter, so the label shows the
            // tags and has rich text off.
            Pref.SetBattleUserName("<b>ゆう</b>");
            Pref.SetUserSystem(InputSystem.QWE);
        });
        var view = View(race);

        Assert.Equal("<b>ゆう</b>", Text(view.player1TextObj));
        Assert.Equal("1P (Qwerty)", Text(view.player1SubTextObj));
        Assert.Equal("<b>ゆう</b> (Qwerty)", Text(view.pvPlayer1TextObj));
        Assert.False(view.pvPlayer1TextObj!.GetComponent<Label>()!.RichText);
        Assert.Equal("", Text(view.pvPlayer1SubTextObj));
        // The room label is moved to X 10000, far beyond the cards, which leave to 20 units from
        // the centre.
        Assert.Equal(10000f, view.roomNameObj!.WorldPosition.X);
    }

    [Fact]
    public void RaceStandsAboveThePromptAndTheTimeAndCountBelowIt()
    {
        using var race = Race(LongWords, 10);
        race.Host.Advance(5);

        var card = RectGeometry.WorldRect(race.Host.Get("StrPanel/BgImage"));
        var track = RectGeometry.WorldRect(race.Host.Get("StrPanel/Race/Track"));
        // Y grows upwards: an object is above the prompt when its lower edge, Y, is at or over the
        // prompt's YMax, and below it when its own YMax is at or under the prompt's Y.
        Assert.True(track.Y >= card.YMax, $"the race {track} reaches into the prompt {card}");
        foreach (var text in new[] { "Header/PlaySecText", "Header/WordCntText", "Header/PlaySecCaption", "Header/WordCntCaption" })
        {
            var shown = RectGeometry.WorldRect(race.Host.Get(text));
            Assert.True(shown.YMax <= card.Y, $"{text} {shown} stands in the prompt {card}");
        }
    }

    /// <summary>
    /// The id picks the icon: 1 is the user, 2 the opponent. The two places are 15 counts and about
    /// 1.87 world units apart, which makes about 0.125 units a count.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 2.2291665f)]
    [InlineData(2, 15, 0.359375f)]
    public void RaceIconRunsToItsCountsPlaceOnTheTrack(int id, int count, float worldX)
    {
        using var race = Race(LongWords, 10);
        var view = View(race);
        var (icon, other) = id == 2 ? (view.iconOppoImage!, view.iconPlayerImage!) : (view.iconPlayerImage!, view.iconOppoImage!);
        var otherAt = other.WorldPosition;

        view.ViewRaceIcon(id, count);
        race.Host.Advance(0.6);
        Assert.Equal(worldX, icon.WorldPosition.X, 4);
        Assert.Equal(otherAt, other.WorldPosition);

        // Count 0 puts the icon back at once: no frame is stepped before the position is read.
        view.ViewRaceIcon(id, 0);
        Assert.Equal(TypingAbstractPresenter.RaceStartX, icon.LocalPosition.X);
    }
}
