/*
 * Drives the whole play screen through PlaySceneHost with typed keys, clicks and a clock the test
 * moves, then reads labels, the play's counters and the booked totals. Time passes only as the
 * test advances it, so intervals can be worked out exactly. Scene changes show after a Step, which
 * is why the tests step before reading the current scene. An abandoned play is booked into the
 * score totals directly, while a finished one goes to "PlayEndScene" with those totals still
 * empty; several tests tell the two endings apart that way.
 */
using Tapora.Game.Store;
using Tapora.Platform.Input;

namespace Tapora.Game.Tests.Typing;

public class PlaySceneTests
{
    private const string KanaRow = "StrPanel/WordOdaiKanaText";

    [Fact]
    public void FirstWordIsShownAndTheFirstKeystrokeStartsTheClock()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ", "いぬ"]);
        // Before any key is accepted the grey pair is already in the text, with nothing between
        // its tags.
        Assert.Equal("<color=#999999></color>かさ", play.Shown(KanaRow));
        Assert.Equal("\u3000ねこ\u3000いぬ", play.Shown("StrPanel/WordNextOdaiKanaText"));
        play.Host.Advance(5);
        Assert.Equal(0f, play.Play.GetPlaySec());

        play.Host.Type("k", secondsPerCharacter: 0);
        play.Host.Advance(2.25);

        Assert.Equal(2.25f, play.Play.GetPlaySec(), 2);
        // The word set gives no limit (0), so 60 s applies: 60 - 2.25 = 57.75, shown with one
        // decimal as 57.8. The 5 s before the key cost nothing.
        Assert.Equal("57.8", play.Shown("Header/PlaySecText"));
    }

    /// <summary>
    /// A limit of 0 in the word set does not mean an endless or finished play: the last case shows
    /// 60.0. One second passes first, so a clock started by loading would show up here.
    /// </summary>
    [Theory]
    [InlineData(20, "20.0")]
    [InlineData(180, "180.0")]
    [InlineData(0, "60.0")]
    public void RemainingTimeBeforeTheFirstKeystrokeIsThePlaysOwnLimit(int limitSec, string shown)
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"], limitSec: limitSec);
        play.Host.Advance(1);

        Assert.Equal(shown, play.Shown("Header/PlaySecText"));
    }

    [Fact]
    public void HitsGreyTheTypedPartAndAMissColoursTheNextCharacterRed()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ", "いぬ"]);

        play.Host.Type("ka");
        Assert.Equal("<color=#999999>か</color>さ", play.Shown(KanaRow));
        Assert.Equal("か", play.Shown("StrPanel/WordInputText"));
        // The keys n and e make one wrong kana, ね, and count as one miss, not two. The accepted か
        // stays grey and the expected さ turns red.
        play.Host.Type("ne");

        Assert.Equal("<color=#999999>か</color><color=#FF1C1C>さ</color>", play.Shown(KanaRow));
        Assert.Equal(1, play.Play.missCnt);
        Assert.Equal("<color=#FF1C1C>ね</color>", play.Shown("StrPanel/WordInputingText"));
    }

    [Fact]
    public void FinishedWordMovesTheRowsOnAndCountsDown()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ", "いぬ"], finishWordCnt: 3);

        play.Host.Type("kasa");

        // Later words are written without the empty colour pair that the first one carries.
        Assert.Equal("ねこ", play.Shown(KanaRow));
        Assert.Equal("かさ\u3000", play.Shown("StrPanel/WordOdaiKanaPrevText"));
        // The counter shows words still to finish: 3 - 1 = 2.
        Assert.Equal("2", play.Shown("Header/WordCntText"));
    }

    [Fact]
    public void StopButtonShowsThePausePanelAndThePauseIsNotPlayTime()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"]);
        play.Host.Type("k", 0);
        play.Host.Advance(1);

        play.Host.Click("StopButton");
        // The panel's visibility is read from its position: X is 0 while it is shown and 1000 once
        // the play resumes.
        Assert.Equal(0, play.Host.Get("StopingPanel").WorldPosition.X);
        play.Host.Advance(5);
        play.Host.Click("StopingPanel/StopPlayButton");
        play.Host.Step();

        Assert.Equal(1000, play.Host.Engine.ActiveScene!.FindRoot("Canvas")!.Find("StopingPanel")!.WorldPosition.X);
        // One second was played before the stop, and the 5 s on the panel are left out. One
        // decimal of precision leaves room for the frame stepped after the resume.
        Assert.Equal(1f, play.Play.GetPlaySec(), 1);
    }

    [Fact]
    public void TwoTabsRetryTheWholePlay()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"]);
        play.Host.Type("ka");
        // Play looks the component up afresh on each call, so the old instance must be kept here
        // to prove that the retry built a new one.
        var first = play.Play;

        play.Host.PressKey(Key.Tab);
        play.Host.PressKey(Key.Tab);
        play.Host.Step();
        play.Host.Step();

        Assert.Equal("PlayScene", play.Host.CurrentScene);
        Assert.NotSame(first, play.Play);
        Assert.Equal(0, play.Play.totalInputedCnt);
    }

    [Fact]
    public void BackKeyLeavesToTheTitleAndBooksTheAbandonedPlayInWholeSeconds()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"]);
        play.Host.Type("kasa", secondsPerCharacter: 0);
        play.Host.Advance(12.9);

        play.Host.PressKey(Key.Escape);
        play.Host.Step();
        play.Host.Step();

        Assert.Equal("TitleScene", play.Host.CurrentScene);
        // 12.9 s are booked as 12: the fraction is cut off, since rounding would give 13.
        Assert.Equal(12f, ScoreManager.Instance.sec);
        var total = Pref.GetObjectScoreTotals().Single(t => t.wordtype == "t");
        Assert.Equal(12f, total.totalSec);
        Assert.Equal(1, total.retryCnt);
    }

    /// <summary>
    /// Ways to leave a play that is already stopped; the test uses the pause panel for the first
    /// two and an application pause for the last.
    /// </summary>
    public enum WayOutWhileStopped
    {
        StopPanelEndButton,
        BackKeyWhileStopped,
        ClosingWhileMinimised,
    }

    [Theory]
    [InlineData(WayOutWhileStopped.StopPanelEndButton)]
    [InlineData(WayOutWhileStopped.BackKeyWhileStopped)]
    [InlineData(WayOutWhileStopped.ClosingWhileMinimised)]
    public void PlayLeftWhileStoppedBooksOnlyTheTimePlayed(WayOutWhileStopped way)
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"]);
        play.Host.Type("kasa", secondsPerCharacter: 0);
        play.Host.Advance(2.5);

        if (way == WayOutWhileStopped.ClosingWhileMinimised)
        {
            play.Host.Engine.SetApplicationPause(true);
        }
        else
        {
            play.Host.Click("StopButton");
        }
        play.Host.Advance(30);
        // The 30 s spent stopped add nothing to the 2.5 s played, whichever way the play was
        // stopped.
        Assert.Equal(2.5f, play.Play.GetPlaySec(), 2);
        switch (way)
        {
            case WayOutWhileStopped.StopPanelEndButton:
                play.Host.Click("StopingPanel/StopEndButton");
                play.Host.Step();
                break;
            case WayOutWhileStopped.BackKeyWhileStopped:
                play.Host.PressKey(Key.Escape);
                play.Host.Step();
                break;
            case WayOutWhileStopped.ClosingWhileMinimised:
                // No Step follows, so the booking has to be complete when RequestQuit returns.
                play.Host.Engine.RequestQuit();
                break;
        }

        // The same 2 whole seconds must reach the word set's total, the day total and the word
        // set's day entry. Single also fails if any of them was booked twice.
        var total = Pref.GetObjectScoreTotals().Single(t => t.wordtype == "t");
        Assert.Equal(2f, total.totalSec);
        Assert.Equal(2f, Pref.GetObjectScoreDayTotals().Single().totalSec);
        Assert.Equal(2f, Pref.GetObjectScoreDays("t").Single().totalSec);
    }

    [Fact]
    public void KeysHandedOnLateAreTimedFromTheFirstKeysOwnStamp()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"]);
        var start = play.Host.Clock.Now;
        play.Host.Advance(0.5);

        // Keys that arrived while a frame was drawn reach the play together, after it.
        foreach (var (text, ms) in new[] { ("k", 100), ("a", 300), ("s", 350), ("a", 450) })
        {
            play.Host.Engine.PushText(new TextEvent(text, start + TimeSpan.FromMilliseconds(ms)));
        }

        // Intervals come from the stamps on the keys, not from the moment they are handed over.
        // The first key at 100 ms starts the clock, か ends at 300 (200 ms) and さ at 450 (150 ms).
        // The clock stands at 500 ms, so 0.4 s have been played.
        Assert.Equal([200, 150], play.Play.kanaMss);
        Assert.Equal(0.4f, play.Play.GetPlaySec(), 2);
    }

    [Fact]
    public void TextArrivingWithTheFocusBackIsTimedAfterTheResume()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"]);
        play.Host.Type("k", secondsPerCharacter: 0);
        play.Host.Type("a", secondsPerCharacter: 1);
        play.Host.Engine.SetApplicationPause(true);
        play.Host.Advance(6);

        // The window says it is back only at its next frame, after the text of the same poll.
        play.Host.Type("sa", secondsPerCharacter: 0);
        play.Host.Engine.SetApplicationPause(false);
        play.Host.Type("ne", secondsPerCharacter: 0.25);

        // か takes the 1 s between its keys. さ arrives while the play is still paused and gets 0,
        // not the 6 s away. ね takes two keys of 0.25 s, which makes 500 ms. The play time is their
        // sum, 1.5 s.
        Assert.Equal([1000, 0, 500], play.Play.kanaMss);
        Assert.Equal(1.5f, play.Play.GetPlaySec(), 2);
    }

    /// <summary>
    /// Ways to leave a running play, each asked for in the same frame as the last keystrokes of the
    /// final word.
    /// </summary>
    public enum WayOut
    {
        BackKey,
        ReturnButton,
        RetryButton,
    }

    [Theory]
    [InlineData(WayOut.BackKey, false)]
    [InlineData(WayOut.ReturnButton, false)]
    [InlineData(WayOut.RetryButton, false)]
    [InlineData(WayOut.BackKey, true)]
    [InlineData(WayOut.ReturnButton, true)]
    public void PlayFinishedAndLeftInTheSameFrameIsAFinishedPlay(WayOut way, bool leftFirst)
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"], finishWordCnt: 2);
        // Three of the four kana are typed here, so the "ko" typed later completes the second word
        // and with it the play.
        play.Host.Type("kasane", secondsPerCharacter: 0.3);

        if (!leftFirst)
        {
            play.Host.Type("ko", secondsPerCharacter: 0.3);
        }
        switch (way)
        {
            case WayOut.BackKey:
                play.Host.PressKey(Key.Escape);
                break;
            case WayOut.ReturnButton:
                play.Host.Click("ReturnButton");
                break;
            case WayOut.RetryButton:
                play.Host.Click("RetryButton");
                break;
        }
        if (leftFirst)
        {
            // Zero seconds per character keeps these keys in the frame of the leave request,
            // before the Step that would carry it out. Finishing must win even though leaving was
            // asked for first.
            play.Host.Type("ko", secondsPerCharacter: 0);
        }
        play.Host.Step();

        Assert.Equal("PlayEndScene", play.Host.CurrentScene);
        Assert.Equal(4, ScoreManager.Instance.kanaTypeCnt);
        // Empty totals show that the play was not also booked as abandoned.
        Assert.Empty(Pref.GetObjectScoreTotals());
        Assert.Empty(Pref.GetObjectScoreDayTotals());
    }

    [Fact]
    public void TimeRunningOutInTheFrameOfTheBackKeyIsAFinishedPlay()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"], limitSec: 20);
        play.Host.Type("kasa", secondsPerCharacter: 0);
        play.Host.Advance(19.99);

        play.Host.PressKey(Key.Escape);
        // The 50 ms step carries the clock from 19.99 past the 20 s limit in the frame that
        // handles the key. The score gets the limit itself, 20, and not 20.04.
        play.Host.Step(TimeSpan.FromMilliseconds(50));

        Assert.Equal("PlayEndScene", play.Host.CurrentScene);
        Assert.Equal(20f, ScoreManager.Instance.sec);
        Assert.Empty(Pref.GetObjectScoreTotals());
    }

    [Fact]
    public void LeavingBeforeTheFirstKeystrokeBooksNothing()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"]);
        play.Host.Advance(3);

        // The clock starts with the first keystroke, so after 3 s of waiting there is still no
        // play to book.
        play.Host.Click("ReturnButton");
        play.Host.Step();

        Assert.Equal("TitleScene", play.Host.CurrentScene);
        Assert.Empty(Pref.GetObjectScoreTotals());
    }

    [Fact]
    public void FinishedPlayBooksItsWeakWordsSmoothsItsIntervalsAndGoesToSaving()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ", "いぬ"], finishWordCnt: 3);

        play.Host.Type("kasa", 0.3);
        play.Host.Type("neko", 0.3);
        play.Host.Type("inu", 0.3);
        play.Host.Step();
        Assert.Equal("PlayEndScene", play.Host.CurrentScene);
        // "PlayEndScene" moves on by itself once its bookkeeping is done; this gives it the time
        // to do so.
        play.Host.Advance(0.2);

        Assert.Equal("PlayScoreSaveScene", play.Host.CurrentScene);
        // Sorting makes the check independent of the order in which the words are stored.
        Assert.Equal(["かさ", "ねこ"], Pref.GetObjectWordWeaks("t").Select(w => w.kana).Order());
        Assert.Equal(6, ScoreManager.Instance.kanaTypeCnt);
        // Three words of two kana give six intervals, one per kana, and smoothing must keep that
        // number.
        Assert.Equal(6, ScoreManager.Instance.kanaMss.Count);
    }

    [Fact]
    public void ClosingTheWindowMidPlayBooksTheAbandonedPlayOnce()
    {
        using var play = new PlaySceneHost(["かさ", "ねこ"]);
        play.Host.Type("kasa", secondsPerCharacter: 0);
        play.Host.Advance(3.5);

        play.Play.SceneObject.Engine.RequestQuit();
        // A second quit request must find the play already booked; otherwise retryCnt would be 2
        // or the time would be added again.
        play.Play.SceneObject.Engine.RequestQuit();

        var total = Pref.GetObjectScoreTotals().Single(t => t.wordtype == "t");
        Assert.Equal(3f, total.totalSec);
        Assert.Equal(1, total.retryCnt);
    }
}
