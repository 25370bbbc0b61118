/*
 * Checks the result screen's gates, the buttons that ask in a confirm panel whether to watch a
 * video before another screen is shown. GatedResult starts a game, hands over a play, seeds the
 * store and opens the scene last, so the data is there when the scene loads. The tests then click
 * by name or path and read labels, banners and PageManager.Instance, which holds the target,
 * return scene, reward type and chosen tab. Where frames have to pass, they call Step, Advance or
 * RunUntil.
 */
using System.Numerics;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Shell;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

public class ResultGatesTests
{
    /// <summary>A gate's button (on the tab opened first, if any), its label, target and reward type.</summary>
    public static TheoryData<string?, string, string, string, string> Gates => new()
    {
        { null, "NetRankingButton", "ﾈｯﾄﾗﾝｷﾝｸﾞ", "NetScoreListScene", "netranking" },
        { null, "WordWeakButton", "苦手語句", "WordWeakScene", "wordweak" },
        { "/Canvas/HistButton", "ScoreHistGraphButton", "グラフ", "ScoreGraphScene", "scoregraph" },
        { "/Canvas/DayButton", "ScoreDayGraphButton", "グラフ", "ScoreGraphScene", "scoregraph" },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void AGatesPanelNamesWhatTheVideoUnlocksAndYesLeavesThroughTheRewardedAd(string? tab, string button, string label, string target, string rewardType)
    {
        using var game = GatedResult();
        // A null tab stands for a gate that can be clicked as soon as the screen opens; the graph
        // gates need their tab opened first.
        if (tab is not null)
        {
            game.Host.Click(tab);
        }

        game.Host.Click(button);

        Assert.Equal($"動画完了で{label}表示", Text(game, "/Canvas/ConfirmPanel/TitleText"));
        Assert.Equal($"30秒の動画広告を、見ることで、{label}を見れます。", Text(game, "/Canvas/ConfirmPanel/BodyText"));
        Assert.Equal("動画を見る", Text(game, "/Canvas/ConfirmPanel/YesButton/Text"));
        Assert.Equal("戻る", Text(game, "/Canvas/ConfirmPanel/NoButton/Text"));
        // The banner has to be gone while the panel is open, and the same check after the reward
        // scene is reached shows that answering Yes does not bring it back.
        Assert.Empty(game.Ads.ShownBanners);

        game.Host.Click("/Canvas/ConfirmPanel/YesButton");

        var pages = PageManager.Instance;
        // Yes merely records where to go: the reward scene comes first, and ResultScene is kept as
        // the place to return to.
        Assert.Equal((target, "ResultScene", rewardType), (pages.pageLoadingPage, pages.pageReturnPage, pages.rewardType));
        game.RunUntilScene(PageManager.RewardSceneName);
        Assert.Empty(game.Ads.ShownBanners);
    }

    [Fact]
    public void AVideoNotWatchedToTheEndComesBackToAFreshResultScreen()
    {
        using var game = GatedResult();
        game.Host.Click("NetRankingButton");
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        game.RunUntilScene(PageManager.RewardSceneName);
        // The ad needs frames to reach Showing, so the close click has to wait for it.
        // LastOrDefault gives null while no ad exists, which leaves the condition false instead of
        // throwing.
        game.Host.RunUntil(() => game.Ads.RewardedAds.LastOrDefault()?.State == StandInRewardedAd.AdState.Showing);

        game.Host.Click("AdCloseButton");
        game.RunUntilScene(ResultScene.SceneName);

        // A missing panel and the tab set to the best list show that the scene started over and
        // did not resume with the question still open.
        Assert.Null(game.Host.Find("/Canvas/ConfirmPanel"));
        Assert.Equal(PageManager.pageScoreRank, PageManager.Instance.pageScore);
    }

    [Fact]
    public void TheGraphGateLeadsToTheSeriesOfTheTabChosenLast()
    {
        using var game = GatedResult();
        game.Host.Click("/Canvas/HistButton");
        game.Host.Click("/Canvas/HistPanel/ScoreHistGraphButton");
        game.Host.Click("/Canvas/ConfirmPanel/NoButton");
        // The first panel has to be gone before the next gate is clicked, because a gate click
        // under an open panel is ignored.
        game.Host.Step();

        game.Host.Click("/Canvas/DayButton");
        game.Host.Click("/Canvas/DayPanel/ScoreDayGraphButton");
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");

        // The history gate was opened and declined first, so the day value proves that the later
        // tab replaced the earlier one.
        Assert.Equal((PageManager.pageScoreDay, "ScoreGraphScene"), (PageManager.Instance.pageScore, PageManager.Instance.pageLoadingPage));
    }

    [Fact]
    public void OtherLanguagesTakeThePanelsTextsFromTheTable()
    {
        using var game = GatedResult("en-US");

        game.Host.Click("NetRankingButton");

        Assert.Equal("Watch a video to see Online ranking", Text(game, "/Canvas/ConfirmPanel/TitleText"));
        Assert.Equal("Watch a 30-second video ad to see Online ranking.", Text(game, "/Canvas/ConfirmPanel/BodyText"));
        Assert.Equal("Watch video", Text(game, "/Canvas/ConfirmPanel/YesButton/Text"));
        Assert.Equal("Back", Text(game, "/Canvas/ConfirmPanel/NoButton/Text"));
    }

    [Fact]
    public void ThePanelScalesInFromHalfItsSizeWithTheDialogSound()
    {
        using var game = GatedResult(sounds: true);

        game.Host.Click("NetRankingButton");

        var panel = game.Host.Get("/Canvas/ConfirmPanel");
        // Read before any time is advanced, so this is the start of the animation. After 0.2 s x
        // and y have reached 1 while z is still 0.5, so the scaling leaves z alone.
        Assert.Equal(new Vector3(0.5f), panel.LocalScale);
        Assert.Equal(Vector3.Zero, panel.WorldPosition);
        Assert.Contains(BuiltInSounds.DialogView, ResultTabsTests.Sounds(game));
        game.Host.Advance(0.2);
        Assert.Equal(new Vector3(1, 1, 0.5f), panel.LocalScale);
    }

    [Fact]
    public void NoClosesThePanelAndBringsTheBannerBack()
    {
        using var game = GatedResult();
        game.Host.Click("WordWeakButton");

        game.Host.Click("/Canvas/ConfirmPanel/NoButton");
        // The second click comes before a frame has passed. It must not bring up a second banner,
        // which the Single check below would catch.
        game.Host.Click("/Canvas/ConfirmPanel/NoButton");
        game.Host.Step();

        Assert.Null(game.Host.Find("/Canvas/ConfirmPanel"));
        Assert.Single(game.Ads.ShownBanners);
        Assert.Equal(ResultScene.SceneName, game.CurrentScene);
        // Closing does not clear the mode: it keeps the value of the gate last opened.
        Assert.Equal(ResultScene.ConfirmMode.WORD_WEAK, ResultRun.Screen(game).confirmMode);
    }

    [Fact]
    public void AGateClickWhileAPanelIsOpenOpensNoSecondPanel()
    {
        using var game = GatedResult();
        game.Host.Click("NetRankingButton");

        game.Host.Click("WordWeakButton");
        game.Host.Click("NetRankingButton");

        // Counting the canvas children by template name finds a duplicate that a lookup by path
        // could hide.
        Assert.Single(game.Host.Get("/Canvas").Children, c => c.Name == ConfirmPanel.TemplateName);
        Assert.Equal("動画完了でﾈｯﾄﾗﾝｷﾝｸﾞ表示", Text(game, "/Canvas/ConfirmPanel/TitleText"));
        game.Host.Click("/Canvas/ConfirmPanel/YesButton");
        // The ignored clicks must not change the pending target either; had the weak-word click
        // counted, this would be WordWeakScene.
        Assert.Equal("NetScoreListScene", PageManager.Instance.pageLoadingPage);
    }

    [Theory]
    [MemberData(nameof(ButtonCaptionFitTests.ShippedLanguages), MemberType = typeof(ButtonCaptionFitTests))]
    public void ThePanelsButtonCaptionsFitOnOneLine(string language)
    {
        using var game = GatedResult(language);
        game.Host.Click("NetRankingButton");
        // Lets the scale-in finish, so the captions are measured on a panel at full width and
        // height.
        game.Host.Advance(0.2);

        var panel = game.Host.Get("/Canvas/ConfirmPanel");
        // OfType drops null results, so the list holds just the captions for which Problem
        // returned a text, and a failing assertion prints them.
        var problems = new[] { "YesButton", "NoButton" }
            .Select(b => panel.Find(b)!)
            .Select(b => ButtonCaptionFitTests.Problem(b, b.Find("Text")!.GetComponent<Label>()!))
            .OfType<string>();
        Assert.Empty(problems);
    }

    /// <summary>The result screen with a weak word and two stored rows behind every graph button.</summary>
    private static GameTestHost GatedResult(string language = "ja-JP", bool sounds = false)
    {
        // The language is used without sounds alone, as StartWithSounds is called without it.
        var game = sounds ? ResultTabsTests.StartWithSounds() : Start(language);
        // Has to precede the seeding below, because Own copies its values from the play handed
        // over here.
        Play("tango", 105);
        Pref.SetObjectWordWeaks("tango", [new WordWeak { kana = "かさ", kanji = "傘", kanaPerMin = 80 }]);
        Pref.SetObjectScoreHists("tango", [Own(), Row(90, 1)]);
        Pref.SetObjectScoreDays("tango", [new ScoreDay { yyyymmdd = "20231114" }, new ScoreDay { yyyymmdd = "20231113" }]);
        Open(game);
        return game;
    }
}
