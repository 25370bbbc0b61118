/*
 * Checks the layout and drawing of labels, and how a dropdown chooses, reports and shows its
 * options. The label tests compare measured sizes with the font's own metrics and read the glyphs
 * from a DrawList built by UiRenderer. The dropdown tests get a ready host from TimeLimits (three
 * options) or Limits (eighteen options in a list of limited height) and follow the reports of
 * onValueChanged. Positions are in canvas units with y pointing up.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;
using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Tests.Ui;

public class LabelAndDropdownTests
{
    /// <summary>
    /// The width of 800 is ample for the short texts used here, and the size of 50 is the figure
    /// the expected values below rely on.
    /// </summary>
    private static Label LabelOn(SceneObject canvas, string name, string text, float width = 800)
    {
        var label = new SceneObject(name, canvas) { Size = new Vector2(width, 200) }.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 50;
        return label;
    }

    [Fact]
    public void PreferredSizeComesFromTheFontsAdvancesAndLineHeight()
    {
        Label label = null!;
        using var host = UiFixture.WithCanvas(canvas => label = LabelOn(canvas, "Text", "かさ\nかさかさ"));
        var font = label.Font;

        // The second line is the wider one. It holds the pair か, さ twice, each with its kerning,
        // and one more kerning where the first pair meets the second; font units are scaled by 50
        // / UnitsPerEm.
        var expectedWidth = 2 * (font.AdvanceWidth('か') + font.AdvanceWidth('さ') + font.Kerning('か', 'さ')) * 50f / font.UnitsPerEm
            + (font.Kerning('さ', 'か') * 50f / font.UnitsPerEm);
        Assert.Equal(expectedWidth, label.PreferredWidth, 2);
        Assert.Equal(2 * font.LineHeight(50), label.PreferredHeight, 2);
    }

    [Fact]
    public void DrawnGlyphsCarryTheTagColoursAndPlainTextShowsTheTags()
    {
        Label tagged = null!, plain = null!;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            tagged = LabelOn(canvas, "Tagged", "<color=#FF0000>か</color>さ");
            plain = LabelOn(canvas, "Plain", "");
            // Set through SetPlainText, the tags are characters to show rather than markup.
            plain.SetPlainText("<color=#FF0000>か</color>");
        });
        var list = new DrawList();
        UiRenderer.Build(host.Engine, list);

        var glyphRuns = list.Commands.OfType<GlyphsCommand>().ToArray();
        // The runs come in the order the labels were added. The tag colours only the first glyph,
        // and the second keeps the label's black.
        Assert.Equal([Color.Red, Color.Black], glyphRuns[0].Glyphs.Select(g => g.Color));
        Assert.Equal("<color=#FF0000>か</color>", string.Concat(glyphRuns[1].Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
    }

    [Fact]
    public void LabelGlyphsSitInsideTheLabelsWorldRectangle()
    {
        Label label = null!;
        using var host = UiFixture.WithCanvas(canvas => label = LabelOn(canvas, "Text", "かさ"));
        var list = new DrawList();
        UiRenderer.Build(host.Engine, list);

        var rect = label.WorldRect;
        Assert.All(list.Commands.OfType<GlyphsCommand>().Single().Glyphs, g =>
        {
            Assert.InRange(g.Position.X, rect.X, rect.XMax);
            Assert.InRange(g.Position.Y, rect.Y, rect.YMax);
            // Glyph sizes are in world units, so the font size of 50 has to be converted.
            Assert.Equal(50 * DesignScreen.WorldUnitsPerCanvasUnit, g.Size, 5);
        });
    }

    [Fact]
    public void ASettingChangedAfterTheFirstLayoutIsLaidOutAgain()
    {
        Label label = null!;
        using var host = UiFixture.WithCanvas(canvas => label = LabelOn(canvas, "Text", "かさ"));
        var before = label.Layout();

        label.FontSize = 100;

        // Layout returns a kept result until a setting changes: the new font size must give
        // another instance, while two calls with no change between them give the same one.
        Assert.NotSame(before, label.Layout());
        Assert.Equal(2 * before.PreferredWidth, label.PreferredWidth, 1);
        Assert.Same(label.Layout(), label.Layout());
    }

    [Fact]
    public void ThePlacedGlyphsAreKeptUntilTheRectangleChanges()
    {
        Label label = null!;
        using var host = UiFixture.WithCanvas(canvas => label = LabelOn(canvas, "Text", "かさ"));

        var first = Glyphs(host);
        // Each call builds a new DrawList, so the same instance can only come from the label
        // keeping its glyphs.
        Assert.Same(first, Glyphs(host));
        // Read out as a number before the move, since the array may be overwritten with the new
        // positions.
        var firstX = first[0].Position.X;
        label.SceneObject.LocalPosition += new Vector3(100, 0, 0);
        var moved = Glyphs(host);

        // Placed again, into the same array while the number of glyphs stays.
        Assert.Equal(firstX + (100 * DesignScreen.WorldUnitsPerCanvasUnit), moved[0].Position.X, 4);
    }

    /// <summary>
    /// Single demands exactly one text in the scene, so this helper suits only tests with one
    /// label.
    /// </summary>
    private static IReadOnlyList<PlacedGlyph> Glyphs(Tapora.Platform.Headless.HeadlessHost host)
    {
        var list = new DrawList();
        UiRenderer.Build(host.Engine, list);
        return list.Commands.OfType<GlyphsCommand>().Single().Glyphs;
    }

    /// <summary>
    /// The listener is added after the options, so the reports hold only what the test itself
    /// causes.
    /// </summary>
    private static (Tapora.Platform.Headless.HeadlessHost Host, Dropdown Dropdown, List<int> Reports) TimeLimits()
    {
        Dropdown dropdown = null!;
        var reports = new List<int>();
        var host = UiFixture.WithCanvas(canvas =>
        {
            var o = UiFixture.Box("Dropdown", canvas, 0, 500, 600, 100);
            var caption = new SceneObject("Label", o) { Size = new Vector2(600, 100) }.AddComponent<Label>();
            caption.Text = "";
            dropdown = o.AddComponent<Dropdown>();
        });
        dropdown.AddOptions(["30秒", "60秒", "90秒"]);
        dropdown.onValueChanged.AddListener(reports.Add);
        return (host, dropdown, reports);
    }

    [Fact]
    public void AskingForAnAbsentOptionFromTheFirstSelectsAndReportsTheFirst()
    {
        var (host, dropdown, reports) = TimeLimits();
        using var _ = host;

        dropdown.Value = -1;
        dropdown.Value = 0;
        // Index 7 is past the end and becomes the last one, 2. The two assignments before it
        // together give a single report of 0.
        dropdown.Value = 7;

        Assert.Equal([0, 2], reports);
        Assert.Equal("90秒", dropdown.CaptionText!.Text);
    }

    [Fact]
    public void CaptionKeepsTextWrittenByCodeUntilTheChoiceIsShownAgain()
    {
        var (host, dropdown, _) = TimeLimits();
        using var _ = host;

        dropdown.CaptionText!.Text = "制限なし";
        Assert.Equal("制限なし", dropdown.CaptionText.Text);
        // Sets the choice without a report but still rewrites the caption, replacing the text put
        // there by hand.
        dropdown.SetValueWithoutNotify(1);

        Assert.Equal("60秒", dropdown.CaptionText.Text);
    }

    [Fact]
    public void ClearingTheOptionsResetsTheChoiceSilently()
    {
        var (host, dropdown, reports) = TimeLimits();
        using var _ = host;
        dropdown.Value = 2;

        dropdown.ClearOptions();

        Assert.Equal(0, dropdown.Value);
        // The one report is from choosing index 2; the fall back to 0 on clearing adds none.
        Assert.Equal([2], reports);
        Assert.Equal("", dropdown.CaptionText!.Text);
    }

    [Fact]
    public void TappingTheDropdownOpensItsListAndTappingAnItemChoosesIt()
    {
        var (host, dropdown, reports) = TimeLimits();
        using var _ = host;

        UiFixture.Tap(host, 0, 500);
        Assert.True(dropdown.IsExpanded);
        // The list hangs from the dropdown's bottom edge at y 450, so one and a half item heights
        // further down is the middle of the second row, index 1.
        UiFixture.Tap(host, 0, 450 - (Dropdown.ItemHeight * 1.5f));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], reports);
    }

    /// <summary>
    /// Options run from "0" to "170". The starting choice is set without notice and before the
    /// listener is added, so the reports begin empty.
    /// </summary>
    private static (Tapora.Platform.Headless.HeadlessHost Host, Dropdown Dropdown, List<int> Reports) Limits(int chosen)
    {
        Dropdown dropdown = null!;
        var host = UiFixture.WithCanvas(canvas =>
        {
            var o = UiFixture.Box("Dropdown", canvas, 0, 500, 600, 100);
            new SceneObject("Label", o) { Size = new Vector2(600, 100) }.AddComponent<Label>();
            dropdown = o.AddComponent<Dropdown>();
            dropdown.MaxListHeight = 500;
        });
        dropdown.AddOptions(Enumerable.Range(0, 18).Select(i => (i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        dropdown.SetValueWithoutNotify(chosen);
        var reports = new List<int>();
        dropdown.onValueChanged.AddListener(reports.Add);
        return (host, dropdown, reports);
    }

    [Fact]
    public void ALongListOpensNoTallerThanItsLimitWithTheChoiceInTheMiddle()
    {
        var (host, dropdown, reports) = Limits(chosen: 9);
        using var _ = host;

        UiFixture.Tap(host, 0, 500);
        // The list hangs from the dropdown's bottom (y 450) down to y −50; row 9 is centred in it, at y 200.
        UiFixture.Tap(host, 0, 200);

        Assert.False(dropdown.IsExpanded);
        // Tapping the row already chosen closes the list but reports nothing.
        Assert.Equal([], reports);
        UiFixture.Tap(host, 0, 500);
        // The list opens with row 9 centred at y 200 again, and 100 units lower lies row 10.
        UiFixture.Tap(host, 0, 100);
        Assert.Equal([10], reports);
    }

    [Fact]
    public void ALongListScrollsToItsLastRowsAndNothingBelowItsLimitIsHit()
    {
        var (host, dropdown, reports) = Limits(chosen: 0);
        using var _ = host;

        UiFixture.Tap(host, 0, 500);
        // Below the list's bottom edge: outside the list, nothing is chosen.
        UiFixture.Tap(host, 0, -100);
        Assert.True(dropdown.IsExpanded);
        // Dragging up by 1400 units takes the list to its end. The tap at y 0 is then 50 above its
        // bottom edge, on the last row, index 17.
        UiFixture.Drag(host, new Vector2(0, 0), new Vector2(0, 1400), steps: 10);
        UiFixture.Tap(host, 0, 0);

        Assert.Equal([17], reports);
        Assert.Equal("170", dropdown.CaptionText!.Text);
    }
}
