/*
 * Checks when the result screen asks for a review and what the answers store. The request depends
 * on flags, a start counter and a personal-best mark in Pref, which the tests seed through the
 * settings callback before the scene is opened. Opening the scene counts as one start, so a seeded
 * counter is one below the start under test. While the request is open the banner is normally
 * away, and answering brings it back.
 */
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Services;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

public sealed class ResultReviewTests : IDisposable
{
    private const string Panel = "/Canvas/ReviewPanel";

    /// <summary>
    /// Collects the addresses the game asks to open. xUnit creates a new instance for each test
    /// case, so the list starts empty.
    /// </summary>
    private readonly List<string> opened = [];
    private readonly IDisposable opener;

    public ResultReviewTests()
    {
        // Catches the request inside the test; returning true reports the address as opened.
        opener = UrlOpener.BeginScope(url =>
        {
            opened.Add(url);
            return true;
        });
    }

    /// <summary>
    /// Ends the scope, so the replaced opener does not reach into later tests.
    /// </summary>
    public void Dispose() => opener.Dispose();

    [Theory]
    [InlineData(false, false, 10, false)]
    [InlineData(false, false, 11, true)]
    [InlineData(true, false, 50, false)]
    [InlineData(true, false, 51, true)]
    [InlineData(false, true, 200, false)]
    [InlineData(true, true, 200, false)]
    public void ThePromptOpensAfterElevenStartsFiftyOneAfterYesNeverAfterNo(bool yes, bool no, int starts, bool opens)
    {
        using var game = Start(settings: () =>
        {
            Pref.SetReviewYesFlag(yes);
            Pref.SetReviewNoFlag(no);
            // Opening adds the last start: for 11, ten are stored, the prompt opens and the
            // counter returns to 0. For 10, nine are stored, nothing opens and the counter stays
            // at 10.
            Pref.SetReviewTimes(starts - 1);
        });
        Play("tango", 105);

        Open(game);

        Assert.Equal(opens, game.Host.Find(Panel) is not null);
        Assert.Equal(opens ? 0 : starts, Pref.GetReviewTimes());
        // Prompt and banner exclude each other here: no banner is shown exactly when the prompt is
        // open.
        Assert.Equal(opens, game.Ads.ShownBanners.Count == 0);
    }

    [Fact]
    public void OnANewInstallationTheEleventhStartOfTheScreenOpensTheRequest()
    {
        using var game = Start();
        Play("tango", 105);
        // The ten openings run on default settings, so this also checks that a new store starts
        // counting from zero.
        for (var i = 0; i < 10; i++)
        {
            Open(game);
            Assert.Null(game.Host.Find(Panel));
        }

        Open(game);

        Assert.Equal(ReviewPanelController.NormalText, Text(game, Panel + "/Text"));
    }

    /// <summary>
    /// The rows expect at least 21 plays and a count above the mark: 30 against a mark of 21 opens,
    /// although just 9 were added. A stored step of 105, as fast as the play, prevents the prompt;
    /// 104.5 does not.
    /// </summary>
    [Theory]
    [InlineData(21, 0, null, true)]
    [InlineData(20, 0, null, false)]
    [InlineData(21, 21, null, false)]
    [InlineData(30, 21, 104.5f, true)]
    [InlineData(30, 0, 105f, false)]
    public void ThePersonalBestPromptNeedsTwentyOnePlaysBeyondTheMarkAndNoFasterStep(int upFinishCnt, int mark, float? stepSpeed, bool opens)
    {
        using var game = Start(settings: () =>
        {
            // Opening raises this to 4, far below the eleventh start, so a prompt seen here can
            // come from the personal best alone.
            Pref.SetReviewTimes(3);
            Pref.SetReviewUpFinishTimes(mark);
            Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", upFinishCnt = upFinishCnt }]);
            if (stepSpeed is { } speed)
            {
                Pref.SetObjectScoreUps("tango", [new ScoreUp { kanaSpeed = speed }]);
            }
        });
        Play("tango", 105);

        Open(game);

        if (opens)
        {
            Assert.Equal(ReviewPanelController.UpdateText, Text(game, Panel + "/Text"));
            // The mark moves up to the current count, so the same total cannot open the prompt
            // again.
            Assert.Equal(upFinishCnt, Pref.GetReviewUpFinishTimes());
            Assert.Equal(0, Pref.GetReviewTimes());
            Assert.Empty(game.Ads.ShownBanners);
        }
        else
        {
            Assert.Null(game.Host.Find(Panel));
            Assert.Equal(mark, Pref.GetReviewUpFinishTimes());
            Assert.Equal(4, Pref.GetReviewTimes());
        }
    }

    [Fact]
    public void YesOpensTheStorePageRecordsTheAnswerAndBringsTheBannerBack()
    {
        using var game = Opened();

        game.Host.Click(Panel + "/YesButton");
        game.Host.Step();

        Assert.Equal([AppPage.AppStoreAddress], opened);
        // Spelling the address out makes a change of the constant fail here, which a comparison
        // with the constant itself would not.
        Assert.Equal("https://www.zorvex.com/store/apps/details?id=com.zorvex.tapora", opened[0]);
        Assert.True(Pref.GetReviewYesFlag());
        Assert.False(Pref.GetReviewNoFlag());
        Assert.Null(game.Host.Find(Panel));
        Assert.Single(game.Ads.ShownBanners);
    }

    [Theory]
    [InlineData("NoButton", true)]
    [InlineData("AfterButton", false)]
    public void NoIsRecordedAndLaterRecordsNothing(string button, bool noFlag)
    {
        using var game = Opened();

        game.Host.Click(Panel + "/" + button);
        game.Host.Step();

        Assert.Empty(opened);
        Assert.Equal(noFlag, Pref.GetReviewNoFlag());
        Assert.False(Pref.GetReviewYesFlag());
        // The counter was reset when the prompt opened. After the later button both flags are
        // still false, so counting simply begins again.
        Assert.Equal(0, Pref.GetReviewTimes());
        Assert.Null(game.Host.Find(Panel));
        Assert.Single(game.Ads.ShownBanners);
    }

    [Fact]
    public void AnOrientationChangeWhileThePromptIsOpenRequestsTheBannerAgain()
    {
        using var game = Opened();

        // A step after each size lets the screen notice the turn to landscape and then the turn
        // back; without the step between them it would see no change. The banner is then present
        // although the prompt is still open.
        game.Engine.Screen.SetSize(1920, 1080);
        game.Host.Step();
        game.Engine.Screen.SetSize(1080, 1920);
        game.Host.Step();

        Assert.NotNull(game.Host.Find(Panel));
        Assert.Single(game.Ads.ShownBanners);
    }

    /// <summary>The screen with the request open at its eleventh start.</summary>
    private static GameTestHost Opened()
    {
        // Ten stored starts plus the opening below make eleven. The two assertions confirm the
        // starting state, so a test that uses it does not fail later for the wrong reason.
        var game = Start(settings: () => Pref.SetReviewTimes(10));
        Play("tango", 105);
        Open(game);
        Assert.NotNull(game.Host.Find(Panel));
        Assert.Empty(game.Ads.ShownBanners);
        return game;
    }
}
