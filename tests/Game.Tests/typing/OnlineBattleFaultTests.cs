/*
 * Feeds one play screen, in online mode but in no room, with the values another player could send,
 * and checks what is stored, cut or refused. The constructor starts the host with a three-word
 * queue, sets the own id and the mode on the shared managers, loads the scene, steps once and only
 * then fetches the play component. The tests call the receiving methods on that component
 * directly, so no network takes part. xUnit builds the class anew for each case, so no case sees
 * the queue or progress another one left.
 */
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Typing;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

/// <summary>What a battle play does with what the other player sends, whatever it sends: one copy on the play screen, outside any room.</summary>
public sealed class OnlineBattleFaultTests : IDisposable
{
    /// <summary>
    /// Also passed as the sender of a received stamp, to show that the id in a message does not
    /// decide whose icon the stamp goes over.
    /// </summary>
    private const int OwnId = 11;

    private readonly GameTestHost game;
    private readonly TypingSokuteiOnline play;

    public OnlineBattleFaultTests()
    {
        game = GameTestHost.Start(
            battle: true,
            localization: false,
            words: new DeliveredWordSet("ja", ["かさね", "いぬの", "あさひ"], FinishWordCnt: 3, BuildWordCnt: 3),
            scenes: s => s.Register("TitleScene", _ => { }));
        UserManager.Instance.battleUserId = OwnId;
        SettingManager.Instance.mode = SettingManager.Mode.Online;
        game.Load("PlayScene");
        game.Host.Step();
        play = game.Host.Get("TypingSokutei").GetComponent<TypingSokuteiOnline>()!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cut is at sixteen UTF-16 units, counted before any markup is read: the colour tag alone
    /// takes fifteen, which leaves room for one letter of "red".
    /// </summary>
    public static TheoryData<string, string> Stamps => new()
    {
        { "yoro", "よろです" },
        { "otu", "おつです" },
        { "hatena", "?" },
        { "last", "ラスト1" },
        { "gg", "gg" },
        { "<color=#FF0000>red</color>", "<color=#FF0000>r" },
        { "a\nb\tc", "a b c" },
        { "0123456789abcdefXYZ", "0123456789abcdef" },
        // Cut before a pair that would be split at the sixteenth unit.
        { "012345678901234😀", "012345678901234" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void AStampShowsItsCodesTextOrTheTextItselfBlankedOfControlsAndCut(string msg, string shown) =>
        Assert.Equal(shown, TypingSokuteiOnline.StampText(msg));

    [Fact]
    public void AReceivedStampGoesOverTheOtherPlayersIconEvenWithTheOwnIdAndIsDrawnAsPlainText()
    {
        // The received stamp comes first, so it gets bubble 0 and the own one bubble 1; swapping
        // these two calls would swap the names looked up below.
        play.ReceiveMsg(OwnId, "<b>hi</b>");
        play.MsgSend("yoro");

        var received = play.typingPresenter.raceObj!.Find("FukidasiMsg0")!;
        var sent = play.typingPresenter.raceObj!.Find("FukidasiMsg1")!;
        Assert.Equal(play.typingPresenter.iconOppoImage!.LocalPosition.Y + 80, received.LocalPosition.Y, 1);
        Assert.Equal(play.typingPresenter.iconPlayerImage!.LocalPosition.Y + 80, sent.LocalPosition.Y, 1);
        var label = received.Find("Text")!.GetComponent<Label>()!;
        Assert.Equal("<b>hi</b>", label.Text);
        Assert.False(label.RichText);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(185.5f, 185.5f)]
    public void AReceivedSpeedThatIsNotAFiniteNumberIsStoredAsZero(float sent, float stored)
    {
        // The arguments are words, kana, speed and misses, stored on the p2 side. A bad speed
        // becomes zero while the other three values are still taken.
        play.ReceiveResult(3, 9, sent, 1);

        var score = ScoreManager.Instance;
        Assert.Equal((3, 9, stored, 1), (score.p2WordCnt, score.p2KanaTypeCnt, score.p2KanaSpeed, score.p2MissCnt));
    }

    public static TheoryData<string[], string[], string[]> WordLists => new()
    {
        // Cut at the first empty reading: the master's queue was shorter than the hundred sent.
        { Padded("たこ", "いか", "", "えび"), Padded("蛸", "烏賊", "", "海老"), ["たこ", "いか"] },
        // Refused, the own queue kept: unequal lengths, no word at all.
        { Padded("たこ"), ["蛸"], ["かさね", "いぬの", "あさひ"] },
        { Padded(), Padded(), ["かさね", "いぬの", "あさひ"] },
    };

    [Theory]
    [MemberData(nameof(WordLists))]
    public void ReceivedWordsAreTakenUpToTheFirstEmptyReadingAndUnequalOrEmptyListsAreRefused(string[] kana, string[] kanji, string[] queue)
    {
        // In the first case "えび" after the gap is dropped too, which leaves two words. The words,
        // their wordWeaks and their split forms must change together, and the word on show must be
        // the first of the new queue.
        play.ReceiveWord(kana, kanji);

        Assert.Equal(queue, play.typingRepository.words.Select(w => w.kana));
        Assert.Equal(queue, play.typingRepository.wordWeaks.Select(w => w.kana));
        Assert.Equal(queue.Length, play.typingRepository.splitswords.Count);
        Assert.Equal(queue[0], play.odaiword);
    }

    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 1, -1)]
    [InlineData(4, 0, 9)]
    [InlineData(int.MaxValue, 1, 1)]
    public void ProgressOutsideTheQueueIsIgnored(int wordIndex, int wordSubstring, int totalSubstring)
    {
        // A valid report comes first, so that an ignored one is seen to leave 1, 2, 5 in place;
        // against a fresh play, zeros could mean either ignored or stored.
        play.TypingInfoOppo(1, 2, 5);

        play.TypingInfoOppo(wordIndex, wordSubstring, totalSubstring);

        Assert.Equal((1, 2, 5), (play.oppoWordcnt, play.oppoSeikaiCnt, play.oppoTotalInputedCnt));
    }

    [Fact]
    public void WithTheRoomNeverKnownTheScreenGivesUpForTheTitleAfterTenMinutes()
    {
        // 599 seconds stay below the limit of 600 and the further 1.1 go just past it, so the
        // limit is pinned from both sides.
        game.Host.Advance(599);
        Assert.Equal("PlayScene", game.CurrentScene);

        game.Host.Advance(1.1);
        Assert.Equal("TitleScene", game.CurrentScene);
        Assert.Equal(ScoreManager.Reason.None, ScoreManager.Instance.reason);
    }

    [Fact]
    public void OnlyMinimisingPausesTheBattleNotTheFocusGoingToAnotherWindow()
    {
        game.Engine.SetWindowState(minimized: false, focused: false);
        Assert.False(play.stopFlag);

        game.Engine.SetWindowState(minimized: true, focused: false);
        Assert.True(play.stopFlag);

        // The window is restored before the scene changes, so the last check sees the effect of
        // leaving the play and not of a minimised window.
        game.Engine.SetWindowState(minimized: false, focused: true);
        game.Load("TitleScene");
        Assert.True(game.Engine.FocusLossPauses, "the other screens pause on the focus going away again");
    }

    /// <summary>
    /// Takes at most 100 words, since Enumerable.Repeat throws on a negative count. With no words
    /// it gives a hundred empty readings.
    /// </summary>
    private static string[] Padded(params string[] words) => [.. words, .. Enumerable.Repeat("", 100 - words.Length)];
}
