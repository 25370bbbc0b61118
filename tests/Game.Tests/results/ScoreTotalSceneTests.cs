/*
 * Drives the totals screen through a GameTestHost and reads row names, cell texts, positions and
 * colours back from the loaded scene. Most tests go through Open, which starts the host, lets an
 * optional action store records and then loads ScoreTotalScene; Gated is Open with day and month
 * totals already stored. Records travel through Pref and the chosen tab through
 * PageManager.Instance, so both must be set after the host starts and before the scene loads. The
 * unqualified helpers such as Rows, Cells, X and Drag come from the static import of RecordScreen.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Audio;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.RecordScreen;

namespace Tapora.Game.Tests.Results;

public class ScoreTotalSceneTests
{
    /// <summary>2023-11-14 22:13:20 UTC.</summary>
    private const long T = 1_700_000_000;

    /// <summary>
    /// Panels, TabButtons and Pages are parallel: index 0 is the total tab, 1 the day tab and 2 the
    /// month tab. The tests index them with the same tab number, so a reordering has to be made in
    /// all three.
    /// </summary>
    private static readonly string[] Panels = ["TotalPanel", "DayPanel", "MonthPanel"];
    private static readonly string[] TabButtons = ["/Canvas/TotalButton", "/Canvas/DayButton", "/Canvas/MonthButton"];
    private static readonly string[] Pages = ["scoretotal", "scoreday", "scoremonth"];
    /// <summary>
    /// The order here is the order of the expected texts in the assertions. MissCntText holds the
    /// accuracy percentage rather than a count of misses, and the Min cells read as hours and
    /// minutes.
    /// </summary>
    private static readonly string[] TotalCells =
    [
        "WordtypeText", "KanaTypeCntText", "MissCntText", "KanaSpeedText", "MinText", "FinishCntText", "RetryCntText",
        "UpFinishCntText", "UpRetryCntText", "UpMinText", "UpKanaTypeCntText", "UpMissCntText", "DateTimeText",
    ];
    /// <summary>
    /// Serves month rows too, because the rows in MonthPanel carry the same row and cell names as
    /// those in DayPanel. SecText is shown as hours and minutes.
    /// </summary>
    private static readonly string[] DayCells = ["YyyymmddText", "TypeCntText", "PerText", "FinishCntText", "RetryCntText", "SecText"];
    /// <summary>
    /// Index 0 is the day button and 1 the month button.
    /// </summary>
    private static readonly string[] GraphButtons = ["Canvas/DayPanel/ScoreDayGraphButton", "Canvas/MonthPanel/ScoreMonthGraphButton"];

    /// <summary>
    /// With nothing stored, the total tab still builds its [ALL] row with zeros, while the day and
    /// month tabs fall back to NoDataRecord. ScoreDummyPanel closes the list in either case.
    /// </summary>
    [Fact]
    public void WithoutRecordsTheTotalsShowAnEmptyAllRowAndTheOtherTabsTheEmptyListRow()
    {
        using var game = Open();

        Assert.Equal(["ScoreTotalPanel0", "ScoreDummyPanel"], Rows(game, "TotalPanel"));
        Assert.Equal(["[ALL]", "0", "-", "-", "00:00", "0", "0", "0", "0", "00:00", "0", "0", ""], Cells(game, "TotalPanel", "ScoreTotalPanel0", TotalCells));
        Assert.Equal(["NoDataRecord", "ScoreDummyPanel"], Rows(game, "DayPanel"));
        Assert.Equal(["NoDataRecord", "ScoreDummyPanel"], Rows(game, "MonthPanel"));
        // Without totals to draw, both graph buttons stay in the scene but sit at ParkedX, so the
        // test checks their position and not their absence.
        Assert.All(GraphButtons, b => Assert.Equal(ParkedButton.ParkedX, game.Host.Get(b).WorldPosition.X, 3));
        Assert.Equal("scoreTotal", PageManager.Instance.pageScoreReturnPageType);
    }

    [Theory]
    [InlineData("ja-JP", "日本語単語", "英単語")]
    [InlineData("en-US", "Japanese word", "English word")]
    public void AllSumsOnlyTheCataloguesSetsWhichFollowInCatalogueOrder(string language, string tango, string waei)
    {
        // waei is stored before tango, so the expected rows prove that catalogue order wins over
        // stored order. The keys gone and waei2 carry large numbers that would show up in the sums
        // if they were counted, and waei2 also proves that a key merely starting with a catalogue
        // key does not match.
        using var game = Open(() => Pref.SetObjectScoreTotals(
        [
            Total("waei", 300, 30, sec: 3600, up: 1),
            Total("gone", 5000, 1, sec: 7200, up: 100),
            Total("tango", 950, 50, sec: 125.9f, up: 10, speed: 123.456f, unixtime: T),
            Total("waei2", 7000, 1, sec: 7200, up: 100),
        ]), language, TestZones.East);

        Assert.Equal(["ScoreTotalPanel0", "ScoreTotalPanel1", "ScoreTotalPanel2", "ScoreDummyPanel"], Rows(game, "TotalPanel"));
        // Only tango and waei are added: 950 + 300 = 1250 characters, and 125.9 + 3600 = 3725.9
        // seconds, which is 62 whole minutes or 01:02. The up factors 10 and 1 give 11 finishes,
        // 22 retries, 6600 seconds as 01:50, 1100 characters and 99 misses. Accuracy and speed are
        // not summed and stay as dashes.
        Assert.Equal(["[ALL]", "1250", "-", "-", "01:02", "8", "4", "11", "22", "01:50", "1100", "99", ""], Cells(game, "TotalPanel", "ScoreTotalPanel0", TotalCells));
        // Accuracy is 950 / (950 + 50) = 95.0, and 125.9 seconds are cut to 2 minutes. The time T
        // is 22:13 UTC, which the East zone moves to 07:13 on the next day.
        Assert.Equal([tango, "950", "95.0", "123.46", "00:02", "4", "2", "10", "20", "01:40", "1000", "90", "2023-11-15 07:13"], Cells(game, "TotalPanel", "ScoreTotalPanel1", TotalCells));
        // Accuracy is 300 / 330 = 90.9. A unixtime of 0 leaves the date cell blank instead of
        // showing the epoch.
        Assert.Equal([waei, "300", "90.9", "0.00", "01:00", "4", "2", "1", "2", "00:10", "100", "9", ""], Cells(game, "TotalPanel", "ScoreTotalPanel2", TotalCells));
    }

    /// <summary>
    /// The total tab rounds to one decimal and the day and month tabs to two, so 2 typed and 1
    /// missed give 66.7 and 66.67. With nothing typed or missed the divisor would be 0, and the
    /// cells must still read as zero.
    /// </summary>
    [Theory]
    [InlineData(950, 50, "95.0", "95.00")]
    [InlineData(0, 0, "0.0", "0.00")]
    [InlineData(2, 1, "66.7", "66.67")]
    [InlineData(0, 7, "0.0", "0.00")]
    public void AccuracyIsTheShareOfCharactersInCharactersAndMisses(int kanaTypeCnt, int missCnt, string total, string day)
    {
        using var game = Open(() =>
        {
            Pref.SetObjectScoreTotals([Total("tango", kanaTypeCnt, missCnt)]);
            Pref.SetObjectScoreDayTotals([new ScoreDayTotal { yyyymmdd = "20240305", totalKanaTypeCnt = kanaTypeCnt, totalMissCnt = missCnt }]);
            Pref.SetObjectScoreMonthTotals([new ScoreMonthTotal { yyyymm = "202403", totalKanaTypeCnt = kanaTypeCnt, totalMissCnt = missCnt }]);
        });

        Assert.Equal(total, Cells(game, "TotalPanel", "ScoreTotalPanel1", "MissCntText")[0]);
        Assert.Equal(day, Cells(game, "DayPanel", "ScoreDayPanel1", "PerText")[0]);
        Assert.Equal(day, Cells(game, "MonthPanel", "ScoreDayPanel1", "PerText")[0]);
        // Only a total with something typed or missed logs its counts.
        Assert.Equal(kanaTypeCnt + missCnt > 0, game.Host.Log.Contains("per="));
    }

    /// <summary>
    /// Both lists are stored oldest first, so the expected order proves that the screen turns them
    /// round.
    /// </summary>
    [Fact]
    public void TheDayAndMonthTotalsAreListedNewestFirstWithTheirFormats()
    {
        using var game = Open(() =>
        {
            Pref.SetObjectScoreDayTotals(
            [
                new ScoreDayTotal { yyyymmdd = "20240304", totalKanaTypeCnt = 10, finishCnt = 1, totalSec = 60 },
                new ScoreDayTotal { yyyymmdd = "20240305", totalKanaTypeCnt = 950, totalMissCnt = 50, finishCnt = 3, retryCnt = 2, totalSec = 3779.9f },
            ]);
            Pref.SetObjectScoreMonthTotals(
            [
                new ScoreMonthTotal { yyyymm = "202402", totalKanaTypeCnt = 1 },
                new ScoreMonthTotal { yyyymm = "202403", totalKanaTypeCnt = 960, totalMissCnt = 50, finishCnt = 4, retryCnt = 2, totalSec = 3839.9f },
            ]);
        });

        Assert.Equal(["ScoreDayPanel1", "ScoreDayPanel2", "ScoreDummyPanel"], Rows(game, "DayPanel"));
        // The 3779.9 seconds are 62.998 minutes and show as 01:02, so the minutes are cut and not
        // rounded up.
        Assert.Equal(["2024-03-05", "950", "95.00", "3", "2", "01:02"], Cells(game, "DayPanel", "ScoreDayPanel1", DayCells));
        Assert.Equal(["2024-03-04", "10", "100.00", "1", "0", "00:01"], Cells(game, "DayPanel", "ScoreDayPanel2", DayCells));
        Assert.Equal(["ScoreDayPanel1", "ScoreDayPanel2", "ScoreDummyPanel"], Rows(game, "MonthPanel"));
        // Accuracy is 960 / 1010 = 95.0495 percent, rounded to 95.05, and 3839.9 seconds are cut
        // to 63 minutes.
        Assert.Equal(["2024-03", "960", "95.05", "4", "2", "01:03"], Cells(game, "MonthPanel", "ScoreDayPanel1", DayCells));
        Assert.Equal("2024-02", Cells(game, "MonthPanel", "ScoreDayPanel2", "YyyymmddText")[0]);
        Assert.True(game.Host.Log.Contains("day count=2"));
        Assert.True(game.Host.Log.Contains("month count=2"));
    }

    [Fact]
    public void ADayTotalKeyedEmptyIsNotListedButCountsForTheGraphButton()
    {
        using var game = Open(() => Pref.SetObjectScoreDayTotals(
        [
            new ScoreDayTotal { yyyymmdd = "" },
            new ScoreDayTotal { yyyymmdd = "20240305", totalKanaTypeCnt = 5 },
        ]));

        // The skipped total uses up no row number: the dated one becomes ScoreDayPanel1 although
        // it is stored second.
        Assert.Equal(["ScoreDayPanel1", "ScoreDummyPanel"], Rows(game, "DayPanel"));
        Assert.Equal("2024-03-05", Cells(game, "DayPanel", "ScoreDayPanel1", "YyyymmddText")[0]);
        // The count takes in the unlisted total, so it is 2 with a single row on show, and the day
        // button leaves its parked place. No month totals are stored, so the month button stays
        // parked.
        Assert.Equal(2, Screen(game).scoreDayCnt);
        Assert.Equal(Screen(game).scoreDayGraphButtonPositionX, game.Host.Get(GraphButtons[0]).WorldPosition.X);
        Assert.Equal(ParkedButton.ParkedX, game.Host.Get(GraphButtons[1]).WorldPosition.X);
    }

    /// <summary>
    /// A key that already has dashes is shown unchanged, unlike the eight-digit keys, which get
    /// their dashes on screen.
    /// </summary>
    [Fact]
    public void TheOldDayMarkerIsListedOnThisScreen()
    {
        using var game = Open(() => Pref.SetObjectScoreDayTotals([new ScoreDayTotal { yyyymmdd = "2019-03-07" }]));

        Assert.Equal(["ScoreDayPanel1", "ScoreDummyPanel"], Rows(game, "DayPanel"));
        Assert.Equal("2019-03-07", Cells(game, "DayPanel", "ScoreDayPanel1", "YyyymmddText")[0]);
    }

    /// <summary>
    /// A page name that belongs to none of the three tabs, here scorehist, opens the total tab.
    /// </summary>
    [Theory]
    [InlineData("scoretotal", 0)]
    [InlineData("scoreday", 1)]
    [InlineData("scoremonth", 2)]
    [InlineData("scorehist", 0)]
    public void TheScreenOpensOnTheTabChosenLastAtOnce(string page, int tab)
    {
        // Open is not used because the page has to be set between starting the host and loading
        // the scene.
        using var game = GameTestHost.Start();
        PageManager.Instance.pageTotalScore = page;

        // The start and one frame: a slide would have gone a third of its way by now.
        game.Load(ScoreTotalScene.SceneName);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => TabSlider.TargetX(i, tab)), Panels.Select(p => X(game, "/Canvas/" + p)));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == tab ? ThemeFunction.GetDeciseButtonColor() : ThemeFunction.GetButtonColor()),
            TabButtons.Select(b => game.Host.Get(b).GetComponent<Image>()!.Color));
    }

    /// <summary>
    /// A drag to the left (negative dx) goes to the next tab and a drag to the right to the
    /// previous one. At the first and last tab an outward drag changes nothing and plays no select
    /// sound.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, false)]
    [InlineData(0, -200, 1, true)]
    [InlineData(1, 200, 0, true)]
    [InlineData(1, -200, 2, true)]
    [InlineData(2, -200, 2, false)]
    [InlineData(2, 200, 1, true)]
    public void ASwipeGoesToTheNeighbouringTabAndDoesNothingAtEitherEnd(int from, int dx, int to, bool sound)
    {
        using var game = ResultTabsTests.StartWithSounds();
        game.Load(ScoreTotalScene.SceneName);
        game.Host.Click(TabButtons[from]);
        // Lets the slide started by the tab button finish, so that the drag begins from a settled
        // tab.
        game.Host.Advance(0.6);

        Drag(game, dx, 0);
        // The sound is read straight after the drag, before time moves on; the page and panel
        // positions are read only once the slide has had time to end.
        var played = ResultTabsTests.Sounds(game).Contains(BuiltInSounds.Select);
        game.Host.Advance(0.6);

        Assert.Equal(Pages[to], PageManager.Instance.pageTotalScore);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => TabSlider.TargetX(i, to)), Panels.Select(p => X(game, "/Canvas/" + p)));
        Assert.Equal(sound, played);
    }

    [Theory]
    [InlineData("ja-JP", "/Canvas/DayButton", "ScoreDayGraphButton", "動画完了で日別記録表示", "30秒の動画広告を、見ることで、日別記録を見れます。", "scoreday")]
    [InlineData("ja-JP", "/Canvas/MonthButton", "ScoreMonthGraphButton", "動画完了で月別記録表示", "30秒の動画広告を、見ることで、月別記録を見れます。", "scoremonth")]
    [InlineData("en-US", "/Canvas/DayButton", "ScoreDayGraphButton", "Watch a video to see Daily records", "Watch a 30-second video ad to see Daily records.", "scoreday")]
    public void AGraphGateNamesItsRecordsAndLeadsToTheGraphOfTheTabInView(string language, string tab, string button, string title, string body, string page)
    {
        using var game = Gated(language);
        game.Host.Click(tab);

        game.Host.Click(button);

        Assert.Equal([title, body], new[] { "TitleText", "BodyText" }.Select(t => Text(game, "/Canvas/ConfirmPanel/" + t)));
        // No banner may be on show while the confirm panel is open; the test that closes the panel
        // finds one again.
        Assert.Empty(game.Ads.ShownBanners);
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        var pages = PageManager.Instance;
        // Accepting records the graph as the destination and this screen as the way back, but the
        // reward scene runs first, as the last line of the test checks.
        Assert.Equal(("ScoreGraphScene", "ScoreTotalScene", "scoregraph"), (pages.pageLoadingPage, pages.pageReturnPage, pages.rewardType));
        Assert.Equal((page, "scoreTotal"), (pages.pageTotalScore, pages.pageScoreReturnPageType));
        game.RunUntilScene(PageManager.RewardSceneName);
    }

    [Fact]
    public void AGatedTapWhileAPanelIsOpenIsIgnoredAndTheSecondButtonClosesIt()
    {
        using var game = Gated();
        game.Host.Click("ScoreDayGraphButton");

        game.Host.Click("ScoreMonthGraphButton");

        Assert.Single(game.Host.Get("/Canvas").Children, c => c.Name == ConfirmPanel.TemplateName);
        // The mode still names the day graph, so the ignored tap neither opened a second panel nor
        // switched what the open one would lead to.
        Assert.Equal(ScoreTotalScene.ConfirmMode.SCORE_DAY, Screen(game).confirmMode);
        game.Host.Click("/Canvas/ConfirmPanel/NoButton");
        // The panel is looked for one frame after the tap, not in the same frame.
        game.Host.Step();
        Assert.Null(game.Host.Find("/Canvas/ConfirmPanel"));
        Assert.Single(game.Ads.ShownBanners);
        Assert.Equal(ScoreTotalScene.SceneName, game.CurrentScene);
    }

    [Fact]
    public void AVideoNotWatchedToTheEndComesBackHere()
    {
        using var game = Gated();
        game.Host.Click("/Canvas/MonthButton");
        game.Host.Click("ScoreMonthGraphButton");
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        game.RunUntilScene(PageManager.RewardSceneName);
        // The close button is used only once the ad is showing. Until a rewarded ad exists the
        // null-conditional yields null, which does not equal Showing, so the wait simply goes on.
        game.Host.RunUntil(() => game.Ads.RewardedAds.LastOrDefault()?.State == Platform.Services.StandInRewardedAd.AdState.Showing);

        game.Host.Click("AdCloseButton");
        game.RunUntilScene(ScoreTotalScene.SceneName);
        game.Host.Step();

        // A panel in view rests at X 0, so the month tab chosen before the video is still the one
        // shown after coming back.
        Assert.Equal(0, X(game, "/Canvas/MonthPanel"));
        Assert.Null(game.Host.Find("/Canvas/ConfirmPanel"));
    }

    [Fact]
    public void TheReturnLeadsToTheWordSetSelection()
    {
        using var game = Open();

        game.Host.Click("ReturnButton");

        Assert.Equal(("WordselectScene", ""), (PageManager.Instance.pageLoadingPage, PageManager.Instance.rewardType));
        Assert.True(game.Host.Log.Contains("return"));
        game.RunUntilScene("WordselectScene");
    }

    private static ScoreTotalScene Screen(GameTestHost game) => game.Host.Get("ObjScript").GetComponent<ScoreTotalScene>()!;

    /// <summary>A running total; <paramref name="up"/> scales the counters since the last best.</summary>
    private static ScoreTotal Total(string wordtype, int kanaTypeCnt, int missCnt, float sec = 0, int up = 0, float speed = 0, long unixtime = 0) => new()
    {
        wordtype = wordtype,
        totalKanaTypeCnt = kanaTypeCnt,
        totalMissCnt = missCnt,
        totalSec = sec,
        maxKanaSpeed = speed,
        finishCnt = 4,
        retryCnt = 2,
        upFinishCnt = up,
        upRetryCnt = 2 * up,
        upSec = 600 * up,
        upKanaTypeCnt = 100 * up,
        upMissCnt = 9 * up,
        unixtime = unixtime,
    };

    /// <summary>
    /// The caller owns the returned host and disposes it, which each test does with a using
    /// declaration. The store action runs before the load because the scene has to find the records
    /// when it starts.
    /// </summary>
    private static GameTestHost Open(Action? store = null, string language = "ja-JP", TimeZoneInfo? zone = null)
    {
        var game = GameTestHost.Start(systemLanguage: language, zone: zone);
        store?.Invoke();
        game.Load(ScoreTotalScene.SceneName);
        return game;
    }

    /// <summary>The totals screen with two day and two month totals behind its graph buttons.</summary>
    private static GameTestHost Gated(string language = "ja-JP") => Open(() =>
    {
        Pref.SetObjectScoreDayTotals([new ScoreDayTotal { yyyymmdd = "20240305" }, new ScoreDayTotal { yyyymmdd = "20240304" }]);
        Pref.SetObjectScoreMonthTotals([new ScoreMonthTotal { yyyymm = "202403" }, new ScoreMonthTotal { yyyymm = "202402" }]);
    }, language);
}
