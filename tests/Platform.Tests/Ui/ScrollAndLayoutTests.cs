/*
 * Checks scrolling, stacking, stretching, clipping and sprite drawing by building small object
 * trees on a canvas in a headless host. Each test fills the canvas in a callback, acts through
 * taps, drags or property writes where it needs to, and then reads object state or the commands
 * that UiRenderer.Build puts in a fresh DrawList. Sizes and positions that layout works out are
 * read after host.Step(). Coordinates run from the canvas centre with y upwards, so a view 1000
 * high at the centre has its top edge at 500 and its bottom edge at -500.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Tests.Ui;

public class ScrollAndLayoutTests
{
    /// <summary>
    /// Builds view, viewport, content and rows as a nested chain, with the viewport masking and the
    /// content growing to fit its rows. Content starts with height 0, so its real height exists
    /// only after the step at the end. The caller owns the returned host and has to dispose it.
    /// With tapped left null the rows still take taps but record nothing.
    /// </summary>
    private static (Tapora.Platform.Headless.HeadlessHost Host, ScrollRect Scroll, SceneObject Content) RankingList(int rows, List<int>? tapped = null)
    {
        ScrollRect scroll = null!;
        SceneObject content = null!;
        var host = UiFixture.WithCanvas(canvas =>
        {
            var view = UiFixture.Box("Scroll View", canvas, 0, 0, 800, 1000);
            var viewport = new SceneObject("Viewport", view) { Size = new Vector2(800, 1000) };
            viewport.AddComponent<RectMask>();
            content = new SceneObject("Content", viewport) { Size = new Vector2(800, 0) };
            var layout = content.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 10;
            content.AddComponent<ContentSizeFitter>();
            for (var i = 0; i < rows; i++)
            {
                // The listener runs after the loop has ended, and a for loop shares one i between
                // its closures. Without this copy a tapped row would add the final value of i
                // instead of its own index.
                var n = i;
                var row = UiFixture.Box($"Row{i}", content, 0, 0, 800, 190);
                row.AddComponent<Button>().onClick.AddListener(() => tapped?.Add(n));
            }
            // Added last because it needs both the viewport and the content, which are built above
            // it.
            scroll = view.AddComponent<ScrollRect>();
            scroll.Viewport = viewport;
            scroll.Content = content;
        });
        host.Step();
        return (host, scroll, content);
    }

    [Fact]
    public void RowsStackFromTheTopAndTheContentFitsThem()
    {
        var (host, _, content) = RankingList(3);
        using var _ = host;

        // Three rows of 190 and two gaps of 10 give 590.
        Assert.Equal(590, content.Size.Y, 3);
        // Positions are row centres measured down from the content's top: half a row is 95, and
        // each further row adds 190 + 10.
        Assert.Equal([-95f, -295f, -495f], content.Children.Select(r => r.LocalPosition.Y));
        // The unscrolled content starts at the viewport's top edge, 500, so the first centre is at
        // 405 canvas units once the world position is scaled back.
        Assert.Equal(500 - 95, host.Get("Row0").WorldPosition.Y / DesignScreen.WorldUnitsPerCanvasUnit, 1);
    }

    [Fact]
    public void DragScrollsWithinTheContentAndStopsAtItsEnds()
    {
        var (host, scroll, _) = RankingList(10);
        using var _ = host;
        // Ten rows and nine gaps are 1990 high, of which the viewport shows 1000, leaving 990 to
        // scroll.
        Assert.Equal(1990 - 1000, scroll.ScrollRange, 3);

        // The pointer moves up by 400, which moves the content up with it and raises the offset by
        // the same amount.
        UiFixture.Drag(host, new Vector2(0, -300), new Vector2(0, 100));
        Assert.Equal(400, scroll.Offset, 1);

        // Two drags of 800 would take the offset from 400 to 2000, far past the range of 990, so
        // the position has to stop at the end, where the normalized value is 0.
        UiFixture.Drag(host, new Vector2(0, -400), new Vector2(0, 400));
        UiFixture.Drag(host, new Vector2(0, -400), new Vector2(0, 400));
        Assert.Equal(1, 1 - scroll.VerticalNormalizedPosition, 3);

        // The normalized position runs from 1 at the top to 0 at the bottom, the reverse of
        // Offset.
        scroll.VerticalNormalizedPosition = 1;
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void RowsOutsideTheViewportAreClippedAndTakeNoTap()
    {
        var tapped = new List<int>();
        var (host, _, _) = RankingList(10, tapped);
        using var _ = host;

        // The first tap hits the centre of row 0. The second is below the viewport's bottom edge
        // at -500, where the content still reaches but is masked.
        UiFixture.Tap(host, 0, 500 - 95);
        UiFixture.Tap(host, 0, -700);

        Assert.Equal([0], tapped);
        var list = new DrawList();
        UiRenderer.Build(host.Engine, list);
        Assert.Contains(list.Commands, c => c is PushClipCommand);
    }

    /// <summary>
    /// The card covers x from -200 to 200 and the row x from 0 to 600, so only 0 to 200 is visible
    /// and tappable. The row is a sibling of the card, not its child: ClipTo alone ties them.
    /// </summary>
    [Fact]
    public void AWidgetClippedToAnotherObjectIsDrawnAndTappedOnlyInsideIt()
    {
        var tapped = 0;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            var card = UiFixture.Box("Card", canvas, 0, 0, 400, 200);
            var row = UiFixture.Box("Row", canvas, 300, 0, 600, 100);
            row.GetComponent<Image>()!.ClipTo = card;
            row.AddComponent<Button>().onClick.AddListener(() => tapped++);
        });
        host.Step();

        // 500 is inside the row but outside the card; 100 is inside both.
        UiFixture.Tap(host, 500, 0);
        Assert.Equal(0, tapped);
        UiFixture.Tap(host, 100, 0);
        Assert.Equal(1, tapped);

        var list = new DrawList();
        UiRenderer.Build(host.Engine, list);
        var clip = list.Commands.OfType<PushClipCommand>().Single();
        Assert.Equal(RectGeometry.WorldRect(host.Get("Canvas/Card")), clip.Rect);
        // Index + 2 means that exactly one command, the row's own drawing, stands between push and
        // pop, so the clip can't leak onto later widgets.
        Assert.IsType<PopClipCommand>(list.Commands[list.Commands.ToList().IndexOf(clip) + 2]);
    }

    /// <summary>
    /// In the wide window the canvas keeps its height of 1920 and the width follows the aspect
    /// ratio: 1920 * 1920 / 1080 = 3413.333.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1920, 1080, 3413.333f, 1920)]
    public void ARootCanvasFillsTheWindowAndABackgroundStretchesWithIt(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var host = UiFixture.WithCanvas(canvas =>
        {
            var background = UiFixture.Box("Background", canvas, -50, 0, 100, 100);
            // Margin is added to the parent's size as a total, not per side: the background ends
            // up 200 wider and 100 higher than the canvas, while its own position of -50 stays.
            background.AddComponent<StretchToParent>().Margin = new Vector2(200, 100);
            var band = UiFixture.Box("Band", canvas, 0, 700, 100, 300);
            // With Height off only the width follows the parent, so the band keeps its 300.
            band.AddComponent<StretchToParent>().Height = false;
        });

        host.Engine.Screen.SetSize(width, height);
        host.Step();

        Assert.Equal(canvasWidth, host.Get("Canvas").Size.X, 0.01);
        Assert.Equal(canvasHeight, host.Get("Canvas").Size.Y, 0.01);
        var background = host.Get("Canvas/Background");
        Assert.Equal(canvasWidth + 200, background.Size.X, 0.01);
        Assert.Equal(canvasHeight + 100, background.Size.Y, 0.01);
        Assert.Equal(new Vector3(-50, 0, 0), background.LocalPosition);
        Assert.Equal(canvasWidth, host.Get("Canvas/Band").Size.X, 0.01);
        Assert.Equal(300, host.Get("Canvas/Band").Size.Y);
    }

    /// <summary>
    /// A line is 1.448 * 40 = 57.92 high, so about three and a half fit in the 200 of the viewport.
    /// The limit of 12 lines of 9 characters leaves slack, yet fails if the 1,000 lines are all
    /// drawn.
    /// </summary>
    [Fact]
    public void ALongTextInAScrollViewDrawsOnlyTheLinesItsViewportShows()
    {
        ScrollRect scroll = null!;
        Label text = null!;
        using var host = UiFixture.WithCanvas(canvas =>
        {
            var view = UiFixture.Box("Scroll View", canvas, 0, 0, 800, 200);
            var viewport = new SceneObject("Viewport", view) { Size = new Vector2(800, 200) };
            viewport.AddComponent<RectMask>();
            var content = new SceneObject("Content", viewport) { Size = new Vector2(800, 0) };
            content.AddComponent<VerticalLayoutGroup>();
            content.AddComponent<ContentSizeFitter>();
            var line = new SceneObject("Text", content) { Size = new Vector2(800, 40) };
            text = line.AddComponent<Label>();
            text.FontSize = 40;
            text.Text = string.Join("\n", Enumerable.Range(0, 1_000).Select(i => $"line {i:0000}"));
            line.AddComponent<ContentSizeFitter>();
            scroll = view.AddComponent<ScrollRect>();
            scroll.Viewport = viewport;
            scroll.Content = content;
        });
        host.Step();
        host.Step();

        var top = DrawnTexts(host);
        scroll.VerticalNormalizedPosition = 0;
        host.Step();
        var bottom = DrawnTexts(host);

        Assert.InRange(top.Length, 1, 12 * 9);
        Assert.StartsWith("line0000", top, StringComparison.Ordinal);
        Assert.DoesNotContain("line0500", top, StringComparison.Ordinal);
        Assert.EndsWith("line0999", bottom, StringComparison.Ordinal);
        Assert.InRange(bottom.Length, 1, 12 * 9);
    }

    /// <summary>The characters of every glyph the frame draws, in order.</summary>
    private static string DrawnTexts(Tapora.Platform.Headless.HeadlessHost host)
    {
        var list = new DrawList();
        UiRenderer.Build(host.Engine, list);
        // Goes through ConvertFromUtf32 because a codepoint above U+FFFF needs two chars and a
        // cast would cut it.
        return string.Concat(list.Commands.OfType<GlyphsCommand>().SelectMany(c => c.Glyphs).Select(g => char.ConvertFromUtf32(g.Codepoint)));
    }

    /// <summary>
    /// Two images with the same missing name, built twice, meet the missing sprite four times, and
    /// one message has to cover them all.
    /// </summary>
    [Fact]
    public void MissingSpriteDrawsNothingAndIsLoggedOnce()
    {
        using var host = UiFixture.WithCanvas(canvas =>
        {
            UiFixture.Box("Panda", canvas, 0, 0, 100, 100).GetComponent<Image>()!.SpriteName = "panda/panda_3";
            UiFixture.Box("Panda2", canvas, 0, 0, 100, 100).GetComponent<Image>()!.SpriteName = "panda/panda_3";
        });
        var list = new DrawList();

        UiRenderer.Build(host.Engine, list);
        UiRenderer.Build(host.Engine, list);

        Assert.DoesNotContain(list.Commands, c => c is SpriteCommand);
        Assert.Single(host.Log.Messages, m => m.Contains("panda/panda_3", StringComparison.Ordinal));
    }
}
