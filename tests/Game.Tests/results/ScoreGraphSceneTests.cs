/*
 * Checks the score graph screen: which stored series it draws, where its points and date labels
 * stand, how its texts read and which scene follows it. A typical test gives Start a callback that
 * stores rows, calls Open with the page ids left by the previous screen, and reads texts, points
 * and dates back through the GraphRun helpers. The rows have to be stored before the screen opens.
 * Page ids live in the shared PageManager, so a test can also change them while the screen is up.
 */
using System.Numerics;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.GraphRun;

namespace Tapora.Game.Tests.Results;

public class ScoreGraphSceneTests
{
    /// <summary>
    /// Expected positions are worked out from the layout's own size, so they follow the graph when
    /// it is resized.
    /// </summary>
    private static readonly Vector2 Size = ScoreGraphSceneLayout.GraphSize;

    /// <summary>Two rows in each of the six series, each series with a largest value of its own.</summary>
    private static void SeedAllSeries()
    {
        // The six largest values, 102, 202, 302, 402, 502 and 602, all differ, so the text of the
        // maximum alone tells which series was drawn.
        StoreHist((101, 0), (102, 60));
        StoreUps((201, 0), (202, 60));
        StoreDays(("20231114", 301, 1), ("20231115", 302, 1));
        StoreMonths(("202310", 401, 1), ("202311", 402, 1));
        StoreDayTotals(("20231114", 501, 1, T0), ("20231115", 502, 1, T0 + Day));
        StoreMonthTotals(("202310", 601, 1, T0 - (40 * Day)), ("202311", 602, 1, T0));
    }

    /// <summary>
    /// With return type scoreTotal the third id decides and the second is ignored: scorehist with
    /// scoreday gives the day totals, 502. In the result and scorelist cases the second id decides.
    /// Ids without a series of their own fall back: scorerank and empty ids to the history, 102.00,
    /// and scoretotal as a total page to the month totals, 602.
    /// </summary>
    [Theory]
    [InlineData("scoreTotal", "scorehist", "scoreday", "日別文字数履歴", "502")]
    [InlineData("scoreTotal", "scoreup", "scoremonth", "月別文字数履歴", "602")]
    [InlineData("scoreTotal", "scoreday", "scoretotal", "月別文字数履歴", "602")]
    [InlineData("result", "scorerank", "scoreday", "直近2件の履歴", "102.00")]
    [InlineData("result", "scoreup", "scoreday", "更新履歴", "202.00")]
    [InlineData("scorelist", "scoreday", "scoreday", "日別履歴", "302.00")]
    [InlineData("scorelist", "scoremonth", "scoretotal", "月別履歴", "402.00")]
    [InlineData("scorelist", "scorehist", "scoretotal", "直近2件の履歴", "102.00")]
    [InlineData("", "", "", "直近2件の履歴", "102.00")]
    public void TheOpeningScreensPageIdsChooseTheSeriesItsNameAndItsPoints(string returnType, string pageScore, string pageTotalScore, string typeName, string max)
    {
        using var game = Start(SeedAllSeries);

        Open(game, returnType, pageScore, pageTotalScore);

        Assert.Equal("日本語単語の" + typeName, Text(game, "SubTitleText"));
        Assert.Equal(max, Text(game, "MaxText"));
        Assert.Equal(2, Points(game).Count);
    }

    /// <summary>
    /// Five plays are stored and the one at offset 60 has speed 0. The labels therefore jump from
    /// 22:13 to 22:15, the subtitle counts 4, and the last two of the six labels stay empty.
    /// </summary>
    [Fact]
    public void AHistoryPlayOfSpeedZeroIsLeftOutOfTheLineTheCountAndTheLabels()
    {
        using var game = Start(() => StoreHist((100, 0), (0, 60), (120, 120), (130, 180), (140, 240)));

        Open(game);

        Assert.Equal("日本語単語の直近4件の履歴", Text(game, "SubTitleText"));
        Assert.Equal(4, Points(game).Count);
        Assert.Equal(["11-14 22:13", "11-14 22:15", "11-14 22:16", "11-14 22:17", "", ""], Dates(game));
    }

    /// <summary>
    /// The expected indexes equal 0, n/4, n/2, 3*(n/4) and n-1 in whole-number division. For n = 7,
    /// n/4 is 1 and n/2 is 3, so the third and fourth labels both show point 3; for n = 10 they
    /// show points 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 0, 1, 3, 3, 6 })]
    [InlineData(8, new[] { 0, 2, 4, 6, 7 })]
    [InlineData(10, new[] { 0, 2, 5, 6, 9 })]
    public void SevenPointsOrMoreGetFiveLabelsAtTheQuarters(int n, int[] indexes)
    {
        // The plays lie one day apart, so even seven of them span six days. That is past the
        // four-day limit for history dates, hence the day format in the expected texts.
        using var game = Start(() => StoreHist([.. Enumerable.Range(0, n).Select(i => (100f + i, i * Day))]));

        Open(game);

        string[] expected = [.. indexes.Select(i => UnixTimeDay(T0 + (i * Day))), ""];
        Assert.Equal(expected, Dates(game));
    }

    /// <summary>
    /// Six points are the most that get a label each. Label k stands at (k - 1) / 5 of the width,
    /// which puts label 1 on the left edge and label 6 on the right one.
    /// </summary>
    [Fact]
    public void UpToSixPointsEachGetALabelSpreadEvenlyFromTheGraphsLeftEdgeToItsRight()
    {
        using var game = Start(() => StoreHist([.. Enumerable.Range(0, 6).Select(i => (100f + i, i * 60L))]));

        Open(game);

        var graph = game.Host.Get("/Canvas/Graph");
        for (var k = 1; k <= 6; k++)
        {
            var label = game.Host.Get("/Canvas/Date" + k + "Text").LocalPosition;
            Assert.Equal(graph.LocalPosition.X - (Size.X / 2) + (Size.X * (k - 1) / 5), label.X, 3);
            // The graph's position is its centre, so half the height leads to the bottom edge; the
            // labels stand 30 units below it.
            Assert.Equal(graph.LocalPosition.Y - (Size.Y / 2) - 30, label.Y, 3);
        }
    }

    /// <summary>
    /// The limit counts elapsed seconds, not calendar days: both spans end on the 18th, but the one
    /// that is a second short of four days keeps its minutes.
    /// </summary>
    [Theory]
    [InlineData(4 * Day, "2023-11-14", "2023-11-18")]
    [InlineData((4 * Day) - 1, "11-14 22:13", "11-18 22:13")]
    public void TheHistorysDatesReadAsDaysOnceTheSpanReachesFourWholeDays(long span, string first, string last)
    {
        using var game = Start(() => StoreHist((100, 0), (110, span)));

        Open(game);

        Assert.Equal([first, last, "", "", "", ""], Dates(game));
    }

    /// <summary>
    /// The steps are ordered by speed, not by time: 100, set ten days later, comes first at the
    /// bottom left and 150 last at the top right. Minus ten days is below the four-day limit, so
    /// the dates keep their minutes although they lie ten days apart.
    /// </summary>
    [Fact]
    public void PersonalBestsAreDrawnSlowestFirstAndANewerFirstStepGivesMinuteDates()
    {
        // The slowest step is the newest: the span from the first point to the last is negative.
        using var game = Start(() => StoreUps((150, 0), (100, 10 * Day)));

        Open(game, pageScore: PageManager.pageScoreUp);

        Assert.Equal([new(-Size.X / 2, 0), new(Size.X / 2, Size.Y)], Points(game), new PointComparer());
        Assert.Equal(["11-24 22:13", "11-14 22:13", "", "", "", ""], Dates(game));
    }

    /// <summary>
    /// The day rows are one day apart and still read as days, so the four-day rule of the history
    /// does not apply to them. Month rows show their stored key unchanged.
    /// </summary>
    [Theory]
    [InlineData("scorelist", "scoreday", "scoretotal", "2023-11-14", "2023-11-15")]
    [InlineData("scorelist", "scoremonth", "scoretotal", "202310", "202311")]
    [InlineData("scoreTotal", "scorehist", "scoreday", "2023-11-14", "2023-11-15")]
    [InlineData("scoreTotal", "scorehist", "scoremonth", "202310", "202311")]
    public void DaysAndMonthsAreLabelledByTheirOwnDateForm(string returnType, string pageScore, string pageTotalScore, string first, string last)
    {
        using var game = Start(SeedAllSeries);

        Open(game, returnType, pageScore, pageTotalScore);

        Assert.Equal([first, last, "", "", "", ""], Dates(game));
    }

    /// <summary>
    /// Both month rows carry the same stored time, so their differing results can come from the
    /// keys alone: 1696118400 and 1698796800 are the first seconds of October and November 2023 in
    /// UTC. The day rows return their stored times.
    /// </summary>
    [Fact]
    public void ADayTotalStandsAtItsLastChangeAndAMonthTotalAtTheStartOfItsMonth()
    {
        var lastChange = T0 + (5 * 3600);
        using var game = Start(() =>
        {
            StoreDayTotals(("20231114", 500, 1, T0), ("20231115", 900, 1, lastChange));
            StoreMonthTotals(("202310", 500, 1, T0), ("202311", 900, 1, T0));
        });
        Open(game, PageManager.pageScoreReturnPageTypeScoreTotal, pageTotalScore: PageManager.pageTotalScoreDay);
        var screen = Screen(game);

        Assert.Equal([T0, lastChange], screen.GetGraphData().Select(p => p.unixtime));
        // GetGraphData reads the page id when it is called, so changing the id switches the series
        // without opening the screen again.
        PageManager.Instance.pageTotalScore = PageManager.pageTotalScoreMonth;
        Assert.Equal([1_696_118_400L, 1_698_796_800L], screen.GetGraphData().Select(p => p.unixtime));
    }

    /// <summary>
    /// Points are measured from the middle of the graph's bottom edge: x runs from minus to plus
    /// half the width, y from 0 for the smallest value to the full height for the largest. The line
    /// object has to stand at that spot in the world, or correct local points would be drawn beside
    /// the graph.
    /// </summary>
    [Fact]
    public void TwoPlaysDrawALineFromTheBottomLeftToTheTopRightHangingFromTheGraphsBottomCentre()
    {
        using var game = Start(() => StoreHist((100, 0), (150, 60)));

        Open(game);

        Assert.Equal([new(-Size.X / 2, 0), new(Size.X / 2, Size.Y)], Points(game), new PointComparer());
        Assert.Equal("100.00", Text(game, "MinText"));
        Assert.Equal("150.00", Text(game, "MaxText"));
        var graph = game.Host.Get("/Canvas/Graph");
        var line = game.Host.Get("/Canvas/Line");
        Assert.Equal(graph.WorldPosition.X, line.WorldPosition.X, 0.0001);
        Assert.Equal(graph.WorldPosition.Y - DesignScreen.CanvasToWorld(Size.Y / 2), line.WorldPosition.Y, 0.0001);
        Assert.Equal(0, line.WorldPosition.Z);
        // LossyScale includes the scale of the parents, so the product is the width as drawn in
        // the world.
        Assert.Equal(ScoreGraphScene.LineWidth, line.GetComponent<Polyline>()!.LineWidth * line.LossyScale.X, 5);
    }

    /// <summary>
    /// The smallest and largest value are both 120, which leaves no range to scale by, so the
    /// points go to half the height.
    /// </summary>
    [Fact]
    public void EqualValuesLieFlatAtMidHeightWithTheValueInBothLabels()
    {
        using var game = Start(() => StoreHist((120, 0), (120, 60), (120, 120)));

        Open(game);

        Assert.Equal([new(-Size.X / 2, Size.Y / 2), new(0, Size.Y / 2), new(Size.X / 2, Size.Y / 2)], Points(game), new PointComparer());
        Assert.Equal("120.00", Text(game, "MinText"));
        Assert.Equal("120.00", Text(game, "MaxText"));
    }

    /// <summary>
    /// One point gives neither a range of values nor a gap between labels to divide the width by.
    /// The value texts become dashes, while the date is still shown.
    /// </summary>
    [Fact]
    public void OnePointDrawsNoLineAndItsOneLabelStandsAtTheLeftEdge()
    {
        using var game = Start(() => StoreHist((120, 0)));

        Open(game);

        Assert.Empty(Points(game));
        Assert.Equal("-", Text(game, "MinText"));
        Assert.Equal("-", Text(game, "MaxText"));
        var graph = game.Host.Get("/Canvas/Graph").LocalPosition;
        var label = game.Host.Get("/Canvas/Date1Text").LocalPosition;
        Assert.Equal(graph.X - (Size.X / 2), label.X, 3);
        // The comparison above covers x; this also rules out a NaN or infinite y.
        Assert.True(float.IsFinite(label.X) && float.IsFinite(label.Y));
        Assert.Equal(["11-14 22:13", "", "", "", "", ""], Dates(game));
    }

    /// <summary>
    /// GetGraphDataByScore is static and works on the rows it is given, so no game is started. The
    /// negative speed -5 is dropped along with infinity and NaN, and the two remaining rows keep
    /// their order.
    /// </summary>
    [Fact]
    public void ANonFiniteStoredValueIsLeftOutOfTheLine()
    {
        var rows = ScoreGraphScene.GetGraphDataByScore(
        [
            new() { kanaSpeed = 100, unixtime = T0 },
            new() { kanaSpeed = float.PositiveInfinity, unixtime = T0 + 1 },
            new() { kanaSpeed = float.NaN, unixtime = T0 + 2 },
            new() { kanaSpeed = -5, unixtime = T0 + 3 },
            new() { kanaSpeed = 150, unixtime = T0 + 4 },
        ]);

        Assert.Equal([T0, T0 + 4], rows.Select(p => p.unixtime));
    }

    [Fact]
    public void AnEmptySeriesDrawsNothingAndCountsZero()
    {
        using var game = Start();

        Open(game);

        Assert.Empty(Points(game));
        Assert.Equal("日本語単語の直近0件の履歴", Text(game, "SubTitleText"));
        Assert.Equal("", Summary(game));
        Assert.All(Dates(game), d => Assert.Equal("", d));
    }

    [Fact]
    public void TheTotalsCountCharactersAndShowThemAsWholeNumbers()
    {
        using var game = Start(() => StoreDayTotals(("20231114", 500, 1, T0), ("20231115", 1200, 2, T0 + Day)));

        Open(game, PageManager.pageScoreReturnPageTypeScoreTotal, pageTotalScore: PageManager.pageTotalScoreDay);

        Assert.Equal("500", Text(game, "MinText"));
        Assert.Equal("1200", Text(game, "MaxText"));
        Assert.Equal("文字数", Text(game, "LabelText"));
    }

    /// <summary>
    /// For speeds the set decides between kana (tango) and characters (waei), but opened from the
    /// totals the label names characters for both. No rows are stored, so the label does not depend
    /// on data.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "tango", "result", "かな数/分")]
    [InlineData("ja-JP", "waei", "result", "文字数/分")]
    [InlineData("ja-JP", "tango", "scoreTotal", "文字数")]
    [InlineData("en-US", "tango", "result", "Kana/min")]
    [InlineData("en-US", "waei", "scorelist", "Chars/min")]
    [InlineData("en-US", "waei", "scoreTotal", "Characters")]
    public void TheAxisLabelNamesWhatTheValuesCount(string language, string wordtype, string returnType, string label)
    {
        using var game = Start(language: language, wordtype: wordtype);

        Open(game, returnType);
        game.Host.Step();

        Assert.Equal(label, Text(game, "LabelText"));
    }

    [Fact]
    public void AnotherLanguageNamesTheSetInEnglishAndTheSeriesFromTheTable()
    {
        using var game = Start(() => StoreHist((100, 0), (150, 60)), language: "en-US");

        Open(game);

        Assert.Equal("Japanese word Last 2 plays", Text(game, "SubTitleText"));
    }

    /// <summary>
    /// The rows are written under the key gone directly. The subtitle and the summary stay empty
    /// without a catalogue row, while the points and dates need the stored rows alone.
    /// </summary>
    [Fact]
    public void ASetMissingFromTheCatalogueKeepsTheHeadTextsAndStillDrawsTheLine()
    {
        using var game = Start(() => Tapora.Game.Store.Pref.SetObjectScoreHists("gone", [new() { kanaSpeed = 90, unixtime = T0 }, new() { kanaSpeed = 95, unixtime = T0 + 60 }]), wordtype: "gone");

        Open(game);

        Assert.Equal("", Text(game, "SubTitleText"));
        Assert.Equal("かな数/分", Text(game, "LabelText"));
        Assert.Equal("", Summary(game));
        Assert.Equal(2, Points(game).Count);
        Assert.Equal("11-14 22:13", Dates(game)[0]);
    }

    /// <summary>
    /// An empty return type leads to the score list, as scorelist does. The second click comes
    /// after the first has begun to leave, and the single log line shows that it starts no second
    /// load.
    /// </summary>
    [Theory]
    [InlineData("result", "ResultScene")]
    [InlineData("scoreTotal", "ScoreTotalScene")]
    [InlineData("scorelist", "ScoreListScene")]
    [InlineData("", "ScoreListScene")]
    public void ReturnLeadsBackToTheScreenThatOpenedTheGraph(string returnType, string scene)
    {
        using var game = Start();
        Open(game, returnType);

        game.Host.Click(AbstractScene.ReturnButtonName);
        game.Host.Click(AbstractScene.ReturnButtonName);
        game.RunUntilScene(scene);

        Assert.Empty(game.Ads.ShownBanners);
        Assert.Single(game.Log.Messages, m => m == "LoadingScene pageLoadingPage=" + scene);
    }

    [Fact]
    public void TheBackKeyReturnsAsTheReturnButtonDoes()
    {
        using var game = Start();
        Open(game, PageManager.pageScoreReturnPageTypeScoreTotal);

        game.Host.PressKey(Key.Escape);
        game.RunUntilScene("ScoreTotalScene");
    }

    /// <summary>
    /// The entry has to equal the configured code in full: an extra leading letter, a trailing
    /// blank or another letter case leaves the graph open. With a null or empty configured code the
    /// graph stays open too.
    /// </summary>
    [Theory]
    [InlineData("k7-Dev", "k7-Dev", true)]
    [InlineData("k7-Dev", "xk7-Dev", false)]
    [InlineData("k7-Dev", "k7-Dev ", false)]
    [InlineData("k7-Dev", "k7-dev", false)]
    [InlineData("", "", false)]
    [InlineData(null, "k7-Dev", false)]
    public void OnlyTheWholeConfiguredCodeInTheSummaryFieldOpensTheDeveloperScreen(string? configured, string entered, bool opens)
    {
        using var code = DeveloperCode.Use(configured);
        using var game = Start();
        Open(game);

        game.Host.Click(ScoreGraphScene.SummaryFieldPath);
        game.Host.TypeNow(entered);
        game.Host.Advance(1);

        Assert.Equal(opens ? "DevScene" : ScoreGraphScene.SceneName, game.CurrentScene);
        // The length check is needed because Contains throws on null and finds an empty string in
        // any message.
        Assert.DoesNotContain(game.Log.Messages, m => configured is { Length: > 0 } && m.Contains(configured, StringComparison.Ordinal));
    }

    /// <summary>
    /// The scene writes its summary into the same field in which a code is typed. Making that very
    /// text the code shows that the scene's own writing is not taken for an entry.
    /// </summary>
    [Fact]
    public void TheSummaryWrittenAtStartNeverOpensTheDeveloperScreen()
    {
        using var seeded = Start(() => StoreHist((100, 0), (150, 60)));
        Open(seeded);
        var summary = Summary(seeded);
        // The first game ends here, before the second starts, because both use the same shared
        // managers. The using disposes it once more at the end of the test, so Dispose has to bear
        // a second call.
        seeded.Dispose();
        // An empty summary would let the test pass without proving anything.
        Assert.NotEqual("", summary);

        using var code = DeveloperCode.Use(summary);
        using var game = Start(() => StoreHist((100, 0), (150, 60)));
        Open(game);
        game.Host.Advance(1);

        Assert.Equal(ScoreGraphScene.SceneName, game.CurrentScene);
        Assert.Equal(summary, Summary(game));
    }

    [Fact]
    public void OnATabletShapedScreenTheButtonsMoveOutToTheSides()
    {
        using var game = Start(width: 1536, height: 2048);

        Open(game);

        Assert.Equal(-600, game.Host.Get(AbstractScene.ReturnButtonName).LocalPosition.X);
        Assert.Equal(600, game.Host.Get("ShareButton").LocalPosition.X);
    }

    private static string UnixTimeDay(long unixtime) => Tapora.Game.Store.UnixTime.GetYYYYMMDDHaifunFromUnixTime(unixtime);
}
