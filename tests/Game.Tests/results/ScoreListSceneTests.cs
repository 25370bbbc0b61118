/*
 * Checks the score list screen: the rows and cell texts of its five tabs, the slide between tabs,
 * the buttons that come into view once there is data for them, and the panel that leads through a
 * rewarded video to another screen. Open starts a game, picks the word set, stores rows and then
 * loads the scene; Gated does the same with enough rows for the panel tests. Choices and results
 * pass between screens through the shared PageManager and ScoreManager, so tests set these before
 * an action and read them after it.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Words;
using Tapora.Platform.Audio;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.RecordScreen;

namespace Tapora.Game.Tests.Results;

public class ScoreListSceneTests
{
    /// <summary>2023-11-14 22:13:20 UTC.</summary>
    private const long T = 1_700_000_000;

    /// <summary>
    /// Panels, TabButtons and Pages share one index, the tab number from 0 to 4. The tests pair
    /// them by position, so a change of order has to be made in all three.
    /// </summary>
    private static readonly string[] Panels = ["RankPanel", "HistPanel", "UpPanel", "DayPanel", "MonthPanel"];
    private static readonly string[] TabButtons = ["/Canvas/Top100Button", "/Canvas/HistButton", "/Canvas/UpButton", "/Canvas/DayButton", "/Canvas/MonthButton"];
    private static readonly string[] Pages = ["scorerank", "scorehist", "scoreup", "scoreday", "scoremonth"];
    /// <summary>
    /// The cell names stand in the order of the expected texts in the row tests, since Cells is
    /// asked for them as a list and the result is compared position by position.
    /// </summary>
    private static readonly string[] PlayCells = ["RankText", "LevelText", "KanaSpeedText", "KanaTypeCntText", "MissCntText", "SecText", "DateTimeText"];
    private static readonly string[] UpCells =
        ["KanaTypeCntText", "MissCntText", "KanaSpeedText", "SecText", "DateTimeText", "FinishCntText", "RetryCntText", "TotalSecText", "TotalKanaTypeCntText", "TotalMissCntText"];
    /// <summary>
    /// Month rows are read with this list too, because they use the same cell names as day rows.
    /// </summary>
    private static readonly string[] DayCells = ["YyyymmddText", "MaxKanaSpeedText", "FinishCntText", "RetryCntText", "SecText", "LevelText"];

    /// <summary>
    /// The buttons that are parked out of view until there is something behind them. The paths are
    /// also cut down to their last part to compare button names.
    /// </summary>
    private static readonly string[] Gates =
    [
        "Canvas/RankPanel/ScoreBeforeButton", "Canvas/RankPanel/ScoreMaxButton", "Canvas/RankPanel/WordWeakButton",
        "Canvas/HistPanel/ScoreHistGraphButton", "Canvas/UpPanel/ScoreUpGraphButton", "Canvas/DayPanel/ScoreDayGraphButton", "Canvas/MonthPanel/ScoreMonthGraphButton",
    ];

    /// <summary>
    /// An empty tab still gets one row saying that there is no data, followed by the spacers that a
    /// filled tab has: two for the ranking, days and months, one for the history and personal
    /// bests. All gated buttons are parked, as none has data behind it.
    /// </summary>
    [Theory]
    [InlineData("RankPanel", 2)]
    [InlineData("HistPanel", 1)]
    [InlineData("UpPanel", 1)]
    [InlineData("DayPanel", 2)]
    [InlineData("MonthPanel", 2)]
    public void ANeverPlayedSetShowsTheEmptyListRowAndItsSpacersInEveryTab(string panel, int spacers)
    {
        using var game = Open();

        Assert.Equal(["NoDataRecord", .. Enumerable.Repeat("ScoreDummyPanel", spacers)], Rows(game, panel));
        var screen = Screen(game);
        Assert.Equal((0, 0, 0, 0), (screen.scoreHistCnt, screen.scoreUpCnt, screen.scoreDayCnt, screen.scoreMonthCnt));
        Assert.All(Gates, g => Assert.Equal(ParkedButton.ParkedX, game.Host.Get(g).WorldPosition.X, 3));
    }

    /// <summary>
    /// The totals alone produce a first row: the cells of a play show dashes and the counters are
    /// filled. 3725.8 seconds are 1 hour, 2 minutes and 5.8 seconds and read 01:02. This row is not
    /// a personal best, so scoreUpCnt stays 0.
    /// </summary>
    [Fact]
    public void AbandonedPlaysOnlyGiveTheCounterRowWithoutAPlay()
    {
        using var game = Open(() => Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", upRetryCnt = 3, upSec = 3725.8f, upKanaTypeCnt = 41, upMissCnt = 6 }]));

        Assert.Equal(["ScorePanel1", "ScoreDummyPanel"], Rows(game, "UpPanel"));
        Assert.Equal(["", "---", "---", "---", "---", "0", "3", "01:02", "41", "6"], Cells(game, "UpPanel", "ScorePanel1", UpCells));
        Assert.Equal(0, Screen(game).scoreUpCnt);
    }

    /// <summary>
    /// ScorePanel1 is the counter row, so the bests start at ScorePanel2. They are stored slowest
    /// first and shown fastest first. One decimal turns both 59.96 and 60.04 seconds into 60.0, and
    /// the total of 420 seconds reads 00:07. In the eastern zone 22:13 UTC becomes 07:13 on the
    /// next day.
    /// </summary>
    [Fact]
    public void ThePersonalBestsFollowTheCounterRowFastestFirstWithSecondsToOneDecimal()
    {
        using var game = Open(() =>
        {
            Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", upFinishCnt = 2 }]);
            Pref.SetObjectScoreUps("tango",
            [
                new ScoreUp { kanaSpeed = 90.5f, kanaTypeCnt = 90, missCnt = 4, sec = 60.04f, unixtime = T - 86_400, finishCnt = 1 },
                new ScoreUp { kanaSpeed = 120.126f, kanaTypeCnt = 120, missCnt = 2, sec = 59.96f, unixtime = T, finishCnt = 7, retryCnt = 2, totalSec = 420, totalKanaTypeCnt = 800, totalMissCnt = 30 },
            ]);
        }, zone: TestZones.East);

        Assert.Equal(["ScorePanel1", "ScorePanel2", "ScorePanel3", "ScoreDummyPanel"], Rows(game, "UpPanel"));
        Assert.Equal(["120", "2", "120.13", "60.0", "2023-11-15 07:13", "7", "2", "00:07", "800", "30"], Cells(game, "UpPanel", "ScorePanel2", UpCells));
        Assert.Equal(["90", "4", "90.50", "60.0", "2023-11-14 07:13", "1", "0", "00:00", "0", "0"], Cells(game, "UpPanel", "ScorePanel3", UpCells));
        Assert.Equal(2, Screen(game).scoreUpCnt);
    }

    /// <summary>
    /// The rows are stored out of order, and the two plays of speed 90 keep their stored order, 90
    /// characters before 91. As a float 105.005 lies slightly below that number, so two decimals
    /// give 105.00 and not 105.01; 59.9876 seconds round to 59.988. The level text follows the
    /// speed: BD at 105 and ★3 at 90.
    /// </summary>
    [Fact]
    public void TheBestScoresAreRankedFastestFirstWithTheirFormatsInLocalTime()
    {
        using var game = Open(() => Pref.SetObjectScores("tango",
        [
            new Score { kanaSpeed = 90, kanaTypeCnt = 90, missCnt = 3, sec = 60, unixtime = T - 60 },
            new Score { kanaSpeed = 105.005f, kanaTypeCnt = 105, missCnt = 0, sec = 59.9876f, unixtime = T },
            new Score { kanaSpeed = 90, kanaTypeCnt = 91, missCnt = 1, sec = 60, unixtime = T - 120 },
        ]), zone: TestZones.East);

        Assert.Equal(["ScorePanel1", "ScorePanel2", "ScorePanel3", "ScoreDummyPanel", "ScoreDummyPanel"], Rows(game, "RankPanel"));
        Assert.Equal(["1", "BD", "105.00", "105", "0", "59.988", "2023-11-15 07:13"], Cells(game, "RankPanel", "ScorePanel1", PlayCells));
        // Equal speeds keep their stored order.
        Assert.Equal(["2", "★3", "90.00", "90", "3", "60.000", "2023-11-15 07:12"], Cells(game, "RankPanel", "ScorePanel2", PlayCells));
        Assert.Equal("91", Cells(game, "RankPanel", "ScorePanel3", "KanaTypeCntText")[0]);
        // The best row has the plain background here, so being first earns it no highlight.
        Assert.Equal(ScoreListScene.PlainRowColor, game.Host.Get(RecordRowList.ContentPathOf("RankPanel") + "/ScorePanel1/BgImage").GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Play i has speed 100 + i and is 600 seconds older than the one before it. Rows 0 to 100 are
    /// built, which makes 101, and the last reads 200.00. The rank cell stays empty, and
    /// scoreHistCnt counts the 150 stored plays, not the rows shown.
    /// </summary>
    [Fact]
    public void AHistoryOf150RowsShowsTheNewest101NumberedFrom0WithoutRanks()
    {
        using var game = Open(() => Pref.SetObjectScoreHists("tango", [.. Enumerable.Range(0, 150).Select(i => Play(100 + i, T - (i * 600L)))]));

        var rows = Rows(game, "HistPanel");
        Assert.Equal([.. Enumerable.Range(0, 101).Select(i => "ScorePanel" + i), "ScoreDummyPanel"], rows);
        Assert.Equal(["", "100.00"], Cells(game, "HistPanel", "ScorePanel0", "RankText", "KanaSpeedText"));
        Assert.Equal("200.00", Cells(game, "HistPanel", "ScorePanel100", "KanaSpeedText")[0]);
        Assert.Equal(150, Screen(game).scoreHistCnt);
    }

    /// <summary>
    /// Days are stored oldest first and shown newest first. Times are cut to whole minutes, not
    /// rounded: 3779.9 seconds are 1:02:59.9 and read 01:02, and 3839.9 seconds read 01:03. Month
    /// rows carry the same ScoreDayPanel names as day rows, so the panel tells them apart.
    /// </summary>
    [Fact]
    public void DayAndMonthRowsShowTheirKeysWithDashesAndTheirTimeAsHoursAndMinutes()
    {
        using var game = Open(() =>
        {
            Pref.SetObjectScoreDays("tango",
            [
                new ScoreDay { yyyymmdd = "20240304", maxKanaSpeed = 90, finishCnt = 1, totalSec = 60 },
                new ScoreDay { yyyymmdd = "20240305", maxKanaSpeed = 105.5f, finishCnt = 3, retryCnt = 1, totalSec = 3779.9f },
            ]);
            Pref.SetObjectScoreMonths("tango", [new ScoreMonth { yyyymm = "202403", maxKanaSpeed = 105.5f, finishCnt = 4, retryCnt = 1, totalSec = 3839.9f }]);
        });

        Assert.Equal(["ScoreDayPanel1", "ScoreDayPanel2", "ScoreDummyPanel", "ScoreDummyPanel"], Rows(game, "DayPanel"));
        Assert.Equal(["2024-03-05", "105.50", "3", "1", "01:02", "BD"], Cells(game, "DayPanel", "ScoreDayPanel1", DayCells));
        Assert.Equal(["2024-03-04", "90.00", "1", "0", "00:01", "★3"], Cells(game, "DayPanel", "ScoreDayPanel2", DayCells));
        Assert.Equal(["ScoreDayPanel1", "ScoreDummyPanel", "ScoreDummyPanel"], Rows(game, "MonthPanel"));
        Assert.Equal(["2024-03", "105.50", "4", "1", "01:03", "BD"], Cells(game, "MonthPanel", "ScoreDayPanel1", DayCells));
    }

    /// <summary>
    /// The key 2019-03-07 and empty keys get no row, and the rows left are numbered without gaps.
    /// scoreDayCnt still counts all stored keys, and the graph button follows the stored rows: in
    /// the second case it is in view with two keys although the list shows none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "20240305", "2019-03-07", "", "20240301" }, new[] { "2024-03-05", "2024-03-01" })]
    [InlineData(new[] { "2019-03-07", "" }, new string[] { })]
    public void TheDayListLeavesOutTheOldMarkerAndEmptyKeysButCountsThem(string[] keys, string[] shown)
    {
        using var game = Open(() => Pref.SetObjectScoreDays("tango", [.. keys.Select(k => new ScoreDay { yyyymmdd = k, maxKanaSpeed = 100 })]));

        var rows = Rows(game, "DayPanel");
        Assert.Equal([.. shown.Select((_, i) => "ScoreDayPanel" + (i + 1)), "ScoreDummyPanel", "ScoreDummyPanel"], rows);
        Assert.Equal(shown, shown.Select((_, i) => Cells(game, "DayPanel", "ScoreDayPanel" + (i + 1), "YyyymmddText")[0]));
        Assert.Equal(keys.Length, Screen(game).scoreDayCnt);
        Assert.NotEqual(ParkedButton.ParkedX, game.Host.Get("Canvas/DayPanel/ScoreDayGraphButton").WorldPosition.X);
    }

    /// <summary>
    /// The saved page id picks the tab, and scoretotal, which is not a tab of this screen, opens
    /// the first. The panels have to stand exactly at their targets after loading, and one button
    /// alone has the selected colour. The screen also records scorelist as the place to which a
    /// graph returns.
    /// </summary>
    [Theory]
    [InlineData("scorerank", 0)]
    [InlineData("scorehist", 1)]
    [InlineData("scoreup", 2)]
    [InlineData("scoreday", 3)]
    [InlineData("scoremonth", 4)]
    [InlineData("scoretotal", 0)]
    public void TheScreenOpensOnTheTabChosenLastAtOnce(string page, int tab)
    {
        using var game = GameTestHost.Start();
        WordManager.Instance.wordtype = "tango";
        // The id is set before the scene loads, since the scene chooses its opening tab from it.
        PageManager.Instance.pageScore = page;

        // The start and one frame: a slide would have gone a third of its way by now.
        game.Load(ScoreListScene.SceneName);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => TabSlider.TargetX(i, tab)), Panels.Select(p => X(game, "/Canvas/" + p)));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == tab ? ThemeFunction.GetDeciseButtonColor() : ThemeFunction.GetButtonColor()),
            TabButtons.Select(b => game.Host.Get(b).GetComponent<Image>()!.Color));
        Assert.Equal("scorelist", PageManager.Instance.pageScoreReturnPageType);
    }

    /// <summary>
    /// A drag to the left, dx below 0, goes to the next tab and one to the right to the previous.
    /// At the first and last tab an outward drag changes nothing and makes no sound, and 10 units
    /// are too short to count as a swipe.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, false)]
    [InlineData(0, -200, 1, true)]
    [InlineData(1, 200, 0, true)]
    [InlineData(3, -200, 4, true)]
    [InlineData(4, -200, 4, false)]
    [InlineData(4, 200, 3, true)]
    [InlineData(2, 10, 2, false)]
    public void ASwipeGoesToTheNeighbouringTabAndDoesNothingAtEitherEnd(int from, int dx, int to, bool sound)
    {
        using var game = ResultTabsTests.StartWithSounds();
        WordManager.Instance.wordtype = "tango";
        game.Load(ScoreListScene.SceneName);
        game.Host.Click(TabButtons[from]);
        // The slide started by the tab button has to end first, so that the drag begins from a
        // resting tab.
        game.Host.Advance(0.6);

        Drag(game, dx, 0);
        // The sounds are read directly after the drag, because a short one may be over once the
        // slide has finished.
        var played = ResultTabsTests.Sounds(game).Contains(BuiltInSounds.Select);
        game.Host.Advance(0.6);

        Assert.Equal(Pages[to], PageManager.Instance.pageScore);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => TabSlider.TargetX(i, to)), Panels.Select(p => X(game, "/Canvas/" + p)));
        Assert.Equal(sound, played);
    }

    /// <summary>
    /// After 0.1 seconds the panel is still on its way, between 1 and 69; by 0.6 seconds it rests
    /// exactly at 0. The range check is what tells a slide from a jump.
    /// </summary>
    [Fact]
    public void TheHistoryTabButtonSlidesAndLogs()
    {
        using var game = Open();

        game.Host.Click("/Canvas/HistButton");
        game.Host.Advance(0.1);
        var early = X(game, "/Canvas/HistPanel");
        game.Host.Advance(0.5);

        Assert.InRange(early, 1, 69);
        Assert.Equal(0, X(game, "/Canvas/HistPanel"));
        Assert.Equal("scorehist", PageManager.Instance.pageScore);
        Assert.True(game.Host.Log.Contains("OnClickScoreHistTween"));
    }

    /// <summary>What is stored, and the gated buttons that are in view with it.</summary>
    public static TheoryData<string, string[]> StoredData => new()
    {
        { "one play", ["ScoreBeforeButton", "ScoreMaxButton"] },
        { "one play with weak words", ["ScoreBeforeButton", "ScoreMaxButton", "WordWeakButton"] },
        { "plays of no time", [] },
        { "two rows each", ["ScoreBeforeButton", "ScoreMaxButton", "ScoreHistGraphButton", "ScoreUpGraphButton", "ScoreDayGraphButton", "ScoreMonthGraphButton"] },
    };

    [Theory]
    [MemberData(nameof(StoredData))]
    public void AGatedButtonIsInViewOnlyWithSomethingBehindIt(string stored, string[] shown)
    {
        using var game = Open(() =>
        {
            // One row in each list is enough for the replay buttons, while the graph buttons need
            // two. That is why the case with one play shows no graph button.
            var plays = stored == "two rows each" ? 2 : 1;
            // A time of 0 makes the stored plays count as none for the two replay buttons.
            var sec = stored == "plays of no time" ? 0 : 60;
            Pref.SetObjectScores("tango", [.. Enumerable.Range(0, plays).Select(i => Play(100 + i, T - i, sec))]);
            Pref.SetObjectScoreHists("tango", [.. Enumerable.Range(0, plays).Select(i => Play(100 + i, T - i, sec))]);
            Pref.SetObjectScoreUps("tango", [.. Enumerable.Range(0, plays).Select(i => new ScoreUp { kanaSpeed = 100 + i, sec = 60, unixtime = T - i })]);
            // The index completes the key, giving 20231110 and 20231111; the months below become
            // 202310 and 202311 in the same way.
            Pref.SetObjectScoreDays("tango", [.. Enumerable.Range(0, plays).Select(i => new ScoreDay { yyyymmdd = "2023111" + i })]);
            Pref.SetObjectScoreMonths("tango", [.. Enumerable.Range(0, plays).Select(i => new ScoreMonth { yyyymm = "20231" + i })]);
            if (stored.EndsWith("weak words", StringComparison.Ordinal))
            {
                Pref.SetObjectWordWeaks("tango", [new WordWeak { kana = "かさ", kanji = "傘", kanaPerMin = 80 }]);
            }
        });

        // Buttons that are not at the parked position are in view. The path is cut after its last
        // slash to leave the bare name used in the cases.
        var inView = Gates.Where(g => game.Host.Get(g).WorldPosition.X != ParkedButton.ParkedX).Select(g => g[(g.LastIndexOf('/') + 1)..]);
        Assert.Equal(shown.Order(), inView.Order());
    }

    /// <summary>
    /// With the ranking stored but no history, the best attempt is found and the previous one is
    /// not, as the two log checks show. The range check is needed beside the equality, which would
    /// also hold if both numbers were a position out of view.
    /// </summary>
    [Fact]
    public void AGatedButtonInViewStandsWhereTheLayoutPutsIt()
    {
        using var game = Open(() => Pref.SetObjectScores("tango", [Play(100, T)]));
        var screen = Screen(game);

        Assert.Equal(screen.scoreMaxButtonPositionX, game.Host.Get("Canvas/RankPanel/ScoreMaxButton").WorldPosition.X);
        Assert.InRange(screen.scoreMaxButtonPositionX, -2.9f, 2.9f);
        Assert.True(game.Host.Log.Contains("scoreMax.sec=60"));
        Assert.False(game.Host.Log.Contains("scoreBefore.sec="));
    }

    /// <summary>
    /// The first button sends the player to the reward scene, not straight to the target. The
    /// target, the list as the place to come back to and the reward type wait in PageManager
    /// meanwhile. Best and previous score share ResultScene as their target, so the reward type is
    /// what tells them apart.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "ScoreMaxButton", "動画完了で最高記録表示", "30秒の動画広告を、見ることで、最高記録を見れます。", "動画を見る", "戻る", "ResultScene", "maxscore")]
    [InlineData("en-US", "ScoreMaxButton", "Watch a video to see Best score", "Watch a 30-second video ad to see Best score.", "Watch video", "Back", "ResultScene", "maxscore")]
    [InlineData("ja-JP", "ScoreBeforeButton", "動画完了で前回記録表示", "30秒の動画広告を、見ることで、前回記録を見れます。", "動画を見る", "戻る", "ResultScene", "beforescore")]
    [InlineData("ja-JP", "WordWeakButton", "動画完了で苦手語句表示", "30秒の動画広告を、見ることで、苦手語句を見れます。", "動画を見る", "戻る", "WordWeakScene", "wordweak")]
    [InlineData("en-US", "ScoreHistGraphButton", "Watch a video to see Graph", "Watch a 30-second video ad to see Graph.", "Watch video", "Back", "ScoreGraphScene", "scoregraph")]
    public void AGatesPanelNamesWhatTheVideoUnlocksAndItsFirstButtonLeavesThroughTheRewardedAd(
        string language, string button, string title, string body, string yes, string no, string target, string rewardType)
    {
        using var game = Gated(language);
        // The graph button belongs to the history tab, so that tab is brought forward first; the
        // other buttons stand on the opening tab.
        if (button == "ScoreHistGraphButton")
        {
            game.Host.Click("/Canvas/HistButton");
        }

        game.Host.Click(button);

        Assert.Equal([title, body, yes, no], new[] { "TitleText", "BodyText", "YesButton/Text", "NoButton/Text" }.Select(t => Text(game, "/Canvas/ConfirmPanel/" + t)));
        Assert.Empty(game.Ads.ShownBanners);
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");

        var pages = PageManager.Instance;
        Assert.Equal((target, "ScoreListScene", rewardType), (pages.pageLoadingPage, pages.pageReturnPage, pages.rewardType));
        game.RunUntilScene(PageManager.RewardSceneName);
        Assert.Empty(game.Ads.ShownBanners);
    }

    /// <summary>
    /// The best attempt is the fastest row of the ranking, 120.5, with the intervals kept for the
    /// best; the previous one is the history row at T, 99.25, with its own intervals. Both rows
    /// took 59.9 seconds. That is cut to 59 whole seconds, so the start is T - 59 and the end is T.
    /// </summary>
    [Theory]
    [InlineData("ScoreMaxButton", 120.5f, new[] { 300, 250, 200 })]
    [InlineData("ScoreBeforeButton", 99.25f, new[] { 400, 350 })]
    public void AReplayHandsOverTheStoredAttemptWithItsOwnIntervalsAndTimes(string button, float speed, int[] intervals)
    {
        using var game = Gated();
        // Values of another play are put in first. The input type has to be cleared and the word
        // set replaced by tango, while the weak words have to stay as they are, which the
        // assertions could not show from a fresh manager.
        var sm = ScoreManager.Instance;
        sm.inputType = "keyboard";
        sm.wordWeaks = [new WordWeak { kana = "あめ" }];
        sm.wordtype = "waei";

        game.Host.Click(button);
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");

        Assert.Equal((59.9f, speed, 42, 3), (sm.sec, sm.kanaSpeed, sm.kanaTypeCnt, sm.missCnt));
        Assert.Equal(intervals, sm.kanaMss);
        Assert.Equal((T - 59, T), (sm.playstartUnixtime, sm.playendUnixtime));
        Assert.Equal(("", "tango"), (sm.inputType, sm.wordtype));
        Assert.Equal("あめ", Assert.Single(sm.wordWeaks).kana);
    }

    /// <summary>
    /// Gated runs this callback after its own seeding, so the empty list replaces 300, 250 and 200.
    /// </summary>
    [Fact]
    public void AReplayWithoutStoredIntervalsHandsOverNone()
    {
        using var game = Gated(() =>
        {
            Pref.SetObjectOneStrMaxMss("tango", []);
        });
        // Old intervals are left in the manager to show that the replay clears them instead of
        // keeping those of an earlier play.
        ScoreManager.Instance.kanaMss = [1, 2, 3];

        game.Host.Click("ScoreMaxButton");
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");

        Assert.Empty(ScoreManager.Instance.kanaMss);
    }

    /// <summary>
    /// Follows the whole way of a watched video: confirm, reward scene, ad on show, close, result
    /// screen. The ad is closed after 5.1 seconds, which is enough to count as watched here, and
    /// the attempt then stands in row ScorePanel0 of the ranking with the stored figures.
    /// </summary>
    [Fact]
    public void AWatchedReplayShowsTheAttemptOnTheResultScreen()
    {
        using var game = Gated();
        game.Host.Click("ScoreMaxButton");
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        game.RunUntilScene(PageManager.RewardSceneName);
        game.Host.RunUntil(() => game.Ads.RewardedAds.LastOrDefault()?.State == StandInRewardedAd.AdState.Showing);
        game.Host.Advance(5.1);

        game.Host.Click("AdCloseButton");
        game.RunUntilScene(ResultScene.SceneName);
        game.Host.Step();

        Assert.Equal(["120.50", "42", "3", "59.900"], Cells(game, "RankPanel", "ScorePanel0", "KanaSpeedText", "KanaTypeCntText", "MissCntText", "SecText"));
    }

    /// <summary>
    /// The ad is closed as soon as it is on show, so the reward is not earned and the player lands
    /// on the list, not on the weak words.
    /// </summary>
    [Fact]
    public void AVideoNotWatchedToTheEndComesBackToTheListAsStored()
    {
        using var game = Gated();
        // The page id is set without moving the tab, so the day panel can stand at 0 afterwards
        // only because the reloaded list has read the id.
        PageManager.Instance.pageScore = PageManager.pageScoreDay;
        game.Host.Click("WordWeakButton");
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        game.RunUntilScene(PageManager.RewardSceneName);
        game.Host.RunUntil(() => game.Ads.RewardedAds.LastOrDefault()?.State == StandInRewardedAd.AdState.Showing);

        game.Host.Click("AdCloseButton");
        game.RunUntilScene(ScoreListScene.SceneName);
        game.Host.Step();

        Assert.Null(game.Host.Find("/Canvas/ConfirmPanel"));
        Assert.Equal("scoreday", PageManager.Instance.pageScore);
        Assert.Equal(0, X(game, "/Canvas/DayPanel"));
    }

    /// <summary>
    /// The second click on the button comes after the panel has been told to close and must not
    /// bring up a second banner, hence the check for a single one. The chosen tab survives opening
    /// and closing the panel.
    /// </summary>
    [Fact]
    public void TheSecondButtonClosesThePanelAndBringsTheBannerBack()
    {
        using var game = Gated();
        game.Host.Click("/Canvas/DayButton");
        game.Host.Advance(0.6);
        game.Host.Click("ScoreMaxButton");

        game.Host.Click("/Canvas/ConfirmPanel/NoButton");
        game.Host.Click("/Canvas/ConfirmPanel/NoButton");
        game.Host.Step();

        Assert.Null(game.Host.Find("/Canvas/ConfirmPanel"));
        Assert.Single(game.Ads.ShownBanners);
        Assert.Equal((ScoreListScene.SceneName, "scoreday"), (game.CurrentScene, PageManager.Instance.pageScore));
        Assert.Equal(0, X(game, "/Canvas/DayPanel"));
    }

    /// <summary>
    /// The first tap decides. Later taps add no second panel and leave confirmMode alone; otherwise
    /// the first button would hand over an attempt other than the one named on the panel.
    /// </summary>
    [Fact]
    public void AGatedTapWhileAPanelIsOpenIsIgnored()
    {
        using var game = Gated();
        game.Host.Click("ScoreMaxButton");

        game.Host.Click("ScoreBeforeButton");
        game.Host.Click("WordWeakButton");

        Assert.Single(game.Host.Get("/Canvas").Children, c => c.Name == ConfirmPanel.TemplateName);
        Assert.Equal(ScoreListScene.ConfirmMode.SCORE_MAX, Screen(game).confirmMode);
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        Assert.Equal(("ResultScene", "maxscore"), (PageManager.Instance.pageLoadingPage, PageManager.Instance.rewardType));
        Assert.Equal(120.5f, ScoreManager.Instance.kanaSpeed);
    }

    /// <summary>
    /// The open panel does not hold back the back key. The reward type has to be empty on leaving,
    /// so that no unlock is carried over to the next screen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReturnAndTheBackKeyLeadToTheWordSetSelectionEvenWithThePanelOpen(bool panelOpen)
    {
        using var game = Gated();
        if (panelOpen)
        {
            game.Host.Click("ScoreMaxButton");
            game.Host.PressKey(Platform.Input.Key.Escape);
            // The key press is handled in the next frame, so one has to run before the page ids
            // are read.
            game.Host.Step();
        }
        else
        {
            game.Host.Click("ReturnButton");
        }

        Assert.Equal(("WordselectScene", ""), (PageManager.Instance.pageLoadingPage, PageManager.Instance.rewardType));
        game.RunUntilScene("WordselectScene");
    }

    /// <summary>
    /// The key itself serves as the name when the catalogue has none, in both languages, and the
    /// rows are still built.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "tango", "個人成績 日本語単語")]
    [InlineData("en-US", "tango", "My records Japanese word")]
    [InlineData("ja-JP", "gone", "個人成績 gone")]
    [InlineData("en-US", "gone", "My records gone")]
    public void TheTitleNamesTheSetAndASetOutsideTheCatalogueByItsKey(string language, string wordtype, string title)
    {
        using var game = Open(() => Pref.SetObjectScores(wordtype, [Play(105, T)]), language: language, wordtype: wordtype);

        Assert.Equal(title, Text(game, "/Canvas/Text"));
        // A set outside the catalogue is ranked as a Japanese set.
        Assert.Equal("BD", Cells(game, "RankPanel", "ScorePanel1", "LevelText")[0]);
    }

    /// <summary>
    /// Both cases run in English, so the headers checked here follow the word set and not the
    /// language of the game. The day and month tabs put Max before the speed header.
    /// </summary>
    [Theory]
    [InlineData("tango", "かな数/分", "かな数", "Maxかな数/分")]
    [InlineData("waei", "文字数/分", "文字数", "Max文字数/分")]
    public void ASetThatIsNotJapaneseHasCharacterHeadersInEveryLanguage(string wordtype, string speed, string count, string daySpeed)
    {
        using var game = Open(language: "en-US", wordtype: wordtype);

        Assert.Equal([speed, speed, speed], new[] { "RankPanel", "HistPanel", "UpPanel" }.Select(p => Text(game, "/Canvas/" + p + "/KanaPerMinuteTableText")));
        Assert.Equal([count, count], new[] { "RankPanel", "HistPanel" }.Select(p => Text(game, "/Canvas/" + p + "/KanaTypeTableText")));
        Assert.Equal([daySpeed, daySpeed], new[] { "DayPanel", "MonthPanel" }.Select(p => Text(game, "/Canvas/" + p + "/KanaPerMinuteTableText")));
    }

    private static ScoreListScene Screen(GameTestHost game) => game.Host.Get("ObjScript").GetComponent<ScoreListScene>()!;

    /// <summary>
    /// At the default 60 seconds the number of characters equals the speed per minute, so the count
    /// is taken from the speed, cut to a whole number. A test that needs another time passes sec
    /// itself.
    /// </summary>
    private static Score Play(float speed, long unixtime, float sec = 60) =>
        new() { kanaSpeed = speed, unixtime = unixtime, sec = sec, kanaTypeCnt = (int)speed, missCnt = 1 };

    /// <summary>
    /// The order matters: the game is started, then the word set is chosen and the rows are stored,
    /// and the scene loads last, because it builds its rows and places its buttons from what it
    /// finds. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static GameTestHost Open(Action? store = null, string language = "ja-JP", string wordtype = "tango", TimeZoneInfo? zone = null)
    {
        var game = GameTestHost.Start(systemLanguage: language, zone: zone);
        WordManager.Instance.wordtype = wordtype;
        store?.Invoke();
        game.Load(ScoreListScene.SceneName);
        return game;
    }

    /// <summary>The list of a set with a best and a previous attempt of their own, their intervals, a weak word and two history rows.</summary>
    private static GameTestHost Gated(string language = "ja-JP") => Gated(null, language);

    /// <summary>
    /// The extra callback runs after the standard rows are stored, so it can overwrite any of them
    /// before the scene loads.
    /// </summary>
    private static GameTestHost Gated(Action? more, string language = "ja-JP") => Open(() =>
    {
        Pref.SetObjectScores("tango", [new Score { kanaSpeed = 120.5f, kanaTypeCnt = 42, missCnt = 3, sec = 59.9f, unixtime = T }, Play(80, T - 600)]);
        // The previous attempt has speed 99.25 and the best one 120.5, though their other figures
        // agree. A replay that took the wrong row therefore shows in the speed.
        Pref.SetObjectScoreHists("tango", [Play(80, T - 600), new Score { kanaSpeed = 99.25f, kanaTypeCnt = 42, missCnt = 3, sec = 59.9f, unixtime = T }]);
        Pref.SetObjectOneStrMaxMss("tango", [300, 250, 200]);
        Pref.SetObjectOneStrBeforeMss("tango", [400, 350]);
        Pref.SetObjectWordWeaks("tango", [new WordWeak { kana = "かさ", kanji = "傘", kanaPerMin = 80 }]);
        more?.Invoke();
    }, language);
}
