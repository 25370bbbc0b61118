/*
 * Checks the summary sentence of the score graph screen and the text it shares. Each test stores
 * rows through Start, opens the graph with Open, and compares the summary field or the result of
 * BuildMessage and BuildTweetMessage with the full expected sentence. The theory runs one table of
 * cases over the six series; the share test also follows the picture, the text file and the
 * clipboard from frame to frame.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Input;
using Tapora.Platform.Services;
using static Tapora.Game.Tests.Results.GraphRun;

namespace Tapora.Game.Tests.Results;

public sealed class ScoreGraphSummaryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets a folder of its own and
    /// Dispose removes it afterwards, with the files a share has left in it.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("tapora-graph-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// Growth is last over first: 125 / 100 reads 125.00%. Rows left out add nothing to the sums:
    /// of the day plays 3, 9, 4 and 2, the 9 has no key and the 4 has speed 0, leaving 2 days and 5
    /// plays. Day totals drop the row with time 0, so 500 + 1200 = 1700; month totals drop the row
    /// with 0 characters, so 4000 + 2500 = 6500. The history differs: its play of speed 0 counts
    /// and becomes the lowest. The last case has one usable row, too few for a sentence.
    /// </summary>
    public static TheoryData<string, Action, string, string, string> Summaries() => new()
    {
        {
            "history: every row, the best and the lowest", () => StoreHist((100, 0), (150, 60)),
            "result", "scorehist",
            "日本語単語 のワードについて 直近 2件の成績は 最高が 150.00 で 最低が 100.00 でした。"
        },
        {
            "history: a play of speed 0 still counts", () => StoreHist((100, 0), (0, 60), (150, 120)),
            "result", "scorehist",
            "日本語単語 のワードについて 直近 3件の成績は 最高が 150.00 で 最低が 0.00 でした。"
        },
        {
            "personal bests: 2.5 days make 3", () => StoreUps((100, 0), (110, Day), (125, (5 * Day) / 2)),
            "scorelist", "scoreup",
            "日本語単語 のワードについて 3日 で 3回 更新し、125.00% (100.00 から 125.00 へ) 成長できました。"
        },
        {
            "personal bests: a first step of speed 0 is left out", () => StoreUps((0, 0), (100, Day), (125, 2 * Day)),
            "scorelist", "scoreup",
            "日本語単語 のワードについて 2日 で 2回 更新し、125.00% (100.00 から 125.00 へ) 成長できました。"
        },
        {
            "days: from the first day's best to the best of all", () => StoreDays(("20231114", 120, 3), ("", 500, 9), ("20231115", 0, 4), ("20231116", 150, 2)),
            "scorelist", "scoreday",
            "日本語単語 のワードについて 2日 で 5回打ち切って 125.00 % (120.00 から 150.00 へ) 成長できました。"
        },
        {
            "months", () => StoreMonths(("202310", 200, 10), ("202311", 250, 5)),
            "result", "scoremonth",
            "日本語単語 のワードについて 2ヶ月間 で 15回打ち切って 125.00 % (200.00 から 250.00へ) 成長できました。"
        },
        {
            "day totals: the sum and the busiest day", () => StoreDayTotals(("20231114", 500, 2, T0), ("20231115", 1200, 3, T0 + Day), ("20231116", 900, 1, 0)),
            "scoreTotal", "scoreday",
            "日本語単語 のワードについて 2日 で 5回打ち切って 1700 文字入力しました。多い日は最高 1200 文字入力しました。"
        },
        {
            "month totals", () => StoreMonthTotals(("202310", 4000, 8, T0), ("202311", 2500, 4, T0), ("202312", 0, 1, T0)),
            "scoreTotal", "scoremonth",
            "日本語単語 のワードについて 2ヶ月間 で 12回打ち切って 6500 文字入力しました。多い月は最高 4000 文字入力しました。"
        },
        {
            "fewer than two rows", () => StoreUps((0, 0), (100, Day)),
            "result", "scoreup",
            ""
        },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void EachSeriesSummaryFillsItsFigures(string seriesCase, Action seed, string returnType, string page, string expected)
    {
        using var game = Start(seed);

        // The page id is passed for both the score page and the total page; the return type
        // decides which of them counts.
        Open(game, returnType, page, page);

        // Assert.True is used so that a failure names the series case along with the text found.
        Assert.True(expected == Summary(game), seriesCase + ": " + Summary(game));
        Assert.Equal(expected, Screen(game).BuildMessage());
        // An infinite number is formatted as this sign, which a growth figure divided by a first
        // value of 0 would give.
        Assert.DoesNotContain("∞", Summary(game), StringComparison.Ordinal);
    }

    [Fact]
    public void AnotherLanguageFillsTheTablesTemplateWithTheSetsEnglishName()
    {
        using var game = Start(() => StoreHist((100, 0), (150, 60)), language: "en-US");

        Open(game);

        Assert.Equal("Japanese word: of your last 2 plays, the best was 150.00 and the lowest 100.00.", Summary(game));
    }

    /// <summary>
    /// The English sentence falls back to the key gone as the set's name. The two steps are 60
    /// seconds apart and read as 1 day, and 120 / 100 gives 120.00%.
    /// </summary>
    [Fact]
    public void WithoutACatalogueRowTheTablesTemplateNamesTheSetByItsKey()
    {
        using var game = Start(() => Tapora.Game.Store.Pref.SetObjectScoreUps("gone", [new() { kanaSpeed = 100, unixtime = T0 }, new() { kanaSpeed = 120, unixtime = T0 + 60 }]), language: "en-US", wordtype: "gone");
        Open(game, pageScore: PageManager.pageScoreUp);

        Assert.Equal("gone: in 1 days you set 2 personal bests and improved by 120.00% (from 100.00 to 120.00).", Screen(game).BuildMessage());
    }

    /// <summary>
    /// The blanks around the summary are part of the text, so with nothing between them they stand
    /// side by side.
    /// </summary>
    [Fact]
    public void TheJapaneseShareTextWithAnEmptySummaryHasTwoBlanksBeforeTheHashtag()
    {
        using var game = Start();
        Open(game);

        Assert.Equal("タポラ(v.1.0.0)  #tapora ", Screen(game).BuildTweetMessage());
    }

    /// <summary>
    /// The field is changed after opening, yet the shared text still carries the figures 150.00 and
    /// 100.00 of the stored rows.
    /// </summary>
    [Fact]
    public void TheShareTextBuildsItsSummaryFromTheStoreNotFromTheEditedField()
    {
        using var game = Start(() => StoreHist((100, 0), (150, 60)));
        Open(game);
        game.Host.Click(ScoreGraphScene.SummaryFieldPath);
        game.Host.TypeNow("edited");

        Assert.Equal("タポラ(v.1.0.0) 日本語単語 のワードについて 直近 2件の成績は 最高が 150.00 で 最低が 100.00 でした。 #tapora ", Screen(game).BuildTweetMessage());
    }

    [Fact]
    public void AnotherLanguageSharesTheTablesTextWithTheTablesTitle()
    {
        using var game = Start(() => StoreHist((100, 0), (150, 60)), language: "en-US");
        Open(game);

        Assert.Equal("Tapora(v.1.0.0) Japanese word: of your last 2 plays, the best was 150.00 and the lowest 100.00. ", Screen(game).BuildTweetMessage());
    }

    /// <summary>
    /// The first frame after the click matters: the capture is requested at once, but the text file
    /// may not exist until the next Step, when the picture is there to go with it. The second click
    /// adds no second capture path.
    /// </summary>
    [Fact]
    public void AShareWaitsForThePictureThenSharesTheTextWithTheWebAddressAndStaysOnTheGraph()
    {
        using var game = Start(() => StoreDayTotals(("20231114", 500, 2, T0), ("20231115", 1200, 3, T0 + Day)), dataFolder: data.FullName);
        Open(game, PageManager.pageScoreReturnPageTypeScoreTotal, pageTotalScore: PageManager.pageTotalScoreDay);

        game.Host.Click("ShareButton");
        game.Host.Click("ShareButton");

        var text = Path.Combine(data.FullName, StandInShareSheet.TextFileName);
        Assert.Equal([Path.Combine(data.FullName, ScoreGraphScene.ImageFileName)], game.Host.ScreenCapture.Paths);
        Assert.False(File.Exists(text));
        Assert.Empty(game.Ads.ShownBanners);
        game.Host.Step();
        // The web address follows the hashtag's trailing blank directly, so that blank is what
        // separates the two.
        var shared = "タポラ(v.1.0.0) 日本語単語 のワードについて 2日 で 5回打ち切って 1700 文字入力しました。多い日は最高 1200 文字入力しました。 #tapora "
            + StringManager.Instance.domainUrl;
        Assert.Equal(shared, File.ReadAllText(text));
        Assert.Equal(shared, game.Engine.Services.Get<IClipboard>()!.GetText());
        Assert.True(File.Exists(Path.Combine(data.FullName, ScoreGraphScene.ImageFileName)));
        game.Host.Advance(1);
        Assert.Equal(ScoreGraphScene.SceneName, game.CurrentScene);
    }
}
