/*
 * Checks the best-100 list of the result screen, where the shown play takes row 0 whatever its
 * rank and the stored rows follow in order. The tests hand over a play, store a best list in a
 * chosen order, open the scene and read the rank texts from the row objects. Play has to come
 * before Own, which copies the current play into a stored row. The helpers at the end find the
 * rows through RecordRowList's content path.
 */
using Tapora.Game.Results;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

public class ResultRankListTests
{
    [Fact]
    public void ThePlayLeadsTheListOnTheHighlightAndItsStoredRowIsNotListedTwice()
    {
        using var game = Start();
        Play("tango", 250, missCnt: 2, kanaTypeCnt: 251, sec: 60.25f);
        StoreBest("tango", [Row(300, 9), Row(290, 8), Row(280, 7), Row(270, 6), Own(), Row(240, 5), Row(230, 4)]);

        Open(game);

        // Four stored rows are faster, so the play is fifth and leads the list; after rank 4 the
        // list goes on with 6, because the play's own row is left out there.
        Assert.Equal(["5", "1", "2", "3", "4", "6", "7"], RankTexts(game));
        Assert.Equal(ResultScene.HighlightColor, Background(game, 0));
        Assert.All(Enumerable.Range(1, 6), row => Assert.Equal(ResultScene.PlainRowColor, Background(game, row)));
        // These counts differ from the 150 characters and 1 miss that Row stores, so they can come
        // from the play alone.
        Assert.Equal(["251", "2", "250.00", "60.250", "2023-11-14 22:13", "GE"],
            [Cell(game, 0, "KanaTypeCntText"), Cell(game, 0, "MissCntText"), Cell(game, 0, "KanaSpeedText"), Cell(game, 0, "SecText"), Cell(game, 0, "DateTimeText"), Cell(game, 0, "LevelText")]);
        Assert.Equal("270.00", Cell(game, 4, "KanaSpeedText"));
        // Row 4 holds rank 4 and row 5 already holds rank 6: the skipped row at 250 leaves no gap.
        Assert.Equal("240.00", Cell(game, 5, "KanaSpeedText"));
        Assert.Equal(RecordRowList.SpacerTemplate, Content(game).Children[^1].Name);
    }

    [Theory]
    [InlineData("ja-JP", "圏外")]
    [InlineData("en-US", "Out of ranking")]
    public void APlayBehindAHundredFasterRowsIsOutOfRankingAndTheListEndsAtRank100(string language, string outOfRanking)
    {
        using var game = Start(language);
        Play("tango", 200);
        StoreBest("tango", Rows(101, 300));

        Open(game);

        var ranks = RankTexts(game);
        Assert.Equal([outOfRanking, .. Enumerable.Range(1, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))], ranks);
    }

    [Fact]
    public void APlayRankedExactly100IsOutOfRankingAfterTheNinetyNineAheadOfIt()
    {
        using var game = Start();
        Play("tango", 200);
        // The 99 faster rows put the play's own row at rank 100, which already counts as outside.
        // The list therefore stops at 99 and does not show the play a second time.
        StoreBest("tango", [.. Rows(99, 300), Own()]);

        Open(game);

        Assert.Equal(["圏外", .. Enumerable.Range(1, 99).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))], RankTexts(game));
    }

    [Fact]
    public void StoredPlaysAsFastAsThePlayAndStoredBeforeItRankAheadOfIt()
    {
        using var game = Start();
        Play("tango", 200);
        // Among equal speeds the stored position decides, not the end time: the last row ended
        // three minutes before the play and still ranks behind it.
        StoreBest("tango", [Row(200, 2), Row(200, 1), Own(), Row(200, 3)]);

        Open(game);

        Assert.Equal(3, ResultRun.Screen(game).GetRankNum());
        Assert.Equal(["3", "1", "2", "4"], RankTexts(game));
        // As fast as the best: the comment is still the new-record one.
        Assert.Equal("「やったね。記録更新おめでとう〜。」", Text(game, "/Canvas/MessageText"));
    }

    [Fact]
    public void AStoredAttemptShownAgainRanksAtItsOwnRow()
    {
        using var game = Start();
        var attempt = Row(260, 30);
        StoreBest("tango", [Row(300, 9), attempt, Row(260, 2)]);
        // Speed and end time are both taken from the stored row, so the play is recognised as that
        // row. Three lines appear instead of four, although another row has the same speed.
        Play("tango", attempt.kanaSpeed, end: attempt.unixtime);

        Open(game);

        Assert.Equal(["2", "1", "3"], RankTexts(game));
    }

    [Fact]
    public void WithNoStoredPlayTheListHoldsThePlayRankedFirstAndTheSpacer()
    {
        using var game = Start();
        Play("tango", 0);

        Open(game);

        Assert.Equal(["1"], RankTexts(game));
        Assert.Equal("-", Cell(game, 0, "LevelText"));
        Assert.Equal(["ScorePanel0", RecordRowList.SpacerTemplate], Content(game).Children.Select(c => c.Name));
    }

    private static Platform.Engine.SceneObject Content(GameTestHost game) => game.Host.Get(RecordRowList.ContentPathOf("RankPanel"));

    /// <summary>
    /// Uses the position among the matching children as the row number, so it relies on the panels
    /// being named ScorePanel0, ScorePanel1 and so on in child order.
    /// </summary>
    private static List<string> RankTexts(GameTestHost game) =>
        Content(game).Children.Where(c => c.Name.StartsWith("ScorePanel", StringComparison.Ordinal))
            .Select((_, i) => Cell(game, i, "RankText")).ToList();

    private static Color Background(GameTestHost game, int row) =>
        game.Host.Get(RecordRowList.ContentPathOf("RankPanel") + "/ScorePanel" + row + "/BgImage").GetComponent<Image>()!.Color;
}
