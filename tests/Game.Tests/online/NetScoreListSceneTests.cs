/*
 * Tests the online ranking of a single word set, with its day, last day, month, last month and
 * all-time tabs. A test builds a RankingScreen, supplies JSON rows through Answer under a key made
 * of function name, word set and period, and picks the tab through PageManager.pageNetScore. It
 * then opens the scene and reads the rows and cells of the matching panel. Answers, tab, word set
 * and user id have to be in place before Open, because the screen starts its reading there. Tab
 * changes are made by clicking and then advancing the clock.
 */
using System.Text.Json.Nodes;
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Tests.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Online.RankingScreen;

namespace Tapora.Game.Tests.Online;

public class NetScoreListSceneTests
{
    private const string Today = "ExecGetTopScoreDays-tango-20260301";
    /// <summary>
    /// The all-time key has no period part, unlike the day and month keys.
    /// </summary>
    private const string AllTime = "ExecGetTopScores-tango";

    /// <summary>
    /// The limit is inclusive: 3200 stays and 3200.5 goes. Ranks are given after filtering, so with
    /// 3100, 3250 and 3000 the last entry becomes number 2, not 3. The no-data row depends on the
    /// answer itself being empty; when filtering removes every entry, the panel shows neither
    /// ranked rows nor that row.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 3100, 3250, 3000 }, new[] { "1 3100.00", "2 3000.00" }, false)]
    [InlineData(new float[] { 3200, 3200.5f }, new[] { "1 3200.00" }, false)]
    [InlineData(new float[] { 3250, 9999 }, new string[0], false)]
    [InlineData(new float[0], new string[0], true)]
    public void TheAllTimeTabLeavesOutEntriesAbove3200AndRanksTheRestWithoutGaps(float[] speeds, string[] shown, bool noData)
    {
        using var screen = new RankingScreen();
        Answer(AllTime, [.. speeds.Select(s => new JsonObject { ["userName"] = "p", ["maxKanaSpeed"] = s })]);
        PageManager.Instance.pageNetScore = PageManager.pageNetScoreTotal;

        screen.Open(NetScoreListScene.SceneName);

        var rows = screen.Rows("TotalPanel");
        Assert.Equal(shown, rows.Where(r => r.StartsWith("ScoreNetPanel", StringComparison.Ordinal))
            .Select(r => screen.Cell("TotalPanel", r + "/RankText") + " " + screen.Cell("TotalPanel", r + "/KanaSpeedText")));
        Assert.Equal(noData ? 1 : 0, rows.Count(r => r == "NoDataRecord"));
        // Two dummy panels close the list in every case, even when it has no ranked rows.
        Assert.Equal(["ScoreDummyPanel", "ScoreDummyPanel"], rows.TakeLast(2));
    }

    [Fact]
    public void TheDayTabsShowEntriesAbove3200LikeAnyOther()
    {
        using var screen = new RankingScreen();
        // 3250 would be dropped on the all-time tab; here it keeps its place and its rank.
        Answer(Today, new JsonObject { ["maxKanaSpeed"] = 3250 }, new JsonObject { ["maxKanaSpeed"] = 100 });

        screen.Open(NetScoreListScene.SceneName);

        Assert.Equal(["ScoreNetPanel0", "ScoreNetPanel1", "ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows("DayPanel"));
        Assert.Equal("3250.00", screen.Cell("DayPanel", "ScoreNetPanel0/KanaSpeedText"));
        Assert.DoesNotContain(screen.Game.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The times are local wall clock times written as if they were UTC, and taking off nine hours
    /// turns them into real instants. At 00:30 on 1 March local time, today's key ends in 20260301
    /// and last day's in 20260228, while keys built from the UTC date would each be a day earlier.
    /// The January rows show that last month crosses the year, from 202601 to 202512.
    /// </summary>
    [Theory]
    [InlineData(1_772_323_200 + 1800, "scoredaylast", "ExecGetTopScoreDays-tango-20260228")]
    [InlineData(1_768_435_200, "scoremonthlast", "ExecGetTopScoreMonths-tango-202512")]
    [InlineData(1_768_435_200, "scoremonth", "ExecGetTopScoreMonths-tango-202601")]
    [InlineData(1_772_323_200 + 1800, "scoreday", "ExecGetTopScoreDays-tango-20260301")]
    public void TheLastDayAndLastMonthAreAskedForByTheirLocalKeys(long now, string tab, string cacheKey)
    {
        // 1 March 00:30 in Tokyo is still 28 February in UTC; 15 January 09:00 in Tokyo.
        using var screen = new RankingScreen(zone: TestZones.East, now: now - (9 * 3600));
        Answer(cacheKey, new JsonObject { ["userName"] = "asked" });
        PageManager.Instance.pageNetScore = tab;

        screen.Open(NetScoreListScene.SceneName);

        // The default arm stands for scoremonthlast, the one tab value in the data that has no arm
        // of its own.
        var panel = tab switch { "scoreday" => "DayPanel", "scoredaylast" => "DayLastPanel", "scoremonth" => "MonthPanel", _ => "MonthLastPanel" };
        Assert.Equal("asked", screen.Cell(panel, "ScoreNetPanel0/UserNameText"));
    }

    /// <summary>
    /// Only the two known input types bring an icon into view; an unknown value such as qwe leaves
    /// both out rather than falling back to one of them.
    /// </summary>
    [Theory]
    [InlineData("keyboard", true, false)]
    [InlineData("flick", false, true)]
    [InlineData("", false, false)]
    [InlineData("qwe", false, false)]
    public void ARowShowsAtMostTheIconOfItsInputType(string maxInputType, bool keyboard, bool flick)
    {
        using var screen = new RankingScreen();
        Answer(Today, new JsonObject { ["maxInputType"] = maxInputType });

        screen.Open(NetScoreListScene.SceneName);

        Assert.Equal((keyboard, flick), (InView(screen, "InputTypeKeyboard"), InView(screen, "InputTypeFlick")));
    }

    /// <summary>
    /// Accuracy is typed / (typed + missed): 400 and 50 give 88.9, and nothing typed gives 0.0 even
    /// when the divisor is zero. Time is hours and minutes with the rest cut off, so 3725.9 seconds
    /// is 01:02 and 59.9 is 00:00, and hours run past two digits, as in 100:00. A unixtime of 0
    /// means no date, while 1 is already shown as 01-01 00:00.
    /// </summary>
    [Theory]
    [InlineData(400, 50, 3725.9f, 1_772_355_600L, "88.9", "01:02", "03-01 09:00")]
    [InlineData(0, 0, 59.9f, 0L, "0.0", "00:00", "")]
    [InlineData(0, 7, 360000, 1L, "0.0", "100:00", "01-01 00:00")]
    [InlineData(1, 0, 0, 1_772_355_600L, "100.0", "00:00", "03-01 09:00")]
    public void ARowShowsCountsAccuracyTimeAndDateInTheirFormats(int typed, int missed, float seconds, long unixtime, string accuracy, string time, string date)
    {
        using var screen = new RankingScreen();
        Answer(Today, new JsonObject
        {
            ["totalKanaTypeCnt"] = typed, ["totalMissCnt"] = missed, ["totalSec"] = seconds, ["unixtime"] = unixtime,
            ["maxKanaSpeed"] = 250.126, ["finishCnt"] = 12, ["retryCnt"] = 3,
        });

        screen.Open(NetScoreListScene.SceneName);

        string[] cells = ["RankText", "KanaTypeCntText", "MissCntText", "KanaSpeedText", "MinText", "FinishCntText", "RetryCntText", "DateTimeText"];
        // MissCntText holds the accuracy percentage despite its name, and the speed 250.126 is
        // rounded to two decimals.
        Assert.Equal(["1", typed.ToString(System.Globalization.CultureInfo.InvariantCulture), accuracy, "250.13", time, "12", "3", date],
            cells.Select(c => screen.Cell("DayPanel", "ScoreNetPanel0/" + c)));
    }

    [Fact]
    public void TheAllTimeRowAddsTheCountsSinceTheLastBestAndADateWithoutTime()
    {
        using var screen = new RankingScreen();
        // 7260.9 seconds is two hours, one minute and a remainder that is cut off, hence 02:01.
        // Unlike MissCntText on the day tab, UpMissCntText shows the plain count, and the date has
        // a year but no time.
        Answer(AllTime, new JsonObject
        {
            ["maxKanaSpeed"] = 300, ["upFinishCnt"] = 4, ["upRetryCnt"] = 2, ["upSec"] = 7260.9, ["upKanaTypeCnt"] = 900, ["upMissCnt"] = 30, ["unixtime"] = 1_772_355_600,
        });
        PageManager.Instance.pageNetScore = PageManager.pageNetScoreTotal;

        screen.Open(NetScoreListScene.SceneName);

        string[] cells = ["UpFinishCntText", "UpRetryCntText", "UpMinText", "UpKanaTypeCntText", "UpMissCntText", "DateTimeText"];
        Assert.Equal(["4", "2", "02:01", "900", "30", "2026-03-01"], cells.Select(c => screen.Cell("TotalPanel", "ScoreNetPanel0/" + c)));
    }

    [Theory]
    [InlineData("me", new[] { true, false, false })]
    [InlineData("", new[] { false, false, true })]
    public void TheSignedInUsersOwnRowIsHighlightedByExactId(string ownId, bool[] highlighted)
    {
        using var screen = new RankingScreen();
        UserManager.Instance.SetId(ownId);
        // The ids me and Me differ only in case, so a comparison that ignored case would highlight
        // two rows.
        Answer(Today, new JsonObject { ["userId"] = "me" }, new JsonObject { ["userId"] = "Me" }, new JsonObject { ["userId"] = "" });

        screen.Open(NetScoreListScene.SceneName);

        Assert.Equal(highlighted.Select(h => h ? NetRankingRows.OwnRowColor : NetRankingRows.OtherRowColor),
            Enumerable.Range(0, 3).Select(i => screen.Color("DayPanel", $"ScoreNetPanel{i}/BgImage")));
    }

    [Fact]
    public void AnotherPlayersNameIsShownAsTypedWithItsTagsUninterpreted()
    {
        using var screen = new RankingScreen();
        Answer(Today, new JsonObject { ["userName"] = "<color=#FF0000>Red</color>" });

        screen.Open(NetScoreListScene.SceneName);

        var name = screen.Label("DayPanel", "ScoreNetPanel0/UserNameText");
        Assert.Equal(("<color=#FF0000>Red</color>", false), (name.Text, name.RichText));
        // One glyph for each character proves that the tags are drawn as text and not consumed as
        // markup.
        Assert.Equal(name.Text.Length, name.Layout().Glyphs.Length);
    }

    [Fact]
    public void ALongNameIsCutAtItsCellAndNeverReachesTheNextOne()
    {
        using var screen = new RankingScreen();
        Answer(Today, new JsonObject { ["userName"] = new string('W', 80) });

        screen.Open(NetScoreListScene.SceneName);

        var name = screen.Label("DayPanel", "ScoreNetPanel0/UserNameText");
        // The label is clipped to its own object, so the overflow of 80 wide letters is cut at the
        // cell's edge; the rectangle check below then shows that this edge lies before the speed
        // cell.
        Assert.Same(name.SceneObject, name.ClipTo);
        var speed = screen.Label("DayPanel", "ScoreNetPanel0/KanaSpeedText").WorldRect;
        Assert.True(name.WorldRect.XMax <= speed.X, "the name's cell ends before the speed's");
    }

    [Fact]
    public void ATabChosenAgainStartsNoReadAndLeavesTheLoadingPanelAlone()
    {
        using var screen = new RankingScreen();
        Answer(Today, new JsonObject { ["userName"] = "a" });
        Answer("ExecGetTopScoreDays-tango-20260228");
        screen.Open(NetScoreListScene.SceneName);
        screen.Game.Host.Click("/Canvas/DayLastButton");
        screen.Game.Host.Advance(0.6);
        var loading = screen.Game.Host.Get("/Canvas/LoadingPanel");
        // A position the screen would not choose by itself, so any later move of the loading panel
        // becomes visible.
        loading.LocalPosition = new(1, 2, 3);

        screen.Game.Host.Click("/Canvas/DayButton");
        screen.Game.Host.Advance(0.6);

        // One read for today and one for the last day; going back to the first tab must reuse its
        // rows and not add a third.
        Assert.Equal(2, screen.Reads("CF ExecGetTopScoreDays wordtype=tango"));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), loading.LocalPosition);
        Assert.Equal(["ScoreNetPanel0", "ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows("DayPanel"));
        Assert.Equal("1時間ごとに更新", screen.Text("SubText"));
    }

    /// <summary>
    /// The update interval is 1, 2 or 24 hours for the day, month and all-time tabs. Last day and
    /// last month are closed periods and have no such line.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "scoreday", "ネットランキング 単語", "1時間ごとに更新", "かな数/分")]
    [InlineData("ja-JP", "scoredaylast", "ネットランキング 単語", "", "かな数/分")]
    [InlineData("ja-JP", "scoremonth", "ネットランキング 単語", "2時間ごとに更新", "かな数/分")]
    [InlineData("ja-JP", "scoretotal", "ネットランキング 単語", "24時間ごとに更新", "かな数/分")]
    [InlineData("en-US", "scoreday", "Online ranking Words", "Updated every 1 hours", "Best kana/min")]
    [InlineData("en-US", "scoremonthlast", "Online ranking Words", "", "Best kana/min")]
    [InlineData("en-US", "scoremonth", "Online ranking Words", "Updated every 2 hours", "Best kana/min")]
    [InlineData("en-US", "scoretotal", "Online ranking Words", "Updated every 24 hours", "Best kana/min")]
    public void TheTitleSubTextAndSpeedHeaderFollowTheLanguageAndTab(string language, string tab, string title, string sub, string header)
    {
        using var screen = new RankingScreen(systemLanguage: language);
        PageManager.Instance.pageNetScore = tab;
        // Supplies an empty answer for each of the five tabs, so the same setup serves whichever
        // tab the row selects.
        foreach (var key in new[] { Today, "ExecGetTopScoreDays-tango-20260228", "ExecGetTopScoreMonths-tango-202603", "ExecGetTopScoreMonths-tango-202602", AllTime })
        {
            Answer(key);
        }
        var tango = new WordDao().FindRowByWordtype("tango");

        screen.Open(NetScoreListScene.SceneName);

        // The set's name in the expected title is swapped for the one in the word catalogue, so
        // renaming the set there does not break the test.
        Assert.Equal(title.Replace("単語", tango.name, StringComparison.Ordinal).Replace("Words", tango.nameEn, StringComparison.Ordinal), screen.Text("TitleText"));
        Assert.Equal(sub, screen.Text("SubText"));
        // The tab names must stand in the same order as NetScoreListSceneLayout.Panels, since the
        // index found in one is used in the other; scoremonth, for example, is index 2.
        var panel = NetScoreListSceneLayout.Panels[Array.IndexOf(["scoreday", "scoredaylast", "scoremonth", "scoremonthlast", "scoretotal"], tab)];
        Assert.Equal(header, screen.Text("/Canvas/" + panel + "/KanaPerMinuteTableText"));
    }

    [Theory]
    [InlineData("ja-JP", "文字数/分")]
    [InlineData("en-US", "Best chars/min")]
    public void ASetThatIsNotJapaneseCountsCharactersInTheSpeedHeader(string language, string header)
    {
        using var screen = new RankingScreen(systemLanguage: language);
        // The word set is part of the key, so the answer is stored under waei and not under the
        // Today constant.
        WordManager.Instance.wordtype = "waei";
        Answer("ExecGetTopScoreDays-waei-20260301");

        screen.Open(NetScoreListScene.SceneName);

        Assert.Equal(header, screen.Text("/Canvas/DayPanel/KanaPerMinuteTableText"));
    }

    [Fact]
    public void ASetMissingFromTheCatalogueIsNamedByItsKeyAndItsRankingStillShows()
    {
        using var screen = new RankingScreen();
        // With no catalogue entry to take a name from, the title falls back to the raw key, and
        // the ranking is still read with it.
        WordManager.Instance.wordtype = "gone";
        Answer("ExecGetTopScoreDays-gone-20260301", new JsonObject { ["userName"] = "a" });

        screen.Open(NetScoreListScene.SceneName);

        Assert.Equal("ネットランキング gone", screen.Text("TitleText"));
        Assert.Equal("a", screen.Cell("DayPanel", "ScoreNetPanel0/UserNameText"));
    }

    [Fact]
    public void TheScreenReopensOnTheTabChosenLastAndReturnsToWordSelection()
    {
        using var screen = new RankingScreen();
        screen.Open(NetScoreListScene.SceneName);
        screen.Game.Host.Click("/Canvas/MonthButton");
        screen.Game.Host.Advance(0.6);
        // Leaves the screen completely, so the tab can only come back from what PageManager
        // remembers.
        screen.Open("Blank");

        screen.Open(NetScoreListScene.SceneName);
        screen.Game.Host.Click("/Canvas/ReturnButton");
        screen.Game.RunUntilScene("WordselectScene");

        Assert.Equal(PageManager.pageNetScoreMonth, PageManager.Instance.pageNetScore);
        Assert.Contains("key=cacheKey-ExecGetTopScoreMonths-tango-202603", screen.Game.Log.Messages);
        Assert.Equal("", PageManager.Instance.rewardType);
    }

    /// <summary>
    /// Judges an icon by its world position, not by whether it exists: both icons are looked up in
    /// either state, and one within 10 units of the centre counts as shown.
    /// </summary>
    private static bool InView(RankingScreen screen, string icon) =>
        Math.Abs(screen.Game.Host.Get(Tapora.Game.Results.RecordRowList.ContentPathOf("DayPanel") + "/ScoreNetPanel0/" + icon).WorldPosition.X) < 10;
}
