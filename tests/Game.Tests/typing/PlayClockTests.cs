/*
 * Checks the time kept by a play: when it starts, how the intervals between kana are measured,
 * what a pause takes away and which figures are booked at the end. Each test builds a PlayTestBed
 * with its words and limits, sets the whole text of the input field with FieldShows and moves time
 * with Advance. Play gives the running values, Score the booked ones and EndRequests what the play
 * asked for, in order.
 */
using Tapora.Game.Typing;
using Tapora.Platform.Input;

namespace Tapora.Game.Tests.Typing;

public class PlayClockTests
{
    [Fact]
    public void TimeOutMidWordEndsAtTheLimitWithoutTheWordInProgress()
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ", "いぬ"], limitSec: 60, kana: false);
        // These three seconds come before the first change and do not count: the booked time is
        // still exactly 60.
        bed.Host.Advance(3);

        bed.FieldShows("か");
        bed.Host.Advance(0.5);
        bed.FieldShows("かさ");
        bed.Host.Advance(0.5);
        bed.FieldShows("かさね");
        bed.Host.Advance(61);

        Assert.Equal([TypingSokuteiAbstract.EndPlayResponseType.Finish], bed.EndRequests);
        Assert.Equal(60f, bed.Score.sec);
        // Only the finished word "かさ" is counted, and 2 kana in 60 seconds give a speed of 2 per
        // minute. The intervals still hold all three kana, including the ね of the word cut off by
        // the limit.
        Assert.Equal(2, bed.Score.kanaTypeCnt);
        Assert.Equal(2f, bed.Score.kanaSpeed, 3);
        Assert.Equal([0, 500, 500], bed.Score.kanaMss);
        Assert.True(bed.Host.Log.Contains("Result kanaMss=0,500,500"));
        Assert.Equal(500, bed.Score.wordWeaks[0].msall);
        Assert.Equal(0, bed.Score.wordWeaks[1].msall);
        Assert.True(bed.View.wordInputFieldReadOnly);
    }

    [Theory]
    // Play milliseconds whose float seconds times 1000 fall just short of them (0.251f × 1000 is 250.99998).
    [InlineData(251)]
    [InlineData(1004)]
    [InlineData(4002)]
    [InlineData(2047)]
    [InlineData(300)]
    public void AnIntervalIsTheStopwatchsOwnMilliseconds(int ms)
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ"], limitSec: 60, kana: false);
        bed.FieldShows("か");
        bed.Host.Advance(ms / 1000.0);
        bed.FieldShows("かさ");
        bed.Host.Advance(ms / 1000.0);
        bed.FieldShows("かさね");

        // The first kana starts the clock and so has interval 0. The later ones must match to the
        // millisecond, with none lost by rounding down.
        Assert.Equal([0, ms, ms], bed.Play.kanaMss);
    }

    [Fact]
    public void WordCountEndsThePlayAtOnceWithTheLastWordCounted()
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ", "いぬ"], finishWordCnt: 2, kana: false);
        Assert.Equal(2, bed.View.WordCounter);

        bed.FieldShows("か");
        bed.Host.Advance(0.25);
        bed.FieldShows("かさ");
        bed.Host.Advance(0.25);
        bed.FieldShows("かさね");
        bed.Host.Advance(0.25);
        bed.FieldShows("かさねこ");

        Assert.Equal([TypingSokuteiAbstract.EndPlayResponseType.Finish], bed.EndRequests);
        Assert.Equal(0, bed.View.WordCounter);
        Assert.Equal(4, bed.Score.kanaTypeCnt);
        // Three steps of 0.25 seconds lie between the first and the last kana. The last word
        // counts in full for kana and words, although its msall stays 0.
        Assert.Equal(0.75f, bed.Score.sec, 3);
        Assert.Equal(0, bed.Score.wordWeaks[1].msall);
        Assert.Equal(2, bed.Score.p1WordCnt);
    }

    [Fact]
    public void QueueThatRunsOutEndsThePlayAsTheWordCountWould()
    {
        using var bed = new PlayTestBed("ja", ["かさ"], finishWordCnt: 30, kana: false);
        // The length is read from the repository, because the queue built from the list need not
        // be as long as the list.
        var queued = bed.Play.typingRepository.words.Count;

        for (var i = 0; i < queued; i++)
        {
            bed.FieldShows("か");
            bed.FieldShows("かさ");
            // Empties the field after each word, so the next one is typed from the start again.
            bed.Field.Text = "";
        }

        Assert.Contains(TypingSokuteiAbstract.EndPlayResponseType.Finish, bed.EndRequests);
        Assert.Equal(queued * 2, bed.Score.kanaTypeCnt);
    }

    [Fact]
    public void PauseChangesNeitherTheRemainingTimeNorTheNextInterval()
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ"], limitSec: 60, kana: false);
        bed.FieldShows("か");
        bed.Host.Advance(1);

        // PlayStop is a toggle: this call pauses and the one after the five seconds resumes. The
        // interval of さ is then 1000 + 500 = 1500 ms, and the 5000 between them go to stoppingMs.
        bed.Play.PlayStop();
        Assert.True(bed.View.StoppingPanel);
        bed.Host.Advance(5);
        bed.Play.PlayStop();
        bed.Host.Advance(0.5);
        bed.FieldShows("かさ");

        Assert.Equal(5000, bed.Play.stoppingMs);
        Assert.Equal([0, 1500], bed.Play.kanaMss);
        Assert.Equal(1.5f, bed.Play.GetPlaySec(), 2);
        Assert.Equal(
            [TypingSokuteiAbstract.EndPlayResponseType.AdView, TypingSokuteiAbstract.EndPlayResponseType.AdUnView],
            bed.EndRequests);
    }

    [Fact]
    public void AppPauseIsSubtractedToo()
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ"], limitSec: 60, kana: false);
        bed.FieldShows("か");

        // A pause by the system goes through the engine, not PlayStop, but must add to the same
        // stoppingMs.
        bed.Host.Engine.SetApplicationPause(true);
        bed.Host.Advance(5);
        bed.Host.Engine.SetApplicationPause(false);
        bed.Host.Advance(1);

        Assert.Equal(1f, bed.Play.GetPlaySec(), 2);
        Assert.Equal(5000, bed.Play.stoppingMs);
    }

    [Fact]
    public void FirstChangeStartsTheClock()
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ"], kana: false);
        bed.Host.Advance(10);
        Assert.Equal(0f, bed.Play.GetPlaySec());
        Assert.False(bed.View.Started);

        // The letter matches no kana of the word; any change of the field is enough to start the
        // clock, right or wrong.
        bed.FieldShows("x");
        bed.Host.Advance(2);

        Assert.True(bed.View.Started);
        Assert.Equal(2f, bed.Play.GetPlaySec(), 2);
        Assert.Equal(2f, bed.View.ShownSec, 1);
    }

    [Fact]
    public void PlayIsRecordedAsKeyboardOnceAHardwareKeyWentDown()
    {
        using var bed = new PlayTestBed("ja", ["かさ", "ねこ"], kana: false);
        bed.Host.Step();
        // Without a hardware key the play counts as flick input, so this check comes before the
        // key press.
        Assert.Equal(InputType.flick, bed.Play.inputType);

        bed.Host.PressKey(Key.K);
        bed.Host.Step();

        Assert.Equal(InputType.keyboard, bed.Play.inputType);
    }

    [Fact]
    public void EmptyQueueLeavesTheFieldReadOnlyAndShowsNoWord()
    {
        using var bed = new PlayTestBed("ja", [], kana: false);

        bed.FieldShows("か");

        Assert.False(bed.Play.HasWords);
        Assert.True(bed.View.wordInputFieldReadOnly);
        // The typed text is taken out again, so nothing stays in a field that has no word to
        // match.
        Assert.Equal("", bed.Field.Text);
        Assert.Equal("", bed.Play.odaiword);
    }

    [Fact]
    public void PlayOfNoTimeHasSpeedZero()
    {
        using var bed = new PlayTestBed("ja", ["か", "さ", "ね"], finishWordCnt: 1, kana: false);

        // This one change both starts and ends the play. Dividing one kana by zero seconds would
        // give infinity, so the speed must be set to 0.
        bed.FieldShows("か");

        Assert.Equal(0f, bed.Score.sec);
        Assert.Equal(0f, bed.Score.kanaSpeed);
    }
}
