/*
 * Runs the save scene on prepared plays and checks what ends up in the stored score lists, the
 * log, the uploads and the next scene. A test sets up a SaveBed, describes a play with
 * SaveBed.Play, saves, and reads the lists back through Pref. One save feeds totals, best list,
 * history, best steps, day and month rows and key intervals, so the expected values hang together.
 * Speed is typed kana per minute: 245 in 62.5 seconds gives 235.2.
 */
using Tapora.Game.Online;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Results;

public class PlayScoreSaveSceneTests
{
    private const string Day = "20240506";
    private const string Month = "202405";

    [Fact]
    public void TheFirstPlayOfASetFillsEveryListAndLeavesTheCountersSinceTheBestAtZero()
    {
        using var bed = new SaveBed();
        SaveBed.Play(sec: 62.5f, kanaTypeCnt: 245, missCnt: 3, kanaMss: [120, 130, 140]);

        bed.Save();

        // Reads by literal storage key, unlike the later tests that use the typed accessors, so a
        // renamed key shows up here.
        var total = Assert.Single(Pref.GetListObject<ScoreTotal>("scoresKey-total"));
        Assert.Equal(
            ("tango", 62.5f, 245, 3, 235.2f, 1, 0, SaveBed.End, "keyboard"),
            (total.wordtype, total.totalSec, total.totalKanaTypeCnt, total.totalMissCnt, total.maxKanaSpeed, total.finishCnt, total.retryCnt, total.unixtime, total.maxInputType));
        // The first play is itself a new best, so the counters of effort since the best start
        // again from zero.
        Assert.Equal((0, 0, 0f, 0, 0), (total.upFinishCnt, total.upRetryCnt, total.upSec, total.upKanaTypeCnt, total.upMissCnt));
        // The check value is computed again from the row as read back, so it must have been stored
        // after the other fields it covers were final.
        Assert.Equal(total.GetCrypt(), total.crypt);
        // A first play enters the best list and the history with the same content.
        foreach (var key in new[] { "scoresKey-tango", "scoresKey-hist-tango" })
        {
            var row = Assert.Single(Pref.GetListObject<Score>(key));
            Assert.Equal((62.5f, 245, 3, 235.2f, SaveBed.End, "keyboard"), (row.sec, row.kanaTypeCnt, row.missCnt, row.kanaSpeed, row.unixtime, row.inputType));
            Assert.Equal(row.GetCrypt(), row.crypt);
        }
        var step = Assert.Single(Pref.GetListObject<ScoreUp>("scoresKey-up-tango"));
        Assert.Equal((235.2f, SaveBed.End, 1, 0, 62.5f, 245, 3), (step.kanaSpeed, step.unixtime, step.finishCnt, step.retryCnt, step.totalSec, step.totalKanaTypeCnt, step.totalMissCnt));
        var day = Assert.Single(Pref.GetListObject<ScoreDay>("scoresKey-day-tango"));
        Assert.Equal((Day, 235.2f, 62.5f, 245, 3, 1, 0, "keyboard"), (day.yyyymmdd, day.maxKanaSpeed, day.totalSec, day.totalKanaTypeCnt, day.totalMissCnt, day.finishCnt, day.retryCnt, day.maxInputType));
        var month = Assert.Single(Pref.GetListObject<ScoreMonth>("scoresKey-month-tango"));
        Assert.Equal((Month, 235.2f, 1), (month.yyyymm, month.maxKanaSpeed, month.finishCnt));
        Assert.Equal([120, 130, 140], Pref.GetListObject<int>("oneStrMaxMssKey-tango"));
        Assert.Equal([120, 130, 140], Pref.GetListObject<int>("oneStrBeforeMssKey-tango"));
        var dayTotal = Assert.Single(Pref.GetListObject<ScoreDayTotal>("scoresKey-dayTotal"));
        // The day total carries the time of saving, whereas the rows above carry the end of the
        // play.
        Assert.Equal((Day, 62.5f, 245, 3, 1, 0, SaveBed.Now), (dayTotal.yyyymmdd, dayTotal.totalSec, dayTotal.totalKanaTypeCnt, dayTotal.totalMissCnt, dayTotal.finishCnt, dayTotal.retryCnt, dayTotal.unixtime));
        var monthTotal = Assert.Single(Pref.GetListObject<ScoreMonthTotal>("scoresKey-monthTotal"));
        Assert.Equal((Month, 1, 0), (monthTotal.yyyymm, monthTotal.finishCnt, monthTotal.retryCnt));
    }

    [Fact]
    public void APlayAsFastAsTheBestStepIsNoNewBestAndKeepsCountingTowardsTheNext()
    {
        using var bed = new SaveBed();
        SaveBed.Play(kanaMss: [100, 100]);
        bed.Save();

        // Same key count and seconds as the first play, so again 235.2: a tie, which shows that a
        // new best has to be strictly faster.
        SaveBed.Play(end: SaveBed.End + 100, kanaMss: [90, 95], inputType: "flick");
        bed.Save();

        var step = Assert.Single(Pref.GetObjectScoreUps("tango"));
        Assert.Equal(SaveBed.End, step.unixtime);
        Assert.Equal([100, 100], Pref.GetObjectOneStrMaxMss("tango"));
        // The intervals of the latest play are replaced on each save, those of the best only with
        // a new best; hence 90 and 95 here but 100 and 100 above.
        Assert.Equal([90, 95], Pref.GetObjectOneStrBeforeMss("tango"));
        var total = Assert.Single(Pref.GetObjectScoreTotals());
        // Overall there are two finishes, but only the second counts towards the next best, so the
        // up fields hold one play's 62.5 seconds, 245 kana and 3 misses.
        Assert.Equal((2, 1, 62.5f, 245, 3), (total.finishCnt, total.upFinishCnt, total.upSec, total.upKanaTypeCnt, total.upMissCnt));
        Assert.Equal((SaveBed.End, "keyboard"), (total.unixtime, total.maxInputType));
        Assert.Equal(2, Pref.GetObjectScores("tango").Count);
        Assert.Equal(2, Assert.Single(Pref.GetObjectScoreDays("tango")).finishCnt);
    }

    [Fact]
    public void AFasterPlayWritesAStepWithTheEffortSinceTheLastOneAndTheNewBestIntervals()
    {
        using var bed = new SaveBed();
        SaveBed.Play(kanaTypeCnt: 245, kanaMss: [100, 100]);
        bed.Save();
        SaveBed.Play(kanaTypeCnt: 200, end: SaveBed.End + 100, kanaMss: [110]);
        bed.Save();

        SaveBed.Play(kanaTypeCnt: 250, end: SaveBed.End + 200, kanaMss: [80, 85]);
        bed.Save();

        var steps = Pref.GetObjectScoreUps("tango");
        Assert.Equal(2, steps.Count);
        // The step sums the plays since the previous best, including the one that beat it: 2
        // finishes, 2 × 62.5 = 125 seconds, 200 + 250 = 450 kana and 3 + 3 = 6 misses.
        Assert.Equal((240f, 2, 125f, 450, 6), (steps[1].kanaSpeed, steps[1].finishCnt, steps[1].totalSec, steps[1].totalKanaTypeCnt, steps[1].totalMissCnt));
        Assert.Equal([80, 85], Pref.GetObjectOneStrMaxMss("tango"));
        var total = Assert.Single(Pref.GetObjectScoreTotals());
        Assert.Equal((3, 0, 240f, SaveBed.End + 200), (total.finishCnt, total.upFinishCnt, total.maxKanaSpeed, total.unixtime));
        // The best list runs from fastest to slowest and the history from newest to oldest, so the
        // slow second play is last in one and in the middle of the other.
        Assert.Equal([240f, 235.2f, 192f], Pref.GetObjectScores("tango").Select(s => s.kanaSpeed));
        Assert.Equal([SaveBed.End + 200, SaveBed.End + 100, SaveBed.End], Pref.GetObjectScoreHists("tango").Select(s => s.unixtime));
    }

    [Fact]
    public void AHundredFasterBestPlaysLeaveThePlayOutOfTheBestListButInTheHistory()
    {
        using var bed = new SaveBed();
        // Speeds 300 to 399 fill the list, stored slowest first, so the 235.2 of the new play
        // ranks below them all and 399 must still come out on top.
        Pref.SetObjectScores("tango", [.. Enumerable.Range(0, 100).Select(i => new Score { kanaSpeed = 300 + i, unixtime = 1_000 + i })]);
        SaveBed.Play();

        bed.Save();

        var best = Pref.GetObjectScores("tango");
        Assert.Equal(100, best.Count);
        Assert.Equal(399f, best[0].kanaSpeed);
        Assert.DoesNotContain(best, s => s.unixtime == SaveBed.End);
        Assert.Equal(SaveBed.End, Assert.Single(Pref.GetObjectScoreHists("tango")).unixtime);
    }

    [Fact]
    public void TheHistoryKeepsTheNewestHundred()
    {
        using var bed = new SaveBed();
        // Stored oldest first with times 1000 to 1099. The new play makes 101 entries, so the one
        // at 1000 has to go.
        Pref.SetObjectScoreHists("tango", [.. Enumerable.Range(0, 100).Select(i => new Score { kanaSpeed = 300, unixtime = 1_000 + i })]);
        SaveBed.Play();

        bed.Save();

        var hist = Pref.GetObjectScoreHists("tango");
        Assert.Equal(100, hist.Count);
        Assert.Equal([SaveBed.End, 1_099, 1_098], hist.Take(3).Select(s => s.unixtime));
        Assert.DoesNotContain(hist, s => s.unixtime == 1_000);
    }

    [Fact]
    public void APlayOfNoTimeChangesNoStoredByteSendsNothingAndStillLeadsToTheResult()
    {
        using var bed = new SaveBed(onDisk: true, withHost: true);
        bed.SignIn();
        SaveBed.Play();
        // The uploads must be finished before the snapshot is taken; an answer arriving later
        // could change the stored bytes or the number of calls and spoil the comparison.
        bed.SaveAndWaitForUploads();
        var before = StoreFile.Read(bed.Folder!);
        var calls = bed.Calls.Calls.Count;
        bed.Log.Clear();

        // Zero kana in zero seconds has no speed, so such a play must leave every list alone.
        SaveBed.Play(sec: 0, kanaTypeCnt: 0, end: SaveBed.End + 100);
        bed.Save();
        bed.Game.Host.Advance(0.05);

        Assert.Equal(before, StoreFile.Read(bed.Folder!));
        Assert.Equal(calls, bed.Calls.Calls.Count);
        Assert.DoesNotContain(bed.Log.Messages, m => m.StartsWith("Analytics event", StringComparison.Ordinal));
        // Together with the 0.05 above this makes 0.15 seconds, by which time the result scene has
        // taken over.
        bed.Game.Host.Advance(0.1);
        Assert.Equal(PlayScoreSaveScene.ResultSceneName, bed.Game.CurrentScene);
    }

    [Fact]
    public void AfterTheSaveTheResultScreenShowsThePlay()
    {
        using var bed = new SaveBed(realResult: true);
        SaveBed.Play();

        bed.Save();
        bed.Game.Host.Advance(0.05);
        // The save scene stays for a short while: still current after 0.05 seconds, replaced by
        // 0.15.
        Assert.Equal(PlayScoreSaveScene.SceneName, bed.Game.CurrentScene);
        bed.Game.Host.Advance(0.1);

        Assert.Equal(PlayScoreSaveScene.ResultSceneName, bed.Game.CurrentScene);
        Assert.Single(Pref.GetObjectScores(ScoreManager.Instance.wordtype));
    }

    [Fact]
    public void APlaySavedJustAfterMidnightOfTheFirstGoesIntoTheNewDayAndMonthWhileItsRowsCarryItsEnd()
    {
        using var bed = new SaveBed();
        // Five days before the usual end, which is the midnight that opens 1 May. The play ends
        // two seconds before it and is saved one second after, so the end and the clock fall in
        // different months.
        const long mayFirst = SaveBed.End - (5 * 86_400);
        bed.Game.Stores.Clock.SetUnixSeconds(mayFirst + 1);
        SaveBed.Play(end: mayFirst - 2);

        bed.Save();

        // Day and month rows are chosen by the clock at saving; the best and history rows below
        // keep the end of the play.
        Assert.Equal("20240501", Assert.Single(Pref.GetObjectScoreDays("tango")).yyyymmdd);
        Assert.Equal("202405", Assert.Single(Pref.GetObjectScoreMonths("tango")).yyyymm);
        Assert.Equal("20240501", Assert.Single(Pref.GetObjectScoreDayTotals()).yyyymmdd);
        Assert.Equal("202405", Assert.Single(Pref.GetObjectScoreMonthTotals()).yyyymm);
        Assert.Equal(mayFirst - 2, Assert.Single(Pref.GetObjectScores("tango")).unixtime);
        Assert.Equal(mayFirst - 2, Assert.Single(Pref.GetObjectScoreHists("tango")).unixtime);
    }

    [Fact]
    public void ThePostedScoreEventCarriesTheSpeedAndTheNameSetAndSpeedText()
    {
        using var bed = new SaveBed();
        using var culture = new CultureScope("de-DE");
        UserManager.Instance.SetName("Mika");
        SaveBed.Play();

        bed.Save();

        // The long score is the float 235.2 widened to double, while the text part is rounded.
        // Both keep a decimal point under the German culture.
        Assert.Contains("Analytics event post_score score=235.1999969482422 character=Mika tango 235.2", bed.Log.Messages);
    }

    [Theory]
    [InlineData(SettingManager.Mode.Online)]
    [InlineData(SettingManager.Mode.Com)]
    [InlineData(SettingManager.Mode.ComOnline)]
    public void ABattleIsNotRecordedYetAndLeadsBackToTheTitle(SettingManager.Mode mode)
    {
        using var bed = new SaveBed(realResult: true);
        SaveBed.Play();
        SettingManager.Instance.mode = mode;

        bed.Save();
        // A single step is enough, as this way out does not wait like the one to the result scene.
        bed.Game.Host.Step();

        Assert.Equal(PageManager.TitleScene, bed.Game.CurrentScene);
        Assert.Empty(Pref.GetObjectScoreTotals());
        Assert.Contains(bed.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(mode + " battle", StringComparison.Ordinal));
    }
}
