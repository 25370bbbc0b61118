/*
 * Measures the result screen as laid out, with data chosen to make its texts long. Each test seeds
 * the store and the play, opens the scene and lets time pass before measuring, so that animations
 * do not distort the result. AssertFits gathers the labels whose lines leave their box, while the
 * test of the screen's objects compares world rectangles with one another, with the banner's top
 * edge and with the sides of the canvas. Failures are collected into lists first, so one run names
 * all the offenders.
 */
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

/// <summary>What the window shows, checked from the layout: every text inside its box, the objects apart, all above the banner.</summary>
public class ResultLayoutTests
{
    /// <summary>Canvas y of the top of the bottom banner (a 250 dp medium rectangle) on a window of the design's shape.</summary>
    private const float BannerTop = -960 + (250 * 2.625f);

    /// <summary>
    /// An entry needs at least one Graphic, since the test takes the first one's rectangle and
    /// First throws when there is none. Both bare names and full paths work as keys.
    /// </summary>
    private static readonly string[] Shown =
    [
        "TitleButton", "RetryButton", "TitleText", "VerText", "WordNameText", "StarText", "MessageBgImage", "/Canvas/Panda",
        "KanaPerMinuteText", "KanaPerMinuteMaxText", "KanaPerMinuteMinText", "/Canvas/Graph", "ShareButton", "PostButton", "HashTagButton", "NetRankingButton",
        "WordWeakButton", "/Canvas/Top100Button", "/Canvas/HistButton", "/Canvas/UpButton", "/Canvas/DayButton", "/Canvas/MonthButton",
        "/Canvas/RankPanel/PanelImage",
    ];

    [Theory]
    [InlineData("ja-JP", 395f)]
    [InlineData("en-US", 395f)]
    [InlineData("en-US", 105f)]
    public void EveryTextFitsItsBox(string language, float speed)
    {
        // Ten stored starts make this opening the eleventh, which brings up the review panel. Its
        // texts are then measured too, and the controller used below has a panel to work on.
        using var game = Start(language, settings: () => Pref.SetReviewTimes(10));
        Play("tango", speed, missCnt: 12, kanaTypeCnt: 1234, sec: 60.125f, kanaMss: [1, 1, 61, 1000, 150]);
        // With 101 rows faster by 500 the play falls outside the ranking, so its rank cell has to
        // hold the long out-of-ranking text instead of a number.
        StoreBest("tango", [.. Rows(101, speed + 500), Row(speed - 1, 500)]);
        Pref.SetObjectWordWeaks("tango", [new WordWeak { kana = "かさ", kanji = "傘", kanaPerMin = 80 }]);

        Open(game);
        // The level text starts enlarged and needs this time to come down to its normal scale.
        game.Host.Advance(0.5);

        AssertFits(game);
        game.Host.Get("ObjScript").GetComponent<Tapora.Game.Results.ResultScene>()!.reviewPanelController!.ReviewUpText();
        AssertFits(game);
    }

    [Fact]
    public void TheScreensObjectsStandApartAboveTheBanner()
    {
        using var game = Start();
        Play("tango", 105);
        Pref.SetObjectWordWeaks("tango", [new WordWeak { kana = "かさ", kanji = "傘", kanaPerMin = 80 }]);
        Open(game);
        game.Host.Advance(0.5);

        var rects = Shown.Select(p => (Path: p, Rect: game.Host.Get(p).GetComponents<Graphic>().First().WorldRect)).ToList();
        // The ordinal comparison takes a pair once and leaves out an object paired with itself:
        // "RetryButton" / "TitleButton" is tested, the reverse is not.
        var overlaps = from a in rects
                       from b in rects
                       where string.CompareOrdinal(a.Path, b.Path) < 0 && Overlap(a.Rect, b.Rect)
                       select a.Path + " / " + b.Path;
        // BannerTop is -960 + 656.25 = -303.75 on the canvas. A rectangle's Y is its lower edge,
        // so an object passes when Y is at or above this height.
        var bottom = DesignScreen.CanvasToWorld(BannerTop);
        Assert.Empty(overlaps.Concat(rects.Where(r => r.Rect.Y < bottom).Select(r => r.Path + " under the banner")));
        // Half of the 1080-unit canvas is 540; the extra 0.5 allows for rounding.
        Assert.All(rects, r => Assert.True(r.Rect.XMax <= DesignScreen.CanvasToWorld(540.5f) && r.Rect.X >= DesignScreen.CanvasToWorld(-540.5f), r.Path));
    }

    [Theory]
    [InlineData("ja-JP", "tango")]
    [InlineData("en-US", "waei")]
    public void EveryTabsRowsAndHeadersFitTheirCells(string language, string wordtype)
    {
        using var game = Start(language);
        Play(wordtype, 1234.56f, missCnt: 123, kanaTypeCnt: 12345, sec: 600.125f);
        Pref.SetObjectScoreHists(wordtype, [.. Rows(3, 1234.56f)]);
        // The durations are the longest for their number of hour digits: 3,599,999 s is 999 h 59
        // min 59 s, and the 359,999 s used below is 99 h 59 min 59 s.
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = wordtype, upFinishCnt = 12345, upRetryCnt = 1234, upSec = 3_599_999, upKanaTypeCnt = 9_999_999, upMissCnt = 99_999 }]);
        Pref.SetObjectScoreUps(wordtype, [new ScoreUp { kanaSpeed = 1234.56f, kanaTypeCnt = 12345, missCnt = 999, sec = 600.125f, unixtime = End, finishCnt = 12345, retryCnt = 1234, totalSec = 359_999, totalKanaTypeCnt = 9_999_999, totalMissCnt = 99_999 }]);
        Pref.SetObjectScoreDays(wordtype, [new ScoreDay { yyyymmdd = "20231114", maxKanaSpeed = 1234.56f, finishCnt = 12345, retryCnt = 12345, totalSec = 359_999 }]);
        Pref.SetObjectScoreMonths(wordtype, [new ScoreMonth { yyyymm = "202311", maxKanaSpeed = 1234.56f, finishCnt = 12345, retryCnt = 12345, totalSec = 359_999 }]);
        Open(game);

        foreach (var tab in new[] { "/Canvas/HistButton", "/Canvas/UpButton", "/Canvas/DayButton", "/Canvas/MonthButton" })
        {
            // Labels of a tab that is not open may be inactive or out of view and would be
            // skipped, so the tabs are opened in turn and measured one at a time.
            game.Host.Click(tab);
            game.Host.Advance(0.6);
            AssertFits(game);
        }
    }

    /// <summary>
    /// Looks at non-empty labels on active objects whose world X is below 10; objects parked
    /// further right are not measured.
    /// </summary>
    private static void AssertFits(GameTestHost game)
    {
        var overflowing = Overflowing(game);
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    /// <summary>
    /// Edges that merely touch do not count: if a ends at 1.0 and b starts at 1.0, then 1.0 &lt;
    /// 1.0 - 0.0001 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 1e-4 && b.X < a.XMax - 1e-4 && a.Y < b.YMax - 1e-4 && b.Y < a.YMax - 1e-4;

    /// <summary>The labels in view whose laid-out lines leave their rectangle.</summary>
    private static List<string> Overflowing(GameTestHost game) =>
        game.Engine.ActiveScene!.AllObjects()
            .Where(o => o.ActiveInHierarchy && o.WorldPosition.X < 10)
            .Select(o => (Object: o, Label: o.GetComponent<Label>()))
            .Where(x => x.Label is { Text.Length: > 0 })
            .Where(x => !Fits(x.Label!))
            .Select(x => $"{x.Object.Path} \"{x.Label!.Text}\" in {x.Object.Size}: {x.Label.PreferredWidth} × {x.Label.PreferredHeight}")
            .ToList();

    /// <summary>
    /// Checks the total height and both ends of each line, with half a unit of tolerance. In a box
    /// 300 wide, a line at X -0.4 with width 300.8 ends at 300.4 and fits; one ending at 300.6 does
    /// not.
    /// </summary>
    private static bool Fits(Label label)
    {
        var size = label.SceneObject.Size;
        var layout = label.Layout();
        return layout.PreferredHeight <= size.Y + 0.5f && layout.Lines.All(l => l.X >= -0.5f && l.X + l.Width <= size.X + 0.5f);
    }
}
