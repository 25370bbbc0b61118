/*
 * Checks how a RecordRowList fills a panel's scroll content: numbered rows first, then an optional
 * no-data row, then the spacers. Rows are added one at a time and Close finishes the list, so the
 * names are compared only after it. The scene is opened beforehand, because the content objects
 * belong to it.
 */
using Tapora.Game.Results;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

public class RecordRowListTests
{
    [Theory]
    [InlineData(0, 3, 1, new[] { "ScorePanel0", "ScorePanel1", "ScorePanel2", "ScoreDummyPanel" })]
    [InlineData(1, 2, 2, new[] { "ScorePanel1", "ScorePanel2", "ScoreDummyPanel", "ScoreDummyPanel" })]
    [InlineData(1, 0, 2, new[] { "NoDataRecord", "ScoreDummyPanel", "ScoreDummyPanel" })]
    public void RowsAreNamedFromTheFirstIndexAndTheListEndsWithItsSpacers(int firstIndex, int rows, int spacers, string[] names)
    {
        using var game = Start();
        Open(game);

        var list = new RecordRowList("HistPanel", RecordRowTemplates.ScorePanel, "ScorePanel", firstIndex) { Spacers = spacers, ShowsNoDataRecord = true };
        for (var i = 0; i < rows; i++)
        {
            list.AddRow().SetText("KanaSpeedText", "row " + i);
        }
        // Close is told whether anything was read; with no rows it puts NoDataRecord ahead of the
        // two spacers.
        list.Close(listEmpty: rows == 0);

        var content = game.Host.Get(RecordRowList.ContentPathOf("HistPanel"));
        Assert.Equal(names, content.Children.Select(c => c.Name));
        if (rows > 0)
        {
            Assert.Equal("row 0", Text(game, "/Canvas/HistPanel/Scroll View/Viewport/Content/ScorePanel" + firstIndex + "/KanaSpeedText"));
        }
    }

    [Fact]
    public void AListWithoutTheEmptyRowShowsOnlyItsSpacersWhenNothingWasRead()
    {
        using var game = Start();
        Open(game);

        // ShowsNoDataRecord is left unset here, so an empty list adds no message row.
        new RecordRowList("DayPanel", RecordRowTemplates.ScorePanel, "ScorePanel", 1) { Spacers = 2 }.Close(listEmpty: true);

        Assert.Equal(["ScoreDummyPanel", "ScoreDummyPanel"], game.Host.Get(RecordRowList.ContentPathOf("DayPanel")).Children.Select(c => c.Name));
    }

    [Fact]
    public void TheContentStacksTheRowsFromItsTopInTheirOrder()
    {
        using var game = Start();
        Play("tango", 200);
        StoreBest("tango", Rows(3, 300));
        Open(game);
        // A frame has to pass before the positions and sizes are read, so that the layout has been
        // applied.
        game.Host.Step();

        var content = game.Host.Get(RecordRowList.ContentPathOf("RankPanel"));
        var tops = content.Children.Select(c => c.LocalPosition.Y).ToList();
        // World y grows upwards, so rows in order from the top have falling y values.
        Assert.Equal(tops.OrderDescending(), tops);
        // Three stored rows give a content five rows high, leaving room for two more entries.
        Assert.Equal(5 * RecordRowTemplates.RowHeight, content.Size.Y);
        Assert.Equal(RecordRowTemplates.RowWidth, content.Find("ScorePanel3/BgImage")!.Size.X);
    }
}
