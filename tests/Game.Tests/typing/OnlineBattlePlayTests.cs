/*
 * Runs battles between two headless copies of the game and checks what one player's actions do on
 * both screens. Most tests build an OnlineBattlePair, enter the battle, wait until both plays have
 * started, then type or click on one device and run both until the other's log or state shows the
 * effect. Play state is read through a device's On and changed through its Do;
 * ScoreManager.Instance must be read there as well, because it gives each device its own score.
 * Device A opens the room and is the master, so its words are the ones raced.
 */
using Tapora.Game.Battle;
using Tapora.Game.Store;
using Tapora.Game.Tests.Battle;
using Tapora.Game.Typing;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

/// <summary>A battle between two players, each on a headless host of its own, over one in-process services host.</summary>
public sealed class OnlineBattlePlayTests
{
    /// <summary>
    /// Twenty characters, used as the digits of a word's number. Word 123 is "えきい": 123 % 20 = 3,
    /// 123 / 20 = 6 and 123 / 100 = 1. The first two characters alone already differ for every
    /// number below 400, so the 300 words hold no repeat.
    /// </summary>
    private const string Kana = "あいうえおかきくけこさしすせそたちつてと";

    /// <summary>300 different words, so every position of a queue is known by its word.</summary>
    private static readonly string[] ThreeHundred = [.. Enumerable.Range(0, 300).Select(i => "" + Kana[i % 20] + Kana[(i / 20) % 20] + Kana[i / 100])];

    /// <summary>
    /// Both counts equal the number of words, so typing the list once through finishes the race.
    /// </summary>
    private static DeliveredWordSet Race(params string[] words) => new("ja", words, FinishWordCnt: words.Length, BuildWordCnt: words.Length);

    [Fact]
    public void TheMasterSendsTheFirstHundredOfItsThreeHundredWordsAndTheOtherRacesExactlyThose()
    {
        // B gets a different, shorter list of its own, so a B that kept its own queue could not
        // pass.
        using var pair = new OnlineBattlePair(new DeliveredWordSet("ja", ThreeHundred), Race("かさね", "いぬの", "あさひ"));
        pair.EnterBattle();
        pair.UntilBothPlay();

        var master = OnlineBattlePair.Play(pair.A);
        var other = OnlineBattlePair.Play(pair.B);
        Assert.Equal(300, pair.A.On(() => master.typingRepository.words.Count));
        // The log index counts from zero: 99 is the hundredth word and 100 would be one too many.
        Assert.True(pair.A.Logged("WordSend i=99"));
        Assert.False(pair.A.Logged("WordSend i=100"));
        Assert.False(pair.B.Logged("WordSend i="), "the client that is not the master sends no words");
        var sent = pair.A.On(() => master.typingRepository.words.Take(100).Select(w => w.kana).ToArray());
        // Without repeats, the equality checks below prove the order as well as the content of the
        // queue.
        Assert.Equal(100, sent.Distinct().Count());
        Assert.Equal(sent, pair.B.On(() => other.typingRepository.words.Select(w => w.kana).ToArray()));
        // The words played are the ones booked at the end.
        Assert.Equal(sent, pair.B.On(() => other.typingRepository.wordWeaks.Select(w => w.kana).ToArray()));
        Assert.Equal(100, pair.B.On(() => other.typingRepository.splitswords.Count));
        Assert.Equal(sent[0], pair.B.On(() => other.odaiword));
    }

    [Fact]
    public void TheCountdownReachesBothWithItsNumbersAndBothStartAtZero()
    {
        using var pair = new OnlineBattlePair(Race("かさね", "いぬの", "あさひ"), Race("かさね", "いぬの", "あさひ"));
        pair.EnterBattle();
        pair.UntilBothPlay();

        foreach (var device in new[] { pair.A, pair.B })
        {
            // Keeps what follows the equals sign, so "ReceiveCountDown=4" gives "4". Comparing the
            // whole list also catches a number that is missing, doubled or out of order, on the
            // master as well as on the other.
            var numbers = device.On(() => device.Game.Log.Messages.Where(l => l.StartsWith("ReceiveCountDown=", StringComparison.Ordinal)).Select(l => l[(l.IndexOf('=') + 1)..]).ToArray());
            Assert.Equal(["4", "3", "2", "1", "0"], numbers);
            Assert.True(OnlineBattlePair.Play(device).playingFlag);
        }
        // Player 1 is the device's own player on either side, so the same two names appear
        // swapped.
        Assert.Equal(("Alice", "Bob"), pair.A.On(() => (ScoreManager.Instance.p1Name, ScoreManager.Instance.p2Name)));
        Assert.Equal(("Bob", "Alice"), pair.B.On(() => (ScoreManager.Instance.p1Name, ScoreManager.Instance.p2Name)));
    }

    [Fact]
    public void EachAcceptedCharacterAndFinishedWordIsSentAndTheOtherIconMovesOnTheCompletedWord()
    {
        using var pair = new OnlineBattlePair(Race("かさね", "いぬの", "あさひ"), Race("かさね", "いぬの", "あさひ"));
        pair.EnterBattle();
        pair.UntilBothPlay();
        var master = OnlineBattlePair.Play(pair.A);
        var icon = pair.A.On(() => master.typingPresenter.iconOppoImage!);
        var start = pair.A.On(() => icon.LocalPosition.X);

        // Six letters make three kana, and progress is sent per kana, not per key: か, さ and ね give
        // 1, 2 and 3 within word 0. The finished word then sends index 1 with substring 0, while
        // the total stays at 3.
        pair.B.Do(() => pair.B.Game.Host.TypeNow("kasane"));
        RoomRun.Until(() => pair.A.Logged("TypingInfoOppo wordIndex=1 wordSubstring=0 totalSubstring=3"), pair.A, pair.B);

        // The full list is compared, so an extra message, such as one per letter, would fail here.
        Assert.Equal(
            ["wordIndex=0 wordSubstring=1 totalSubstring=1", "wordIndex=0 wordSubstring=2 totalSubstring=2", "wordIndex=0 wordSubstring=3 totalSubstring=3", "wordIndex=1 wordSubstring=0 totalSubstring=3"],
            pair.A.On(() => pair.A.Game.Log.Messages.Where(m => m.StartsWith("BattleScriptOnline TypingInfoOppo ", StringComparison.Ordinal)).Select(m => m["BattleScriptOnline TypingInfoOppo ".Length..]).ToArray()));
        // The icon goes to the index of the word just completed: the first word leaves it at the start.
        Assert.Equal(start, pair.A.On(() => icon.LocalPosition.X));

        pair.B.Do(() => pair.B.Game.Host.TypeNow("inuno"));
        RoomRun.Until(() => pair.A.Logged("TypingInfoOppo wordIndex=2 wordSubstring=0 totalSubstring=6"), pair.A, pair.B);
        var moved = pair.A.On(() => icon.LocalPosition.X);
        // The icon takes some frames to arrive, so the test waits until it is within half a unit
        // of one step from the start. The pattern "is var x" always matches and only names the
        // reading for the comparison.
        RoomRun.Until(() => pair.A.On(() => icon.LocalPosition.X) is var x && Math.Abs(x - (start + TypingAbstractPresenter.RaceStepX)) < 0.5f, pair.A, pair.B);
        Assert.Equal(2, pair.A.On(() => master.oppoWordcnt));
        Assert.Equal(6, pair.A.On(() => master.oppoTotalInputedCnt));
    }

    [Fact]
    public void TheOtherFinishingFirstEndsTheRaceAndBothOpenTheEndTwoSecondsAfterTheLaterResult()
    {
        using var pair = new OnlineBattlePair(Race("かさね", "いぬの", "あさひ"), Race("かさね", "いぬの", "あさひ"));
        pair.EnterBattle();
        pair.UntilBothPlay();
        var devices = new[] { pair.A, pair.B };
        var plays = devices.Select(OnlineBattlePair.Play).ToArray();
        // Null means not seen yet, so only the first moment of each event is kept, per device.
        var bothKnown = new double?[2];
        var opened = new double?[2];

        // B alone types, so A ends with no words and can only learn of the end from what B sends.
        foreach (var word in new[] { "kasane", "inuno", "asahi" })
        {
            pair.B.Do(() => pair.B.Game.Host.TypeNow(word));
            pair.B.Step();
        }
        // A loop of its own replaces RoomRun.Until because each device's time must be noted right
        // after its step. The limit is 20 seconds of real time; if it runs out, the NotNull check
        // below fails instead of the test hanging.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (opened.Any(o => o is null) && clock.Elapsed.TotalSeconds < 20)
        {
            for (var i = 0; i < 2; i++)
            {
                var device = devices[i];
                var play = plays[i];
                device.Step();
                // The two engines keep separate clocks, so a time is compared only with another
                // from the same device.
                var now = device.On(() => device.Game.Engine.Time.GameTime);
                // The play may be gone once the next scene opens, so IsAlive is asked before its
                // two result flags are read.
                if (bothKnown[i] is null && device.On(() => play.IsAlive && play.resutlPlayer1 && play.resutlPlayer2))
                {
                    bothKnown[i] = now;
                }
                if (opened[i] is null && OnlineBattlePair.Scene(device) == "PlayEndScene")
                {
                    opened[i] = now;
                }
            }
            Thread.Sleep(1);
        }

        for (var i = 0; i < 2; i++)
        {
            Assert.NotNull(opened[i]);
            // Both times are noted at the end of a step, so the two seconds can only be matched to
            // within a few frames.
            Assert.InRange(opened[i]!.Value - bothKnown[i]!.Value, 1.95, 2.1);
            Assert.False(devices[i].On(() => devices[i].Client.InRoom), "the room is left before the end opens");
        }
        var a = pair.A.On(() => ScoreManager.Instance);
        var b = pair.B.On(() => ScoreManager.Instance);
        Assert.Equal((0, 3), (a.p1WordCnt, a.p2WordCnt));
        Assert.Equal((3, 0), (b.p1WordCnt, b.p2WordCnt));
        // B's three words of three kana make 9, and its speed must arrive at A exactly as B booked
        // it for itself.
        Assert.Equal((9, b.kanaSpeed), (a.p2KanaTypeCnt, a.p2KanaSpeed));
        Assert.Equal(ScoreManager.Reason.None, a.reason);
    }

    [Fact]
    public void LeavingByTheBackKeyDuringTheCountdownEndsTheOthersBattleAtOnceAsADisconnectOfNoTime()
    {
        using var pair = new OnlineBattlePair(Race("かさね", "いぬの", "あさひ"), Race("かさね", "いぬの", "あさひ"));
        pair.EnterBattle();
        // The key is pressed once A is counting down, so A has a battle to lose but no playing
        // time yet.
        RoomRun.Until(() => OnlineBattlePair.Play(pair.A).countDownStartFlag, pair.A, pair.B);
        var left = pair.A.On(() => pair.A.Game.Engine.Time.GameTime);

        pair.B.Do(() => pair.B.Game.Host.PressKey(Tapora.Platform.Input.Key.Escape));
        // Only B is run here, which leaves A's clock where it was when the time was noted. The
        // wait after it is given no devices and steps A itself, by zero time, inside its
        // condition.
        RoomRun.Until(() => !pair.B.On(() => pair.B.Client.IsConnected), pair.B);
        // A's clock stands still until the relay has told it: the countdown cannot run out meanwhile.
        RoomRun.Until(() => pair.A.On(() => { pair.A.Game.Host.Step(TimeSpan.Zero); return pair.A.Game.CurrentScene == "PlayEndScene"; }));

        Assert.Equal("TitleScene", OnlineBattlePair.Scene(pair.B));
        // Proves that the disconnect itself opened the end, since no game time passed in which a
        // timer could have done it.
        Assert.Equal(left, pair.A.On(() => pair.A.Game.Engine.Time.GameTime));
        var score = pair.A.On(() => ScoreManager.Instance);
        Assert.Equal(ScoreManager.Reason.Disconnect, score.reason);
        Assert.Equal(0, score.sec);
        Assert.Equal(0, score.kanaSpeed);
        Assert.Equal(0, score.p2KanaSpeed);
    }

    [Fact]
    public void StampsShowOverTheSendersIconOnBothScreensAndGoAfterFiveSeconds()
    {
        using var pair = new OnlineBattlePair(Race("かさね", "いぬの", "あさひ"), Race("かさね", "いぬの", "あさひ"));
        pair.EnterBattle();
        pair.UntilBothPlay();
        var (a, b) = (OnlineBattlePair.Play(pair.A), OnlineBattlePair.Play(pair.B));

        // The second stamp is clicked only after the first has reached B. That fixes the numbering
        // on both screens: A's stamp is bubble 0 and B's is bubble 1.
        pair.A.Do(() => pair.A.Game.Host.Click(a.typingPresenter.netMsgYoroButtonObj!.Path));
        RoomRun.Until(() => pair.B.On(() => b.msgCnt) == 1, pair.A, pair.B);
        pair.B.Do(() => pair.B.Game.Host.Click(b.typingPresenter.netMsgLastButtonObj!.Path));
        // The count reaches 2 because A's own stamp is counted along with the received one.
        RoomRun.Until(() => pair.A.On(() => a.msgCnt) == 2, pair.A, pair.B);

        // Text and number are the same on both screens, but the icon is swapped: the own player's
        // stamp stands over IconPlayerImage and the other's over IconOppoImage.
        Assert.Equal(("よろです", "IconPlayerImage"), Bubble(pair.A, a, "FukidasiMsg0"));
        Assert.Equal(("ラスト1", "IconOppoImage"), Bubble(pair.A, a, "FukidasiMsg1"));
        Assert.Equal(("よろです", "IconOppoImage"), Bubble(pair.B, b, "FukidasiMsg0"));
        Assert.Equal(("ラスト1", "IconPlayerImage"), Bubble(pair.B, b, "FukidasiMsg1"));

        pair.A.Do(() => pair.A.Game.Host.Advance(5.1));
        Assert.Null(pair.A.On(() => a.typingPresenter.raceObj!.FindQuiet("FukidasiMsg0")));
    }

    [Fact]
    public void WordsThatComeBeforeThePlayHasStartedItsBattleAreKeptAndTheCountdownStartsWhenItDoes()
    {
        // The two lists share no word, so the last check can tell A's queue from the one B brought
        // along.
        using var pair = new OnlineBattlePair(Race("かさね", "いぬの", "あさひ"), Race("たこや", "きのこ", "すいか"));
        pair.JoinRoom(pair.A);
        OnlineBattlePair.OpenPlay(pair.A);
        // B is on its play screen before it is in the room; its next look at the room comes 30 s later,
        // and A waits for it long enough, so the words surely come first however slow the machine.
        OnlineBattlePair.OpenPlay(pair.B);
        pair.B.Do(() => OnlineBattlePair.Play(pair.B).timeRate = 30);
        pair.A.Do(() => OnlineBattlePair.Play(pair.A).timeRateWaiting = 10);
        // B joins only after A has logged setting the words, so it enters a room where they are
        // already waiting.
        RoomRun.Until(() => pair.A.Logged("BattleRpc SetWords"), pair.A, pair.B);

        pair.JoinRoom(pair.B);
        RoomRun.Until(() => pair.B.Logged("BattleRpc RpcWords"), pair.A, pair.B);
        // This check must come before UntilBothPlay: it shows that the words arrived while B's
        // battle had not started, which is the case under test.
        Assert.False(pair.B.On(() => OnlineBattlePair.Play(pair.B).startFlag));
        pair.UntilBothPlay();

        Assert.True(pair.B.Logged("the countdown start waits for it"));
        Assert.Equal(["かさね", "いぬの", "あさひ"], pair.B.On(() => OnlineBattlePair.Play(pair.B).typingRepository.words.Select(w => w.kana).ToArray()));
    }

    [Fact]
    public void TheRoomsNameIsDrawnAtTheLowerRightAtTheScreensTextSize()
    {
        using var pair = new OnlineBattlePair(Race("かさね", "いぬの", "あさひ"), Race("かさね", "いぬの", "あさひ"));
        pair.EnterBattle();
        pair.UntilBothPlay();
        var play = OnlineBattlePair.Play(pair.A);
        // Gives an empty text while the label does not exist yet, so the wait can poll it from the
        // start without a null error.
        string RoomName() => pair.A.On(() => play.typingPresenter.roomNameTextObj?.GetComponent<Label>()?.Text ?? "");
        RoomRun.Until(() => RoomName().StartsWith("Room:", StringComparison.Ordinal), pair.A, pair.B);

        // View, glyphs and label are taken in a single On call, so all three belong to the same
        // moment.
        var (view, glyphs, label) = pair.A.On(() =>
        {
            var drawn = DrawnView.Of(pair.A.Game.Engine);
            return (drawn.View, drawn.Glyphs, RectGeometry.WorldRect(play.typingPresenter.roomNameTextObj!));
        });

        // A label laid out in canvas units but placed in the world unscaled drew glyphs 34 world units high.
        Assert.All(glyphs, g => Assert.True(g.Height < 1, $"a glyph {g.Height} world units high"));
        Assert.True(DrawnView.Covers(view, label), $"the room's name at {label} is outside the view {view}");
        // World y grows upwards. The label's left edge must lie right of the centre and its top
        // edge below it, so the whole label is in that quarter, not just its middle.
        Assert.True(label.X > view.Center.X && label.YMax < view.Center.Y, $"the room's name at {label} is not at the lower right");
    }

    /// <summary>A bubble's text and the race icon it stands over.</summary>
    private static (string Text, string Icon) Bubble(RoomDevice device, TypingSokuteiOnline play, string name) => device.On(() =>
    {
        var presenter = play.typingPresenter;
        var bubble = presenter.raceObj!.Find(name)!;
        var over = new[] { presenter.iconPlayerImage!, presenter.iconOppoImage! }.Single(i => Math.Abs(i.LocalPosition.X - bubble.LocalPosition.X) < 0.01f && Math.Abs(i.LocalPosition.Y + 80 - bubble.LocalPosition.Y) < 30);
        return (bubble.Find("Text")!.GetComponent<Label>()!.Text, over.Name);
    });
}
