/*
 * Checks the five record tabs of the result screen: ranking, history, personal bests, days and
 * months. A test puts a play in place, writes records to Pref, opens the screen, clicks a tab and
 * reads the rows back as text through Rows, Cell and Cells. The records have to be stored before
 * the tab is first clicked, because a built tab is not read again. Changing tabs slides the panels
 * over half a second, so tests that look at settled positions advance the host by 0.6 seconds
 * first. The chosen tab is also recorded in the shared PageManager.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

public class ResultTabsTests
{
    /// <summary>
    /// Panels, Buttons and Pages run in the same order, and the index is the tab number used in the
    /// test data. A change to one has to be made in the others too.
    /// </summary>
    private static readonly string[] Panels = ["RankPanel", "HistPanel", "UpPanel", "DayPanel", "MonthPanel"];
    private static readonly string[] Buttons = ["/Canvas/Top100Button", "/Canvas/HistButton", "/Canvas/UpButton", "/Canvas/DayButton", "/Canvas/MonthButton"];
    private static readonly string[] Pages = ["scorerank", "scorehist", "scoreup", "scoreday", "scoremonth"];

    /// <summary>
    /// The chosen panel stands at 0, those before it at -70 and those after it at 70. For tab 2
    /// that gives -70, -70, 0, 70, 70.
    /// </summary>
    [Theory]
    [InlineData(0, new float[] { 0, 70, 70, 70, 70 })]
    [InlineData(1, new float[] { -70, 0, 70, 70, 70 })]
    [InlineData(2, new float[] { -70, -70, 0, 70, 70 })]
    [InlineData(3, new float[] { -70, -70, -70, 0, 70 })]
    [InlineData(4, new float[] { -70, -70, -70, -70, 0 })]
    public void ATabButtonSlidesEveryPanelToItsPlaceColoursTheButtonsAndRecordsTheTab(int tab, float[] xs)
    {
        using var game = Start();
        Play("tango", 105);
        Open(game);
        // Starts from a tab two places on, for example 2 for tab 0 and 1 for tab 4, so that the
        // click under test is a real change of tab for every case.
        game.Host.Click(Buttons[(tab + 2) % 5]);
        game.Host.Advance(0.6);

        game.Host.Click(Buttons[tab]);
        game.Host.Advance(0.6);

        Assert.Equal(xs, Panels.Select(p => MathF.Round(game.Host.Get("/Canvas/" + p).WorldPosition.X, 3)));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == tab ? ThemeFunction.GetDeciseButtonColor() : ThemeFunction.GetButtonColor()),
            Buttons.Select(b => game.Host.Get(b).GetComponent<Image>()!.Color));
        Assert.Equal(Pages[tab], PageManager.Instance.pageScore);
    }

    [Fact]
    public void ASlideEasesOutOverHalfASecondAndANewChoiceTakesOverFromWherePanelsStand()
    {
        using var game = Start();
        Play("tango", 105);
        Open(game);
        var hist = game.Host.Get("/Canvas/HistPanel");

        game.Host.Click("/Canvas/HistButton");
        game.Host.Advance(0.1);
        // The panel set out from 70 and a tenth of a second is a fifth of the slide. The part
        // still to go is 2^(-10 * 0.2) = 1/4, so it stands at 70 / 4 = 17.5.
        var early = hist.WorldPosition.X;
        game.Host.Click("/Canvas/UpButton");
        game.Host.Advance(0.1);

        // Exponential ease-out: three quarters of the way after a fifth of the slide.
        Assert.Equal(17.5f, early, 2);
        Assert.True(hist.WorldPosition.X < early, "the history panel goes on from where it stood");
        // Together with the 0.1 seconds above this is 0.55 since the second click, just past the
        // end of the new slide.
        game.Host.Advance(0.45);
        Assert.Equal(-70, hist.WorldPosition.X, 3);
        Assert.Equal(0, game.Host.Get("/Canvas/UpPanel").WorldPosition.X, 3);
    }

    /// <summary>
    /// A drag to the left goes to the next tab and a drag to the right to the one before. A slight
    /// vertical drift of 10 does no harm, but a vertical drag or a move of only 10 pixels changes
    /// nothing. At either end the tab stays and no sound is played.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, 0, false)]
    [InlineData(0, -200, 0, 1, true)]
    [InlineData(1, 200, 0, 0, true)]
    [InlineData(2, -200, 10, 3, true)]
    [InlineData(4, -200, 0, 4, false)]
    [InlineData(4, 200, 0, 3, true)]
    [InlineData(2, 0, 200, 2, false)]
    [InlineData(2, 0, -200, 2, false)]
    [InlineData(2, 10, 0, 2, false)]
    public void ASwipeGoesToTheNeighbouringTabWithTheSelectionSoundAndStopsAtEitherEnd(int from, int dx, int dy, int to, bool sound)
    {
        using var game = StartWithSounds();
        Play("tango", 105);
        Open(game);
        game.Host.Click(Buttons[from]);
        // Besides ending the slide, this gives a sound from the click time to finish. The cases
        // without a sound need the selection clip to be silent before the drag.
        game.Host.Advance(0.6);

        Drag(game, dx, dy);
        // Read before time moves on, because the list holds only the clips playing at this moment.
        var played = Sounds(game).Contains(BuiltInSounds.Select);
        game.Host.Advance(0.6);

        Assert.Equal(Pages[to], PageManager.Instance.pageScore);
        Assert.Equal(0, game.Host.Get("/Canvas/" + Panels[to]).WorldPosition.X, 3);
        Assert.Equal(sound, played);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(600, false)]
    public void TheNewestHistoryRowIsHighlightedOnlyWithinTenSecondsOfItsPlaysEnd(int secondsLater, bool highlighted)
    {
        using var game = Start();
        Play("tango", 105);
        // The play's own row is stored between two earlier ones, so it can be found in ScorePanel0
        // only if the list is sorted by time.
        Pref.SetObjectScoreHists("tango", [Row(90, 3), Own(), Row(80, 5)]);
        // The age is taken from the clock, with ten seconds itself already too old: 9 is
        // highlighted and 10 is not.
        game.Stores.Clock.SetUnixSeconds(End + secondsLater);
        Open(game);

        game.Host.Click("/Canvas/HistButton");

        Assert.Equal(highlighted ? ResultScene.HighlightColor : ResultScene.PlainRowColor, Color(game, "HistPanel", "ScorePanel0/BgImage"));
        Assert.Equal(ResultScene.PlainRowColor, Color(game, "HistPanel", "ScorePanel1/BgImage"));
    }

    [Fact]
    public void TheHistoryListsThePlaysNewestFirstWithoutRanks()
    {
        using var game = Start();
        Play("tango", 105);
        var earlier = Row(90.126f, 3, missCnt: 2);
        earlier.sec = 59.5f;
        Pref.SetObjectScoreHists("tango", [earlier, Own()]);
        Open(game);

        game.Host.Click("/Canvas/HistButton");

        Assert.Equal(["ScorePanel0", "ScorePanel1", "ScoreDummyPanel"], Rows(game, "HistPanel"));
        // The history shares its row layout with a rank cell, which stays empty here. Speeds are
        // rounded to two decimals, 90.126 to 90.13, and seconds are shown with three.
        Assert.Equal(["105.00", "200", "0", "60.000", "2023-11-14 22:13", "", "BD"], Cells(game, "HistPanel", "ScorePanel0", PlayCells));
        Assert.Equal(["90.13", "150", "2", "59.500", "2023-11-14 22:10", "", "★3"], Cells(game, "HistPanel", "ScorePanel1", PlayCells));
        Assert.Equal(2, ResultRun.Screen(game).scoreHistCnt);
        Assert.True(game.Host.Log.Contains("OnClickScoreHistTween"));
    }

    [Fact]
    public void TheHistoryShowsAtMost101Rows()
    {
        using var game = Start();
        Play("tango", 105);
        Pref.SetObjectScoreHists("tango", [.. Enumerable.Range(1, 103).Select(i => Row(100, i))]);
        Open(game);

        game.Host.Click("/Canvas/HistButton");

        var rows = Rows(game, "HistPanel");
        // The 101 rows are followed by ScoreDummyPanel, which makes 102 children. Numbering starts
        // at 0, so the last real row is ScorePanel100, while scoreHistCnt still counts all 103
        // stored plays.
        Assert.Equal(102, rows.Count);
        Assert.Equal("ScorePanel100", rows[^2]);
        Assert.Equal(103, ResultRun.Screen(game).scoreHistCnt);
    }

    [Fact]
    public void ThePersonalBestsBeginWithTheCounterRowSinceTheLastBest()
    {
        using var game = Start();
        Play("tango", 105);
        // These counters have run since the last best and fill the first row. Time is shown as
        // hours and minutes with the rest cut off: 3725.9 seconds is 1 hour, 2 minutes and 5.9
        // seconds, so 01:02.
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", upFinishCnt = 7, upRetryCnt = 3, upSec = 3725.9f, upKanaTypeCnt = 4321, upMissCnt = 55 }]);
        // The bests are stored oldest first and listed in reverse below the counter row. The entry
        // with speed 0 shows dashes for its play but keeps its counters, and its 59 seconds come
        // out as 00:00.
        Pref.SetObjectScoreUps("tango",
        [
            new ScoreUp { kanaSpeed = 80, kanaTypeCnt = 80, missCnt = 1, sec = 60.26f, unixtime = End - 7200, finishCnt = 2, retryCnt = 1, totalSec = 125, totalKanaTypeCnt = 300, totalMissCnt = 9 },
            new ScoreUp { kanaSpeed = 0, finishCnt = 4, totalSec = 59 },
            new ScoreUp { kanaSpeed = 105, kanaTypeCnt = 200, sec = 60, unixtime = End, finishCnt = 12 },
        ]);
        Open(game);

        game.Host.Click("/Canvas/UpButton");

        Assert.Equal(["ScorePanel1", "ScorePanel2", "ScorePanel3", "ScorePanel4", "ScoreDummyPanel"], Rows(game, "UpPanel"));
        Assert.Equal(["", "---", "---", "---", "---", "7", "3", "01:02", "4321", "55"], Cells(game, "UpPanel", "ScorePanel1", UpCells));
        Assert.Equal(["200", "0", "105.00", "60.0", "2023-11-14 22:13", "12", "0", "00:00", "0", "0"], Cells(game, "UpPanel", "ScorePanel2", UpCells));
        Assert.Equal(["80", "1", "80.00", "60.3", "2023-11-14 20:13", "2", "1", "00:02", "300", "9"], Cells(game, "UpPanel", "ScorePanel3", UpCells));
        Assert.Equal(["", "---", "---", "---", "---", "4", "0", "00:00", "0", "0"], Cells(game, "UpPanel", "ScorePanel4", UpCells));
        // The counter row is not a stored best, so four rows are listed but three are counted.
        Assert.Equal(3, ResultRun.Screen(game).scoreUpCnt);
    }

    [Fact]
    public void AWordSetWithoutARunningTotalHasNoCounterRow()
    {
        using var game = Start();
        Play("tango", 105);
        Pref.SetObjectScoreUps("tango", [new ScoreUp { kanaSpeed = 105, kanaTypeCnt = 200, sec = 60, unixtime = End }]);
        Open(game);

        game.Host.Click("/Canvas/UpButton");

        // Without the counter row the numbering still starts at 1, so ScorePanel1 is now the best
        // itself.
        Assert.Equal(["ScorePanel1", "ScoreDummyPanel"], Rows(game, "UpPanel"));
        Assert.Equal("105.00", Cell(game, "UpPanel", "ScorePanel1/KanaSpeedText"));
    }

    [Fact]
    public void DaysWithAnEmptyOrTheOldKeyAreLeftOutButCountForTheGraphButton()
    {
        using var game = Start();
        Play("tango", 105);
        // Only the first key has the yyyymmdd form that gets a row. The other two are skipped in
        // the list but still counted, and the count of 3 is what brings the graph button into
        // view.
        Pref.SetObjectScoreDays("tango",
        [
            new ScoreDay { yyyymmdd = "20231114", maxKanaSpeed = 105.5f, finishCnt = 3, retryCnt = 1, totalSec = 3725.9f },
            new ScoreDay { yyyymmdd = "", maxKanaSpeed = 50 },
            new ScoreDay { yyyymmdd = "2019-03-07", maxKanaSpeed = 60 },
        ]);
        Open(game);

        game.Host.Click("/Canvas/DayButton");

        // The closing filler row is renamed before the comparison, so its exact name does not
        // matter here, only that it comes last.
        Assert.Equal(["ScoreDayPanel1", "ScoreDayPanel"], Rows(game, "DayPanel").Select(r => r.StartsWith("ScoreDummy", StringComparison.Ordinal) ? "ScoreDayPanel" : r));
        Assert.Equal(["2023-11-14", "105.50", "3", "1", "01:02", "BD"], Cells(game, "DayPanel", "ScoreDayPanel1", DayCells));
        Assert.Equal(3, ResultRun.Screen(game).scoreDayCnt);
        Assert.NotEqual(ResultScene.ParkedX, game.Host.Get("ScoreDayGraphButton").WorldPosition.X);
    }

    [Fact]
    public void MonthsAreListedLatestFirstByYearAndMonth()
    {
        using var game = Start();
        Play("tango", 105);
        // Stored with the earlier month first, so the expected order shows that the list turns
        // them round. 1250 seconds is 20 minutes and 50 seconds, shown as 00:20.
        Pref.SetObjectScoreMonths("tango",
        [
            new ScoreMonth { yyyymm = "202310", maxKanaSpeed = 90, finishCnt = 20, retryCnt = 2, totalSec = 1250 },
            new ScoreMonth { yyyymm = "202311", maxKanaSpeed = 105, finishCnt = 5, totalSec = 300 },
        ]);
        Open(game);

        game.Host.Click("/Canvas/MonthButton");

        Assert.Equal(["ScoreDayPanel1", "ScoreDayPanel2", "ScoreDummyPanel"], Rows(game, "MonthPanel"));
        Assert.Equal(["2023-11", "105.00", "5", "0", "00:05", "BD"], Cells(game, "MonthPanel", "ScoreDayPanel1", DayCells));
        Assert.Equal(["2023-10", "90.00", "20", "2", "00:20", "★3"], Cells(game, "MonthPanel", "ScoreDayPanel2", DayCells));
    }

    [Theory]
    [InlineData("/Canvas/HistButton", "ScoreHistGraphButton")]
    [InlineData("/Canvas/UpButton", "ScoreUpGraphButton")]
    [InlineData("/Canvas/DayButton", "ScoreDayGraphButton")]
    [InlineData("/Canvas/MonthButton", "ScoreMonthGraphButton")]
    public void AGraphButtonIsInViewOnlyWhenItsTabHoldsTwoStoredRows(string tab, string graphButton)
    {
        // Two rows are the least that give a graph. The count is tried on a new game each time,
        // because a tab that has been built would keep its first rows.
        foreach (var (rows, shown) in new[] { (0, false), (1, false), (2, true) })
        {
            using var game = Start();
            Play("tango", 105);
            Pref.SetObjectScoreHists("tango", [.. Enumerable.Range(1, rows).Select(i => Row(100, i))]);
            Pref.SetObjectScoreUps("tango", [.. Enumerable.Range(1, rows).Select(i => new ScoreUp { kanaSpeed = 100 + i })]);
            Pref.SetObjectScoreDays("tango", [.. Enumerable.Range(1, rows).Select(i => new ScoreDay { yyyymmdd = "2023111" + i })]);
            Pref.SetObjectScoreMonths("tango", [.. Enumerable.Range(1, rows).Select(i => new ScoreMonth { yyyymm = "20231" + i })]);
            Open(game);
            var placed = game.Host.Get(graphButton).WorldPosition.X;

            game.Host.Click(tab);
            game.Host.Advance(0.6);

            // A parked button rides along with its panel, far out of view.
            var x = game.Host.Get(graphButton).WorldPosition.X;
            // A parked button may have moved 70 to the left with its panel, so the limit of 100
            // below ParkedX still tells it from one that is in view.
            Assert.True(shown == (x < ResultScene.ParkedX - 100), $"{rows} rows: the button stands at {x}");
            // The panel slides from 70 to 0, so a button in view must end exactly 70 to the left
            // of where it was placed.
            Assert.True(!shown || MathF.Abs(x - (placed - 70)) < 1e-3, $"{rows} rows: the button slid with its panel to {x}");
        }
    }

    [Fact]
    public void ABuiltTabIsNotReadAgain()
    {
        using var game = Start();
        Play("tango", 105);
        Pref.SetObjectScoreHists("tango", [Own()]);
        Open(game);
        game.Host.Click("/Canvas/HistButton");

        // The store now holds three plays, enough for the graph button. The old single row, the
        // count of 1 and the parked button together show that neither going back to the tab nor
        // clicking it twice reads the store again.
        Pref.SetObjectScoreHists("tango", [Own(), Row(90, 1), Row(80, 2)]);
        game.Host.Click("/Canvas/UpButton");
        game.Host.Click("/Canvas/HistButton");
        game.Host.Click("/Canvas/HistButton");

        Assert.Equal(["ScorePanel0", "ScoreDummyPanel"], Rows(game, "HistPanel"));
        Assert.Equal(1, ResultRun.Screen(game).scoreHistCnt);
        Assert.Equal(ResultScene.ParkedX, game.Host.Find("ScoreHistGraphButton")!.WorldPosition.X);
    }

    [Fact]
    public void AWordSetCountingCharactersSaysSoAboveItsSpeedColumns()
    {
        using var game = Start();
        Play("waei", 105);
        Open(game);

        // Tabs are built when they are first chosen, so all of them are opened before the headers
        // are compared.
        foreach (var tab in Buttons)
        {
            game.Host.Click(tab);
        }

        Assert.All(Panels, p => Assert.Equal("文字数/分", Text(game, "/Canvas/" + p + "/KanaPerMinuteTableText")));
        Assert.Equal("文字数", Text(game, "/Canvas/HistPanel/KanaTypeTableText"));
    }

    [Fact]
    public void AJapaneseWordSetKeepsTheLayoutsHeaders()
    {
        using var game = Start();
        Play("tango", 105);
        Open(game);

        foreach (var tab in Buttons)
        {
            game.Host.Click(tab);
        }

        // The day and month tables keep their "Max" here, whereas a word set that counts
        // characters has the same header on all five panels.
        Assert.Equal(["かな数/分", "かな数/分", "かな数/分", "Maxかな数/分", "Maxかな数/分"], Panels.Select(p => Text(game, "/Canvas/" + p + "/KanaPerMinuteTableText")));
    }

    /// <summary>
    /// The expected arrays in the tests follow the order of these names, so a name moved here
    /// shifts the cells they are compared with. UpCells begins with the character count and
    /// PlayCells with the speed.
    /// </summary>
    private static readonly string[] PlayCells = ["KanaSpeedText", "KanaTypeCntText", "MissCntText", "SecText", "DateTimeText", "RankText", "LevelText"];

    private static readonly string[] UpCells =
        ["KanaTypeCntText", "MissCntText", "KanaSpeedText", "SecText", "DateTimeText", "FinishCntText", "RetryCntText", "TotalSecText", "TotalKanaTypeCntText", "TotalMissCntText"];

    private static readonly string[] DayCells = ["YyyymmddText", "MaxKanaSpeedText", "FinishCntText", "RetryCntText", "SecText", "LevelText"];

    /// <summary>The result screen with the effects on and their sources made, as the title makes them.</summary>
    internal static GameTestHost StartWithSounds()
    {
        var game = GameTestHost.Start(
            settings: () => Pref.SetSeOnFlag(true),
            scenes: s => s.Register("Sounds", _ =>
            {
                var bgm = new SceneObject(TitleSceneBgmAudio.BgmObjectName);
                bgm.AddComponent<Platform.Audio.AudioSource>();
                bgm.AddComponent<TitleSceneBgmAudio>();
            }));
        // Has to run before the result screen is opened, so that the sound sources exist by the
        // time a tab is changed.
        game.Load("Sounds");
        return game;
    }

    /// <summary>The clips playing now.</summary>
    internal static List<string> Sounds(GameTestHost game) =>
        ((HeadlessAudioBackend)game.Engine.Audio.Backend).Playing.Select(v => v.Clip.Name).ToList();

    /// <summary>A drag in pixels (y upwards) across the middle of the window, a frame per step.</summary>
    private static void Drag(GameTestHost game, int dx, int dy)
    {
        const int x = 540;
        const int y = 1200;
        // Press, move and release each get a frame of their own, so the game sees a drag and not a
        // single jump. Pointer coordinates grow downwards, hence y - dy: a dy of 200 moves from
        // 1200 up to 1000.
        game.Host.Pointer(PointerEventKind.Press, x, y);
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Move, x + dx, y - dy);
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Release, x + dx, y - dy);
        game.Host.Step();
    }

    /// <summary>
    /// Takes the children in their order on screen, with the filler row at the end included, so
    /// callers have to allow for one more than the records listed.
    /// </summary>
    private static List<string> Rows(GameTestHost game, string panel) =>
        [.. game.Host.Get(RecordRowList.ContentPathOf(panel)).Children.Select(c => c.Name)];

    private static string Cell(GameTestHost game, string panel, string path) => Text(game, RecordRowList.ContentPathOf(panel) + "/" + path);

    private static string[] Cells(GameTestHost game, string panel, string row, string[] cells) =>
        [.. cells.Select(c => Cell(game, panel, row + "/" + c))];

    private static Color Color(GameTestHost game, string panel, string path) =>
        game.Host.Get(RecordRowList.ContentPathOf(panel) + "/" + path).GetComponent<Image>()!.Color;
}
