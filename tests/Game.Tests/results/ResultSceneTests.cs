/*
 * Checks what the result screen shows for a finished play and how it is left: comment, level,
 * names and units, mascot, keys, buttons and tab state. A test starts a game, hands the play to
 * ScoreManager, writes the records it needs through Pref and opens the scene last, because the
 * screen is built from that state on loading. Ways out are checked through PageManager and the
 * loading messages in the host log, where a repeated exit would appear twice. Rules with several
 * cases are driven by theory data whose first column names the case.
 */
using System.Numerics;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Input;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

public class ResultSceneTests
{
    /// <summary>A stored list of the play's word set: the speeds of other rows, and whether the play's own row is among them.</summary>
    public static TheoryData<string, float[], bool, float, int, int, string> Comments => new()
    {
        { "the first play, 3 stars", [], true, 90, 0, 200, "「初挑戦だね。すごく速いよ。」" },
        { "the first play, 2 stars", [], true, 70, 3, 200, "「初挑戦だね。結構速いよ。」" },
        { "the first play, 1 star", [], true, 45, 3, 200, "「初挑戦だね。なかなかだね。」" },
        { "the first play, no star", [], true, 30, 3, 200, "「初挑戦だね。これからだね。」" },
        { "a play not saved, one other row", [300], false, 90, 3, 200, "「初挑戦だね。すごく速いよ。」" },
        { "a new best", [120], true, 150, 3, 200, "「やったね。記録更新おめでとう〜。」" },
        { "as fast as the stored best", [150], true, 150, 3, 200, "「やったね。記録更新おめでとう〜。」" },
        { "rank 2 above nine tenths", [200], true, 190, 3, 200, "「おしい！もうちょっとで更新だね」" },
        { "rank 2 at exactly nine tenths", [200], true, 180, 3, 200, "「2位ランクイン！」" },
        { "rank 10 close to the best", [200, 199, 198, 197, 196, 195, 194, 193, 192], true, 191, 3, 200, "「10位ランクイン！」" },
        { "rank 101, slower than half", [.. Enumerable.Repeat(300f, 100)], false, 140, 0, 200, "「一歩一歩、頑張っていこ」" },
        { "rank 101, no miss", [.. Enumerable.Repeat(300f, 100)], false, 200, 0, 200, "「ノーミス。いいね！」" },
        { "rank 101, 11 misses in 100", [.. Enumerable.Repeat(300f, 100)], false, 210, 11, 100, "「次はミス、減らしてみよう！」" },
        { "rank 101, 10 misses in 100", [.. Enumerable.Repeat(300f, 100)], false, 210, 10, 100, "「まだまだこれから」" },
        { "rank 101, 11 misses in 200", [.. Enumerable.Repeat(300f, 100)], false, 210, 11, 200, "「まだまだこれから」" },
        { "rank 101, at two thirds", [.. Enumerable.Repeat(300f, 100)], false, 200, 5, 200, "「自分のペースでいいから頑張ろう」" },
    };

    /// <summary>
    /// The rows pin the edges and order of the rules. Against a best of 200, 190 is above nine
    /// tenths (180) and earns the near-miss comment, while 180 itself gets the rank comment, as
    /// does rank 10 at 191. Against 300, 140 is under half and wins over the no-miss comment,
    /// despite 0 misses. Of 100 characters, 11 misses are too many and 10 are not; 200 of 300 is
    /// two thirds and has its own comment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Comments))]
    public void TheCommentIsTheFirstRuleThatHolds(string situation, float[] others, bool ownStored, float speed, int misses, int chars, string comment)
    {
        using var game = Start();
        Play("tango", speed, misses, chars);
        // The other rows keep their given order and the play's own row goes last, so the data has
        // to list speeds no lower than the play's. With no other row, or one row in all, the
        // comment is the one for a first play.
        StoreBest("tango", [.. others.Select((s, i) => Row(s, i + 1)), .. ownStored ? [Own()] : Array.Empty<Score>()]);

        Open(game);

        // The situation is passed as the message, so a failure names the case in words.
        Assert.True(comment == Text(game, "/Canvas/MessageText"), situation);
    }

    /// <summary>
    /// The first level starts above 40, not at it: 40 still shows a dash and 40.5 shows one star. A
    /// dash does not animate.
    /// </summary>
    [Theory]
    [InlineData(0f, "レベル : -", false)]
    [InlineData(40f, "レベル : -", false)]
    [InlineData(40.5f, "レベル : ★1", true)]
    [InlineData(105f, "レベル : BronzeD", true)]
    public void TheLevelDropsInUnlessNoneWasReached(float speed, string level, bool animates)
    {
        using var game = Start();
        Play("tango", speed);

        Open(game);

        var star = game.Host.Get("StarText");
        Assert.Equal(level, Text(game, "StarText"));
        // Read straight after loading, when an animated label is still enlarged; one without
        // animation already has scale 1. Half a second later both have to be at exactly 1.
        Assert.Equal(animates, star.LocalScale.X > 1.5f);
        game.Host.Advance(0.5);
        Assert.Equal(Vector3.One, star.LocalScale);
    }

    [Fact]
    public void OtherLanguagesShowTheEnglishNameLevelAndCommentButKeepTheAppNameAndUnits()
    {
        using var game = Start(language: "en-US");
        Play("tango", 105);
        StoreBest("tango", [Own()]);

        Open(game);

        Assert.Equal("Japanese word", Text(game, "WordNameText"));
        Assert.Equal("Level : BronzeD", Text(game, "StarText"));
        Assert.Equal("That's the first challenge. It is very fast.", Text(game, "/Canvas/MessageText"));
        // App name and units stay Japanese here, while the set name, level label and comment above
        // follow the language.
        Assert.Equal("タポラ", Text(game, "TitleText"));
        Assert.Equal("v.1.2.3", Text(game, "VerText"));
        Assert.Equal("かな数/分", Text(game, "KanaPerMinuteText"));
        Assert.Equal("かな数/分", Text(game, "KanaPerMinuteTableText"));
    }

    [Fact]
    public void TheStayHomeSetTakesItsOwnLevelLabelAndComment()
    {
        using var game = Start();
        // The speed of 105 gives BronzeD for "tango", so the dash expected here comes from the set
        // and not from a slow play.
        Play("stayhome", 105);
        StoreBest("stayhome", [Own()]);

        Open(game);

        Assert.Equal("うちで過ごそう", Text(game, "WordNameText"));
        Assert.Equal("レベル : -", Text(game, "StarText"));
        Assert.Equal("「初挑戦！すごく速いよ〜。」", Text(game, "/Canvas/MessageText"));
    }

    [Fact]
    public void ASetThatCountsCharactersShowsCharacterUnitsAndItsLevels()
    {
        using var game = Start();
        Play("waei", 105);

        Open(game);

        Assert.Equal("英単語", Text(game, "WordNameText"));
        Assert.Equal("文字数/分", Text(game, "KanaPerMinuteText"));
        Assert.Equal("文字数/分", Text(game, "KanaPerMinuteTableText"));
        Assert.Equal("文字数", Text(game, "KanaTypeTableText"));
        // The level scale belongs to the set: 105 is three stars here and BronzeD for a set
        // counted in kana.
        Assert.Equal("レベル : ★3", Text(game, "StarText"));
    }

    [Fact]
    public void APlayOfASetNoLongerInTheCatalogueIsShownByItsKeyAsAJapaneseSet()
    {
        using var game = Start();
        // A key the catalogue does not know must not stop the screen: the key itself serves as the
        // name, and units and levels are those of a kana set.
        Play("gone", 105);
        StoreBest("gone", [Own()]);

        Open(game);

        Assert.Equal("gone", Text(game, "WordNameText"));
        Assert.Equal("かな数/分", Text(game, "KanaPerMinuteText"));
        Assert.Equal("かな数", Text(game, "KanaTypeTableText"));
        Assert.Equal("レベル : BronzeD", Text(game, "StarText"));
        // The list writes the level in its short form, BD for the BronzeD of the label.
        Assert.Equal("BD", Cell(game, 0, "LevelText"));
    }

    public static TheoryData<string, Action, float, PandaAnimationImage.CharacterKind> Mascots => new()
    {
        { "no running total", () => { }, 80, PandaAnimationImage.CharacterKind.Nidomi },
        { "ranked above three quarters of the best", () => Total(maxKanaSpeed: 100), 80, PandaAnimationImage.CharacterKind.Banzai },
        { "ranked at three quarters of the best", () => Total(maxKanaSpeed: 100), 75, PandaAnimationImage.CharacterKind.Nidomi },
        { "first after 51 plays to the step before", () => Steps(51), 80, PandaAnimationImage.CharacterKind.Good },
        { "first after 50 plays to the step before", () => Steps(50), 80, PandaAnimationImage.CharacterKind.Nidomi },
        { "first and cheering, the thumbs-up wins", () => { Total(maxKanaSpeed: 100); Steps(60); }, 80, PandaAnimationImage.CharacterKind.Good },
    };

    /// <summary>
    /// With a best of 100, the limit is 75: a play at 80 cheers and one at exactly 75 does not. The
    /// thumbs-up needs more than 50 plays to the step before, so 51 earns it and 50 does not. When
    /// both rules hold, the thumbs-up is chosen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mascots))]
    public void TheMascotFollowsTheRankAndTheRecords(string situation, Action records, float speed, PandaAnimationImage.CharacterKind kind)
    {
        using var game = Start();
        Play("tango", speed);
        // Own stands ahead of a slower row at 70, so the play ranks first in all these cases.
        StoreBest("tango", [Own(), Row(70, 5)]);
        // The data holds actions and not records, because the store may be written only once this
        // test's game has started.
        records();

        Open(game);

        var panda = game.Host.Get("/Canvas/Panda").GetComponent<PandaAnimationImage>();
        // If the component is missing the comparison with null is false, so the case fails with
        // its name and not with an exception.
        Assert.True(kind == panda?.characterKind, situation);
    }

    [Fact]
    public void TheMascotLogsThePlaysSinceTheLastBest()
    {
        using var game = Start();
        Play("tango", 80);
        Total(maxKanaSpeed: 100, upFinishCnt: 7);

        Open(game);

        // The count comes from the running total of the set, not from the number of stored plays,
        // of which there are none here.
        Assert.Contains("finishCnt=7", game.Host.Log.Messages);
    }

    [Fact]
    public void WithTheMascotChoiceNoneNoMascotIsAddedAndTheRestIsUnchanged()
    {
        using var game = Start(settings: () => Pref.SetCharacterChoice("none"));
        Play("tango", 105);
        StoreBest("tango", [Own()]);

        Open(game);

        // Get still finds the mascot's object; just the animation component is absent.
        Assert.Null(game.Host.Get("/Canvas/Panda").GetComponent<PandaAnimationImage>());
        Assert.Equal("「初挑戦だね。すごく速いよ。」", Text(game, "/Canvas/MessageText"));
        Assert.Equal("1", Cell(game, 0, "RankText"));
        // Runs the screen for a second without the mascot, so code that relied on it each frame
        // would fail the test here.
        game.Host.Advance(1);
    }

    [Fact]
    public void TheMascotStepsThroughItsFramesOnItsOwnClock()
    {
        using var game = Start();
        Play("tango", 105);
        Open(game);
        var panda = game.Host.Get("/Canvas/Panda").GetComponent<PandaAnimationImage>()!;
        // Confirms that loading has not moved the animation on, so the 1 below comes from the
        // quarter second alone.
        Assert.Equal(0, panda.framenum);

        game.Host.Advance(0.25);

        Assert.Equal(1, panda.framenum);
    }

    /// <summary>
    /// Tab wins when Control is held with it; Control alone, left or right, goes to the title.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "PlayScene")]
    [InlineData(new[] { Key.Tab, Key.LeftControl }, "PlayScene")]
    [InlineData(new[] { Key.LeftControl }, PageManager.TitleScene)]
    [InlineData(new[] { Key.RightControl }, PageManager.TitleScene)]
    public void AHeldKeyLeavesOnceTabRetryingAndControlGoingToTheTitle(Key[] keys, string target)
    {
        using var game = Start();
        Play("tango", 105);
        Open(game);

        foreach (var key in keys)
        {
            // The keys are pressed before the first step, so the screen sees them together in one
            // frame.
            game.Host.KeyDown(key);
        }
        game.Host.Step();
        // The keys are still down in this second frame. The exit must not run again, so exactly
        // one loading message is expected.
        game.Host.Step();

        var loads = game.Host.Log.Messages.Where(m => m.StartsWith("LoadingScene pageLoadingPage=", StringComparison.Ordinal)).ToList();
        Assert.Equal(["LoadingScene pageLoadingPage=" + target], loads);
        Assert.Equal(target, PageManager.Instance.pageLoadingPage);
    }

    [Fact]
    public void TheBackKeyAndTabInOneFrameRetryOnce()
    {
        using var game = Start();
        Play("tango", 105);
        Open(game);

        // Back also retries, so two inputs ask for the same exit in one frame and just one of them
        // may start it.
        game.Host.KeyDown(Key.Escape);
        game.Host.KeyDown(Key.Tab);
        game.Host.Step();

        Assert.Single(game.Host.Log.Messages, m => m == "LoadingScene pageLoadingPage=PlayScene");
    }

    [Theory]
    [InlineData("RetryButton", "PlayScene")]
    [InlineData("TitleButton", PageManager.TitleScene)]
    public void TheButtonsLeaveThroughTheLoadingScreenWithoutTheBanner(string button, string target)
    {
        using var game = Start();
        Play("tango", 105);
        Open(game);
        // Establishes that a banner was there, without which the empty list after the click would
        // prove nothing.
        Assert.Single(game.Ads.ShownBanners);

        game.Host.Click(button);
        // The second click arrives before a frame has passed and must not start a second load.
        game.Host.Click(button);

        // Checked before the step: the banner goes with the click itself, not with the later
        // change of scene.
        Assert.Empty(game.Ads.ShownBanners);
        game.Host.Step();
        Assert.Single(game.Host.Log.Messages, m => m == "LoadingScene pageLoadingPage=" + target);
        Assert.Equal(PageManager.LoadingSceneName, game.CurrentScene);
    }

    [Fact]
    public void OnATabletShapedWindowTheWaysOutStandAtTheSides()
    {
        // The width is 0.75 of the height, against 0.5625 for the default window. That leaves room
        // beyond the design's half width of 540, so the buttons can stand at 600 on either side.
        using var game = Start(width: 1536, height: 2048);
        Play("tango", 105);

        Open(game);

        Assert.Equal(-600, game.Host.Get("TitleButton").LocalPosition.X);
        Assert.Equal(600, game.Host.Get("RetryButton").LocalPosition.X);
    }

    [Fact]
    public void StartingChoosesTheBestTabAndMakesTheRecordScreensReturnHere()
    {
        using var game = Start();
        Play("tango", 105);
        // Starts from a different tab, so the best tab found afterwards must have been set by
        // opening the screen.
        PageManager.Instance.pageScore = PageManager.pageScoreDay;

        Open(game);

        Assert.Equal(PageManager.pageScoreRank, PageManager.Instance.pageScore);
        Assert.Equal(PageManager.pageScoreReturnPageTypeResult, PageManager.Instance.pageScoreReturnPageType);
        // The chosen tab is marked by its colour; the history tab is compared as well, to show
        // that the mark is not on both.
        Assert.Equal(ThemeFunction.GetDeciseButtonColor(), game.Host.Get("/Canvas/Top100Button").GetComponent<Platform.Ui.Image>()!.Color);
        Assert.Equal(ThemeFunction.GetButtonColor(), game.Host.Get("/Canvas/HistButton").GetComponent<Platform.Ui.Image>()!.Color);
    }

    /// <summary>
    /// Without a weak word the button is moved to ParkedX and not removed, so the test reads its
    /// position. The visible position is 424 canvas units, converted to world units.
    /// </summary>
    [Theory]
    [InlineData(true, 424 * Platform.Engine.DesignScreen.WorldUnitsPerCanvasUnit)]
    [InlineData(false, ResultScene.ParkedX)]
    public void TheWeakWordButtonShowsOnlyWithAStoredWeakWord(bool stored, float x)
    {
        using var game = Start();
        Play("tango", 105);
        if (stored)
        {
            Pref.SetObjectWordWeaks("tango", [new WordWeak { kana = "かさ", kanji = "傘", kanaPerMin = 80 }]);
        }

        Open(game);

        Assert.Equal(x, game.Host.Get("WordWeakButton").WorldPosition.X, 3);
        // The stored speed is kept on the screen object when there is a weak word and is null
        // otherwise.
        Assert.Equal(stored, ResultRun.Screen(game).wordWeakKanaPerMin is not null);
    }

    [Fact]
    public void UnderAGermanCultureEveryNumberIsWrittenWithAPoint()
    {
        // German writes a decimal comma, so a number formatted with the current culture would show
        // up. Declared before the game, the scope is disposed after it and covers its whole life.
        using var culture = new CultureScope("de-DE");
        using var game = Start();
        Play("tango", 123.456f, sec: 60.5f, kanaMss: [0, 0, 500, 400, 300]);

        Open(game);

        Assert.Equal("123.46", Cell(game, 0, "KanaSpeedText"));
        Assert.Equal("60.500", Cell(game, 0, "SecText"));
        // A character's time in milliseconds becomes a speed per minute: 60000 / 500 = 120.00 for
        // the slowest and 60000 / 300 = 200.00 for the fastest. The two leading zeros affect
        // neither value.
        Assert.Equal("120.00", Text(game, "KanaPerMinuteMinText"));
        Assert.Equal("200.00", Text(game, "KanaPerMinuteMaxText"));
    }

    /// <summary>
    /// Replaces the whole list of totals with this one entry for "tango".
    /// </summary>
    private static void Total(float maxKanaSpeed, int upFinishCnt = 3) =>
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", maxKanaSpeed = maxKanaSpeed, upFinishCnt = upFinishCnt }]);

    /// <summary>Two personal-best steps of "tango", the second reached after <paramref name="finishCnt"/> plays.</summary>
    private static void Steps(int finishCnt) =>
        Pref.SetObjectScoreUps("tango", [new ScoreUp { kanaSpeed = 80, finishCnt = 3 }, new ScoreUp { kanaSpeed = 60, finishCnt = finishCnt }]);
}
