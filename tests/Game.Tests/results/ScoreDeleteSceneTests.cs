/*
 * Runs the score delete screen on prepared records and checks what is removed and what is
 * repaired. The fastest play is the one deleted; if it is also the latest step, the step goes with
 * it and its counters return to the total. Day, month and total maxima then fall to the fastest
 * play left in their range, or stay when there is none. Each test opens the screen with Open,
 * presses its buttons, and reads the lists back through the daos once the scene has changed.
 */
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Tests.Shell;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Results;

public class ScoreDeleteSceneTests
{
    // Local time is UTC in the tests: day 1 and day 2 of May 2024, and a day of June.
    private const long May1 = 1714557600;
    private const long May2 = May1 + 86400;
    /// <summary>
    /// 33 days after 1 May is 3 June, in another month than the other two.
    /// </summary>
    private const long June3 = May1 + (33 * 86400);

    /// <summary>The screen on records stored as given, in stored order.</summary>
    private static SettingScreens Open(
        (long Time, float Speed)[] plays,
        (long Time, float Speed)[] steps,
        (string Day, float Max)[] days,
        (string Month, float Max)[] months,
        float? totalMax = null) =>
        SettingScreens.Open("ScoreDeleteScene", settings: () =>
        {
            var scores = new ScoreDao();
            foreach (var (time, speed) in plays)
            {
                // With 60 seconds per play the character count equals the speed per minute, so the
                // figures agree with each other.
                scores.Add(new Score { unixtime = time, kanaSpeed = speed, sec = 60, kanaTypeCnt = (int)speed, missCnt = 3 });
            }
            var ups = new ScoreUpDao();
            foreach (var (time, speed) in steps)
            {
                // The counters are the same for each step, so a test can tell exactly what a
                // removed step gives back to the total.
                ups.Add(new ScoreUp
                {
                    unixtime = time, kanaSpeed = speed, sec = 60, kanaTypeCnt = (int)speed, missCnt = 3,
                    finishCnt = 4, retryCnt = 2, totalSec = 240.5f, totalKanaTypeCnt = 1200, totalMissCnt = 30,
                });
            }
            foreach (var (day, max) in days)
            {
                new ScoreDayDao().Add(new ScoreDay { yyyymmdd = day, maxKanaSpeed = max, finishCnt = 2, maxInputType = "keyboard" });
            }
            foreach (var (month, max) in months)
            {
                new ScoreMonthDao().Add(new ScoreMonth { yyyymm = month, maxKanaSpeed = max, finishCnt = 5 });
            }
            // Without a maximum no total row is stored at all.
            if (totalMax is { } max2)
            {
                // The up counters start at 1, 0, 60, 250 and 5, the values from which the tests
                // work out what a removed step adds.
                new ScoreTotalDao().Add(new ScoreTotal
                {
                    wordtype = "tango", maxKanaSpeed = max2, finishCnt = 9, unixtime = May1, maxInputType = "flick",
                    upFinishCnt = 1, upRetryCnt = 0, upSec = 60, upKanaTypeCnt = 250, upMissCnt = 5,
                });
            }
        });

    /// <summary>
    /// Waits for the next scene, so the lists read afterwards are those left when the deletion is
    /// over.
    /// </summary>
    private static void Delete(SettingScreens screens)
    {
        screens.Click("ConfirmButton");
        screens.Click("DeleteButton");
        screens.RunUntil("SettingDebugScene");
    }

    private static float[] Speeds() => new ScoreDao().FindAll().Select(s => s.kanaSpeed).ToArray();

    private static (string, float)[] Days() => new ScoreDayDao().FindAll().Select(d => (d.yyyymmdd, d.maxKanaSpeed)).ToArray();

    private static (string, float)[] Months() => new ScoreMonthDao().FindAll().Select(d => (d.yyyymm, d.maxKanaSpeed)).ToArray();

    /// <summary>
    /// For tests that stored a total; a missing row would fail at the first member read.
    /// </summary>
    private static ScoreTotal Total() => new ScoreTotalDao().FindRowByWordtype("tango")!;

    private static string ConfirmText(SettingScreens screens) => screens.Game.Host.Get("ConfirmText").GetComponent<Label>()!.Text;

    [Fact]
    public void TheOnlyBestThatIsAlsoTheOnlyStepGoesAndTheMaximaStayWithTheCountersBack()
    {
        using var screens = Open([(May1, 300)], [(May1, 300)], [("20240501", 300)], [("202405", 300)], totalMax: 300);
        // The last two lines, finished and given-up plays, come from the step and appear only when
        // the best play is one.
        Assert.Equal("かな文字数/分：300.00\n秒：60.00\nかな文字数：300\nミス数：3\n打切数：4\n棄権数：2\n", ConfirmText(screens));

        Delete(screens);

        Assert.Empty(Speeds());
        Assert.Empty(new ScoreUpDao().FindAll());
        // No play is left to take a new maximum from, so day, month and total keep 300.
        Assert.Equal([("20240501", 300f)], Days());
        Assert.Equal([("202405", 300f)], Months());
        var total = Total();
        // The step's counters are added to the total's: 1 + 4 = 5, 0 + 2 = 2, 60 + 240.5 = 300.5,
        // 250 + 1200 = 1450 and 5 + 30 = 35.
        Assert.Equal((300f, 5, 2, 300.5f, 1450, 35), (total.maxKanaSpeed, total.upFinishCnt, total.upRetryCnt, total.upSec, total.upKanaTypeCnt, total.upMissCnt));
        Assert.Equal((9, May1, "flick"), (total.finishCnt, total.unixtime, total.maxInputType));
        // The crypt must match the changed row, so it has to be set again after the counters
        // change.
        Assert.Equal(total.GetCrypt(), total.crypt);
    }

    [Fact]
    public void ABestFasterThanEveryStepGoesAloneAndItsDayTakesItsNextPlay()
    {
        // The best play, 320 on 2 May, is faster than the only step, so it is not a step itself
        // and the step must stay.
        using var screens = Open(
            [(May2, 320), (May1, 300), (May2 + 60, 280)],
            [(May1, 300)],
            [("20240501", 300), ("20240502", 320)],
            [("202405", 320)],
            totalMax: 320);
        Assert.Equal("かな文字数/分：320.00\n秒：60.00\nかな文字数：320\nミス数：3\n", ConfirmText(screens));

        Delete(screens);

        Assert.Equal([300f, 280f], Speeds());
        Assert.Equal([300f], new ScoreUpDao().FindAll().Select(s => s.kanaSpeed));
        // 2 May falls to its other play at 280, while the month and the total fall to 300, the
        // best play left in May.
        Assert.Equal([("20240501", 300f), ("20240502", 280f)], Days());
        Assert.Equal([("202405", 300f)], Months());
        // The total's up counters stay as stored, since no step was removed.
        Assert.Equal((300f, 1, 0, 60f, 250, 5), (Total().maxKanaSpeed, Total().upFinishCnt, Total().upRetryCnt, Total().upSec, Total().upKanaTypeCnt, Total().upMissCnt));
    }

    [Fact]
    public void ASecondTapDeletesNothingMore()
    {
        using var screens = Open([(May2, 320), (May1, 300), (May2 + 60, 280)], [(May1, 300)], [("20240502", 320)], [("202405", 320)], totalMax: 320);

        // Both clicks come before the scene changes. A second deletion would take the play at 300
        // and its step.
        screens.Click("DeleteButton");
        screens.Click("DeleteButton");
        screens.RunUntil("SettingDebugScene");

        Assert.Equal([300f, 280f], Speeds());
        Assert.Single(new ScoreUpDao().FindAll());
        Assert.Equal(300f, Total().maxKanaSpeed);
    }

    [Fact]
    public void ARecordWithAnUnsetTimeDeletesNothingAndStillReturns()
    {
        // The fastest play and its step both have the time 0. Nothing may be removed or repaired,
        // yet the screen must still lead back.
        using var screens = Open([(0, 300), (May1, 250)], [(0, 300)], [("20240501", 300)], [("202405", 300)], totalMax: 300);

        Delete(screens);

        Assert.Equal([300f, 250f], Speeds());
        Assert.Single(new ScoreUpDao().FindAll());
        Assert.Equal([("20240501", 300f)], Days());
        Assert.Equal((300f, 1), (Total().maxKanaSpeed, Total().upFinishCnt));
    }

    [Fact]
    public void AnEqualPlayLeftKeepsTheMaximaWhereTheyWere()
    {
        // A second play at 300 on the same day remains, so the best of the day, the month and the
        // total is still 300.
        using var screens = Open([(May1, 300), (May1 + 600, 300), (May1 + 900, 200)], [(May1, 300)], [("20240501", 300)], [("202405", 300)], totalMax: 300);

        Delete(screens);

        Assert.Equal([May1 + 600, May1 + 900], new ScoreDao().FindAll().Select(s => s.unixtime));
        Assert.Equal([("20240501", 300f)], Days());
        Assert.Equal([("202405", 300f)], Months());
        Assert.Equal(300f, Total().maxKanaSpeed);
    }

    [Fact]
    public void ADayOrMonthWithNoOtherPlayKeepsItsMaximumWhileTheTotalTakesTheNextPlay()
    {
        // The deleted play is the only one of its day and of June, so both rows keep 300. The
        // total looks at all plays and takes 250.
        using var screens = Open([(June3, 300), (May2, 250), (May1, 220)], [(June3, 300)], [("20240501", 220), ("20240502", 250), ("20240603", 300)], [("202405", 250), ("202406", 300)], totalMax: 300);

        Delete(screens);

        Assert.Equal([("20240501", 220f), ("20240502", 250f), ("20240603", 300f)], Days());
        Assert.Equal([("202405", 250f), ("202406", 300f)], Months());
        Assert.Equal(250f, Total().maxKanaSpeed);
    }

    [Fact]
    public void OfTwoDaysWithTheSameMaximumTheDeletedPlaysDayIsRepaired()
    {
        // Both days have the maximum 300, and the row of 2 May is stored first. Choosing the row
        // by maximum alone would hit the wrong day; it must be found by the date of the deleted
        // play, 1 May, whose next play is 220.
        using var screens = Open(
            [(May1, 300), (May2, 300), (May2 + 60, 200), (May1 + 60, 220)],
            [(May1 - 86400, 250)],
            [("20240502", 300), ("20240501", 300)],
            [("202405", 300)],
            totalMax: 300);

        Delete(screens);

        Assert.Equal([("20240502", 300f), ("20240501", 220f)], Days());
        Assert.Equal([("202405", 300f)], Months());
        // The plays left are expected fastest first, 300, 220 and 200, and not in the order they
        // were added.
        Assert.Equal([May2, May1 + 60, May2 + 60], new ScoreDao().FindAll().Select(s => s.unixtime));
    }

    [Fact]
    public void WithoutARecordTheTextStaysAndDeleteDoesNothingWhileThePanelStillMoves()
    {
        // There is a play but no step, and the screen then offers nothing to delete.
        using var screens = Open([(May1, 300)], [], [("20240501", 300)], [], totalMax: 300);
        var panel = screens.Game.Host.Engine.ActiveScene!.FindRoot("Canvas")!.Find("Panel")!;
        Assert.Equal(ScoreDeleteScene.PanelHiddenX, panel.WorldPosition.X);

        screens.Click("ConfirmButton");
        Assert.Equal(System.Numerics.Vector3.Zero, panel.WorldPosition);
        screens.Click("DeleteButton");
        // One frame in which a scene change started by the click would show up in the trail.
        screens.Game.Host.Step();

        Assert.Equal("削除できる記録はありません", ConfirmText(screens));
        Assert.Equal([300f], Speeds());
        Assert.Empty(screens.Trail);
        screens.Click("CancelButton");
        Assert.Equal(ScoreDeleteScene.PanelHiddenX, panel.WorldPosition.X);
    }
}
