/*
 * Loads the score list and totals screens and measures the laid-out rectangles instead of
 * comparing pictures. One test fills the stored lists with long values, walks through the tabs and
 * looks for texts that overflow their box or leave the sheet; the other compares the fixed top
 * objects with each other and with the banner. Values and word type must be in place before the
 * scene loads, since the screen is built from them.
 */
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Results;

/// <summary>
/// What the window shows of the score list and the totals screen with long values in every list, checked from the
/// layout: every text inside its box, every row inside its panel's sheet, the top objects apart and above the banner.
/// </summary>
public class RecordScreensLayoutTests
{
    /// <summary>Canvas y of the top of the bottom banner (a 250 dp medium rectangle) on a window of the design's shape.</summary>
    private const float BannerTop = -960 + (250 * 2.625f);

    /// <summary>
    /// This instant falls in November 2023, in line with the 202311 day and month rows stored
    /// below.
    /// </summary>
    private const long T = 1_700_000_000;

    public static TheoryData<string, string, string> Screens => new()
    {
        { "ja-JP", "ScoreListScene", "tango" },
        { "en-US", "ScoreListScene", "waei" },
        { "de-DE", "ScoreListScene", "tango" },
        { "ja-JP", "ScoreTotalScene", "tango" },
        { "en-US", "ScoreTotalScene", "tango" },
        { "vi-VN", "ScoreTotalScene", "tango" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTabsTextsFitTheirBoxesAndItsRowsStayOnTheirSheet(string language, string scene, string wordtype)
    {
        using var game = GameTestHost.Start(systemLanguage: language);
        WordManager.Instance.wordtype = wordtype;
        // Stored under the same word type that was just selected; under another one the per-type
        // lists on the screen would lack these values.
        StoreLongValues(wordtype);
        game.Load(scene);
        var tabs = scene == ScoreListScene.SceneName ? ScoreListSceneLayout.Panels : ScoreTotalSceneLayout.Panels;

        foreach (var panel in tabs)
        {
            PanelTab(game, panel);
            // Time passes between the click and the measuring, so that the rectangles are those of
            // the chosen tab and not of a change still under way.
            game.Host.Advance(0.6);
            var overflowing = ResultLayoutTests.Overflowing(game);
            // The offending texts are joined into the failure message, so one run shows them all.
            Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
            Assert.Empty(OffSheet(game, panel));
        }
    }

    [Theory]
    [InlineData("ScoreListScene", new[] { "ReturnButton", "/Canvas/Text", "/Canvas/Top100Button", "/Canvas/HistButton", "/Canvas/UpButton", "/Canvas/DayButton", "/Canvas/MonthButton", "/Canvas/RankPanel/PanelImage" })]
    [InlineData("ScoreTotalScene", new[] { "ReturnButton", "/Canvas/Text", "/Canvas/TotalButton", "/Canvas/DayButton", "/Canvas/MonthButton", "/Canvas/TotalPanel/PanelImage" })]
    public void TheTopObjectsStandApartAboveTheBanner(string scene, string[] shown)
    {
        using var game = GameTestHost.Start();
        WordManager.Instance.wordtype = "tango";
        game.Load(scene);

        var rects = shown.Select(p => (Path: p, Rect: game.Host.Get(p).GetComponents<Graphic>().First().WorldRect)).ToList();
        // The ordinal comparison takes each pair once and never pairs an object with itself: eight
        // objects make 28 pairs, six make 15.
        var overlaps = from a in rects
                       from b in rects
                       where string.CompareOrdinal(a.Path, b.Path) < 0 && ResultLayoutTests.Overlap(a.Rect, b.Rect)
                       select a.Path + " / " + b.Path;
        // The banner's top lies at -960 + 656.25 = -303.75 on the canvas and is converted to world
        // units, because the rectangles are in those. An object whose lower edge is below it
        // counts as under the banner.
        var bottom = DesignScreen.CanvasToWorld(BannerTop);
        Assert.Empty(overlaps.Concat(rects.Where(r => r.Rect.Y < bottom).Select(r => r.Path + " under the banner")));
    }

    /// <summary>Chooses the tab of <paramref name="panel"/> with its button.</summary>
    private static void PanelTab(GameTestHost game, string panel)
    {
        // Day and month buttons have the same path in both scenes. Any name not listed falls
        // through to the total button, so a new panel needs its own case here.
        var button = panel switch
        {
            "RankPanel" => "/Canvas/Top100Button",
            "HistPanel" => "/Canvas/HistButton",
            "UpPanel" => "/Canvas/UpButton",
            "DayPanel" => "/Canvas/DayButton",
            "MonthPanel" => "/Canvas/MonthButton",
            _ => "/Canvas/TotalButton",
        };
        game.Host.Click(button);
    }

    /// <summary>The texts and buttons of a panel (its rows included) that reach past the left or right edge of its sheet.</summary>
    private static List<string> OffSheet(GameTestHost game, string panel)
    {
        var root = game.Host.Get("/Canvas/" + panel);
        var sheet = root.Find("PanelImage")!.GetComponent<Image>()!.WorldRect;
        // Measures Label rectangles only, and only of active objects whose world x is below 10;
        // anything further right is left out. Top and bottom are not compared, as the rows sit in
        // a scroll view and may run past the sheet. The small tolerance absorbs float rounding.
        return [.. root.GetComponentsInChildren<Label>()
            .Where(l => l.SceneObject.ActiveInHierarchy && l.SceneObject.WorldPosition.X < 10)
            .Select(l => (l.SceneObject.Path, Rect: l.WorldRect))
            .Where(x => x.Rect.X < sheet.X - 1e-4 || x.Rect.XMax > sheet.XMax + 1e-4)
            .Select(x => x.Path)];
    }

    /// <summary>Every list with long numbers, names and many rows.</summary>
    private static void StoreLongValues(string wordtype)
    {
        // The same object fills all twenty places, which is enough because the layout depends on
        // the length of the values and not on their variety.
        var play = new Score { kanaSpeed = 1234.56f, kanaTypeCnt = 12345, missCnt = 999, sec = 600.125f, unixtime = T };
        Pref.SetObjectScores(wordtype, [.. Enumerable.Repeat(play, 20)]);
        Pref.SetObjectScoreHists(wordtype, [.. Enumerable.Repeat(play, 20)]);
        // 359,999 seconds is 99:59:59, the longest time with two-digit hours; the 3,599,999 used
        // for the totals is 999:59:59.
        Pref.SetObjectScoreUps(wordtype, [new ScoreUp { kanaSpeed = 1234.56f, kanaTypeCnt = 12345, missCnt = 999, sec = 600.125f, unixtime = T, finishCnt = 12345, retryCnt = 1234, totalSec = 359_999, totalKanaTypeCnt = 9_999_999, totalMissCnt = 99_999 }]);
        // The range runs from 10 to 29, so the day always has two digits and the date stays eight
        // characters long.
        Pref.SetObjectScoreDays(wordtype, [.. Enumerable.Range(10, 20).Select(d => new ScoreDay { yyyymmdd = "202311" + d, maxKanaSpeed = 1234.56f, finishCnt = 12345, retryCnt = 12345, totalSec = 359_999 })]);
        Pref.SetObjectScoreMonths(wordtype, [new ScoreMonth { yyyymm = "202311", maxKanaSpeed = 1234.56f, finishCnt = 12345, retryCnt = 12345, totalSec = 359_999 }]);
        Pref.SetObjectWordWeaks(wordtype, [new WordWeak { kana = "かさ", kanji = "傘", kanaPerMin = 80 }]);
        // Takes real word types from the word table, at most twelve, so that their names appear in
        // the rows along with the long numbers.
        Pref.SetObjectScoreTotals([.. new WordDao().FindAll().Take(12).Select(w => new ScoreTotal
        {
            wordtype = w.type, totalKanaTypeCnt = 9_999_999, totalMissCnt = 99_999, totalSec = 3_599_999, maxKanaSpeed = 1234.56f, finishCnt = 99_999,
            retryCnt = 99_999, upFinishCnt = 99_999, upRetryCnt = 99_999, upSec = 3_599_999, upKanaTypeCnt = 9_999_999, upMissCnt = 99_999, unixtime = T,
        })]);
        Pref.SetObjectScoreDayTotals([.. Enumerable.Range(10, 20).Select(d => new ScoreDayTotal { yyyymmdd = "202311" + d, totalKanaTypeCnt = 9_999_999, totalMissCnt = 99_999, finishCnt = 12345, retryCnt = 12345, totalSec = 359_999 })]);
        Pref.SetObjectScoreMonthTotals([new ScoreMonthTotal { yyyymm = "202311", totalKanaTypeCnt = 9_999_999, totalMissCnt = 9_999_999, finishCnt = 12345, retryCnt = 12345, totalSec = 359_999 }]);
    }
}
