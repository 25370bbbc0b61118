/*
 * Exercises the score-news screen on the headless host, from cached answer to shown text. Most
 * tests first put rows under the read's cache key with Answer, so opening the scene fills DayPanel
 * without a call to a host; they then read rows, cells and labels back through RankingScreen. The
 * failure test caches nothing and points the program at an address with no host, so it has to run
 * frames until the failure is logged. The last test reaches the screen by button from the title
 * and goes back again.
 */
using System.Text.Json.Nodes;
using Tapora.Game.Online;
using Tapora.Game.Words;
using static Tapora.Game.Tests.Online.RankingScreen;

namespace Tapora.Game.Tests.Online;

public class NetScoreUpSceneTests
{
    /// <summary>
    /// Answer needs exactly the key the screen reads for the tango set; under another key the rows
    /// would not be found.
    /// </summary>
    private const string Key = "ExecGetNewScoreUps-tango_5";

    /// <summary>
    /// The defaults produce the numbers the sentence tests expect: the old speed is 250.5 - 10.25 =
    /// 240.25, and the unixtime is 2026-03-01 09:00 UTC, shown as [03/01 09:00]. An empty userId
    /// marks a step that the colour test would not count as the user's own.
    /// </summary>
    private static JsonObject Step(string name, int finishCnt, float kanaSpeed = 250.5f, float diff = 10.25f, long unixtime = 1_772_355_600, string userId = "") =>
        new() { ["userName"] = name, ["userId"] = userId, ["finishCnt"] = finishCnt, ["kanaSpeed"] = kanaSpeed, ["kanaSpeedDiff"] = diff, ["unixtime"] = unixtime };

    [Fact]
    public void AStepBecomesTheSentenceWithItsCountItsSpeedsAndTheDateInBrackets()
    {
        using var screen = new RankingScreen();
        Answer(Key, Step("みか", 12));

        screen.Open(NetScoreUpScene.SceneName);

        Assert.Equal("みかさんが、前回更新から、12回打ち切って、240.25から250.50文字数/分になりました。更新おめでとうございます。[03/01 09:00]",
            screen.Cell("DayPanel", "ScoreUpText0"));
    }

    [Fact]
    public void StepsAfterFewerThanTenPlaysAreSkippedAndTakeNoIndex()
    {
        using var screen = new RankingScreen();
        // Nine and ten sit on either side of the limit. The skipped rows lie before and between
        // the shown ones, so an index taken from the raw list would give ScoreUpText1 and
        // ScoreUpText3 instead of 0 and 1.
        Answer(Key, Step("nine", 9), Step("ten", 10), Step("zero", 0), Step("eleven", 11));

        screen.Open(NetScoreUpScene.SceneName);

        Assert.Equal(["ScoreUpText0", "ScoreUpText1", "ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows("DayPanel"));
        Assert.StartsWith("tenさんが", screen.Cell("DayPanel", "ScoreUpText0"), StringComparison.Ordinal);
        Assert.StartsWith("elevenさんが", screen.Cell("DayPanel", "ScoreUpText1"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 9, 3 })]
    public void WithNoSentenceTheNoDataRowAndTwoSpacersShow(int[] finishCnts)
    {
        using var screen = new RankingScreen();
        // An empty answer and one whose steps all fall below ten plays must end in the same
        // screen.
        Answer(Key, [.. finishCnts.Select(f => Step("p", f))]);

        screen.Open(NetScoreUpScene.SceneName);

        Assert.Equal(["NoDataRecord", "ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows("DayPanel"));
    }

    [Fact]
    public void TheUsersOwnStepsAreColouredAndNamesAreShownAsTyped()
    {
        using var screen = new RankingScreen();
        // The id is set before the scene opens, because the rows are coloured while it loads from
        // the cached answer.
        UserManager.Instance.SetId("me");
        Answer(Key, Step("<color=#FF0000>me</color>", 20, userId: "me"), Step("other", 20, userId: "other"));

        screen.Open(NetScoreUpScene.SceneName);

        var own = screen.Label("DayPanel", "ScoreUpText0");
        Assert.Equal(NetScoreUpScene.OwnTextColor, own.Color);
        Assert.NotEqual(NetScoreUpScene.OwnTextColor, screen.Label("DayPanel", "ScoreUpText1").Color);
        // With rich text off, the colour tag in the name stays visible as typed and cannot
        // recolour the row.
        Assert.False(own.RichText);
        Assert.StartsWith("<color=#FF0000>me</color>さんが", own.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("ja-JP", "みんなの更新情報 ", "1時間ごとに更新")]
    [InlineData("en-US", "Everyone's new bests ", "Updated every 1 hours")]
    public void TheTitleNoteAndSentenceFollowTheLanguage(string language, string titlePrefix, string note)
    {
        using var screen = new RankingScreen(systemLanguage: language);
        Answer(Key, Step("Mika", 12));
        var tango = new WordDao().FindRowByWordtype("tango");

        screen.Open(NetScoreUpScene.SceneName);

        Assert.Equal(titlePrefix + (language == "ja-JP" ? tango.name : tango.nameEn), screen.Text("TitleText"));
        Assert.Equal(note, screen.Text("SubText"));
        Assert.Equal(language == "ja-JP"
            ? "Mikaさんが、前回更新から、12回打ち切って、240.25から250.50文字数/分になりました。更新おめでとうございます。[03/01 09:00]"
            : "Mika has stopped 12 times since the last update, and changed from 240.25 to 250.50 characters / minute. Congratulations on the update. [03/01 09:00]",
            screen.Cell("DayPanel", "ScoreUpText0"));
    }

    [Fact]
    public void AFailedReadShowsTheNoDataRowWithTheLoadingPanelHidden()
    {
        using var screen = new RankingScreen(services: LoopbackHost.Nowhere());

        screen.Open(NetScoreUpScene.SceneName);
        // Without a cached entry the read is still open when the scene has loaded, so frames must
        // run until the failure arrives.
        screen.Game.RunUntilAnswered(() => screen.Game.Log.Messages.Contains("OnResponseScoreUp Failure"));

        Assert.Equal(["NoDataRecord", "ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows("DayPanel"));
        Assert.Equal(NetRankingLayout.LoadingHidden, screen.Game.Host.Get("/Canvas/LoadingPanel").LocalPosition);
    }

    [Fact]
    public void TheTitlesScoreUpButtonOpensTheNewsWhoseReturnLeadsBackToTheTitle()
    {
        using var screen = new RankingScreen();
        Answer(Key, Step("Mika", 12));
        screen.Open("TitleScene");
        // The title's own component is added when the scene starts.
        screen.Game.Host.Step();

        screen.Game.Host.Click("ScoreUpButton");
        screen.Game.RunUntilScene(NetScoreUpScene.SceneName);
        screen.Game.Host.Step();
        Assert.Equal(["ScoreUpText0", "ScoreDummyPanel", "ScoreDummyPanel"], screen.Rows("DayPanel"));
        screen.Game.Host.Click("/Canvas/ReturnButton");
        screen.Game.RunUntilScene("TitleScene");
    }
}
