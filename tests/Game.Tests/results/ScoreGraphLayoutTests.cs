/*
 * Opens the score graph with ten long-figured rows per series and measures where its texts end up.
 * Each case combines a language, the screen the graph was opened from, a page and a portrait or
 * landscape size. The check compares the world rectangles of the drawn lines, not of the label
 * boxes, with the card, the plot and each other. Summary and subtitle are checked against their
 * own fields.
 */
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.GraphRun;

namespace Tapora.Game.Tests.Results;

/// <summary>The texts of a full graph, laid out with the shipped font: inside their card or field, clear of each other and of the plot.</summary>
public class ScoreGraphLayoutTests
{
    private const int Points = 10;

    /// <summary>
    /// Four languages, six series and two screen sizes make 48 cases.
    /// </summary>
    public static TheoryData<string, string, string, int, int> Cases()
    {
        var data = new TheoryData<string, string, string, int, int>();
        (string Return, string Page)[] series =
        [
            ("result", "scorehist"), ("scorelist", "scoreup"), ("scorelist", "scoreday"),
            ("result", "scoremonth"), ("scoreTotal", "scoreday"), ("scoreTotal", "scoremonth"),
        ];
        foreach (var language in new[] { "ja-JP", "en-US", "de-DE", "vi-VN" })
        {
            foreach (var (back, page) in series)
            {
                data.Add(language, back, page, 1080, 1920);
                data.Add(language, back, page, 1920, 1080);
            }
        }
        return data;
    }

    /// <summary>Ten rows in every series with the longest figures a record reaches; the history and the steps within three days, so their dates show minutes.</summary>
    private static void SeedLongFigures()
    {
        // Speeds run from 1000 to 1999.99 in steps of 111.11. At 7000 seconds apart, the ten rows
        // span 63000 seconds, or 17.5 hours.
        StoreHist([.. Enumerable.Range(0, Points).Select(i => (1000f + (i * 111.11f), i * 7000L))]);
        StoreUps([.. Enumerable.Range(0, Points).Select(i => (1000f + (i * 111.11f), i * 7000L))]);
        // The days run from 20231110 to 20231119, so the two-digit day needs no padding.
        StoreDays([.. Enumerable.Range(0, Points).Select(i => ("202311" + (10 + i), 1000f + (i * 111.11f), 999))]);
        // The remainder keeps the month between 10 and 12, so the text is a valid month for each
        // row.
        StoreMonths([.. Enumerable.Range(0, Points).Select(i => ("2023" + (10 + (i % 3)) , 1000f + (i * 111.11f), 999))]);
        StoreDayTotals([.. Enumerable.Range(0, Points).Select(i => ("202311" + (10 + i), 123456 + i, 999, T0 + (i * Day)))]);
        // Here the year changes instead, from 201411 to 202311, which gives ten different months.
        StoreMonthTotals([.. Enumerable.Range(0, Points).Select(i => ("20" + (14 + i) + "11", 1234567 + i, 9999, T0))]);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void LabelsStayInsideTheCardAndClearOfEachOtherAndOfThePlot(string language, string returnType, string page, int width, int height)
    {
        using var game = Start(SeedLongFigures, language: language, width: width, height: height);
        Open(game, returnType, page, page);
        // One frame after opening, so the texts and positions measured are those of the finished
        // graph.
        game.Host.Step();

        var card = RectGeometry.WorldRect(game.Host.Get("/Canvas/GraphCard"));
        var plot = RectGeometry.WorldRect(game.Host.Get("/Canvas/Graph"));
        string[] names = ["LabelText", "MaxText", "MinText", .. Enumerable.Range(1, ScoreGraphScene.DateLabelCount).Select(i => "Date" + i + "Text")];
        // Date labels that the graph does not use have an empty text; they draw nothing and are
        // left out.
        var written = names.Select(n => (Name: n, Label: game.Host.Get("/Canvas/" + n).GetComponent<Label>()!)).Where(l => l.Label.Text != "").ToList();
        // The title, maximum and minimum, plus five dates. The count guards against the checks
        // below passing because labels are empty.
        Assert.Equal(3 + 5, written.Count);
        var extents = written.Select(l => (l.Name, Rect: Extent(l.Label))).ToList();
        foreach (var (name, rect) in extents)
        {
            Assert.True(DrawnView.Covers(card, rect), $"{name} \"{Text(game, name)}\" leaves the card: {rect} outside {card}");
            Assert.False(DrawnView.Overlaps(plot, rect), $"{name} \"{Text(game, name)}\" lies over the plot");
            // Comparing the names ordinally visits each pair once and keeps a label from being
            // compared with itself.
            foreach (var (other, otherRect) in extents.Where(e => string.CompareOrdinal(e.Name, name) > 0))
            {
                Assert.False(DrawnView.Overlaps(rect, otherRect), $"{name} \"{Text(game, name)}\" overlaps {other} \"{Text(game, other)}\"");
            }
        }
        var field = RectGeometry.WorldRect(game.Host.Get(ScoreGraphScene.SummaryFieldPath));
        var summary = game.Host.Get(ScoreGraphScene.SummaryFieldPath + "/Text").GetComponent<Label>()!;
        Assert.NotEqual("", summary.Text);
        Assert.True(DrawnView.Covers(field, Extent(summary)), $"the summary \"{summary.Text}\" leaves its field");
        var subtitle = game.Host.Get("SubTitleText").GetComponent<Label>()!;
        // The subtitle has no separate field, so its drawn text is measured against its own
        // rectangle.
        Assert.True(DrawnView.Covers(RectGeometry.WorldRect(subtitle.SceneObject), Extent(subtitle)), $"the subtitle \"{subtitle.Text}\" leaves its line");
    }

    /// <summary>The world rectangle the label's laid-out lines take.</summary>
    private static Rect Extent(Label label)
    {
        // Line positions are in the label's own units and count downwards from its top, while
        // world y grows upwards, so they are scaled and subtracted from YMax. With YMax 100, a
        // first line at 10, a height of 40 and scale 1, the top is 90 and the bottom 50.
        var layout = label.Layout();
        var box = label.WorldRect;
        var scale = label.SceneObject.LossyScale;
        // Lines may start at different places, so the outermost edges of all of them are taken.
        var left = layout.Lines.Min(l => box.X + (l.X * scale.X));
        var right = layout.Lines.Max(l => box.X + ((l.X + l.Width) * scale.X));
        var top = box.YMax - (layout.Lines[0].Y * scale.Y);
        var bottom = top - (layout.PreferredHeight * scale.Y);
        return new Rect(left, bottom, right - left, top - bottom);
    }
}
