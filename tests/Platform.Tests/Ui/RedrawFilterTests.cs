/*
 * Checks when RedrawFilter asks for a frame to be drawn and which part of the screen it names. A
 * test steps the host, builds a DrawList and passes it to Damage, which returns null when nothing
 * visible changed and otherwise the box of pixels to draw again. The filter remembers what it last
 * let through, so each test first runs a frame or two to use up the initial draw before making its
 * change. Scenes and changes come from DrawListTests.
 */
using System.Numerics;
using Tapora.Platform.Headless;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Tests.Ui;

public class RedrawFilterTests
{
    public static TheoryData<string> ChangeNames => DrawListTests.ChangeNames;

    [Fact]
    public void AScreenWhereNothingChangesIsDrawnOnce()
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();

        var drawn = DrawnFrames(host, filter, frames: 120);

        // Only the first frame counts, because a new filter has nothing to compare it with.
        Assert.Equal(1, drawn);
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AChangeOnScreenAsksForOneFrame(string change)
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 2);

        DrawListTests.Changes[change](host.Engine.ActiveScene!.FindRoot("Canvas")!);

        // Ten frames but one draw: the change must be noticed once and then taken as the new
        // state.
        Assert.Equal(1, DrawnFrames(host, filter, frames: 10));
    }

    [Fact]
    public void AMoveOfLessThanAPixelAsksForNoFrame()
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 1);
        var box = host.Engine.ActiveScene!.AllObjects().Single(o => o.Name == "Box");

        box.LocalPosition += new Vector3(0.3f, 0, 0);
        Assert.Equal(0, DrawnFrames(host, filter, frames: 1));
        // One canvas unit is one pixel on this screen. The second move brings the total to 0.6
        // pixel, which shows that the filter compares with the frame last drawn, not with the
        // frame before; otherwise a slow drift would never be seen.
        box.LocalPosition += new Vector3(0.3f, 0, 0);
        Assert.Equal(1, DrawnFrames(host, filter, frames: 1));
    }

    /// <summary>
    /// A plain fill larger than the screen looks the same after a small move. Rounded corners do
    /// not matter while they stay off the screen, as with 1200 by 3000, but at a height of 2000 or
    /// a width of 800 the edge or corners come into view. An outline makes the move count whatever
    /// the size.
    /// </summary>
    [Theory]
    [InlineData(3000, 3000, 0, false, false)]
    [InlineData(3000, 3000, 60, false, false)]
    [InlineData(1200, 3000, 100, false, false)]
    [InlineData(1200, 2000, 100, false, true)]
    [InlineData(3000, 3000, 0, true, true)]
    [InlineData(800, 3000, 0, false, true)]
    public void ABackgroundMovesUnseenWhileOnlyItsFillIsOnTheScreen(float width, float height, float roundness, bool outlined, bool seen)
    {
        using var host = UiFixture.WithCanvas(canvas =>
        {
            var back = UiFixture.Box("Back", canvas, new(0, 0), new(width, height));
            back.GetComponent<Image>()!.Roundness = roundness;
            if (outlined)
            {
                back.AddComponent<Outline>();
            }
        });
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 1);

        // The background is the canvas's only child. The move is several pixels, so only the
        // filter's knowledge of plain fills can keep it from asking for a frame.
        host.Engine.ActiveScene!.FindRoot("Canvas")!.GetChild(0).LocalPosition += new Vector3(5, 3, 0);

        Assert.Equal(seen ? 1 : 0, DrawnFrames(host, filter, frames: 1));
    }

    [Fact]
    public void ATweenAsksForAFrameAtEachPixelUntilItEnds()
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 1);
        var box = host.Engine.ActiveScene!.AllObjects().Single(o => o.Name == "Box");
        // 20 canvas units (one pixel each on this screen) in 1 s, stepped at 60 frames a second.
        box.LocalMoveXTo(box.LocalPosition.X + 20, 1).SetEase(Ease.Linear);

        // Sixty frames cover the full second of the tween, so the next sixty must find nothing
        // left to draw.
        var whileMoving = DrawnFrames(host, filter, frames: 60);
        var afterwards = DrawnFrames(host, filter, frames: 60);

        // Twenty pixels of travel mean about twenty draws in sixty frames; one either way allows
        // for rounding at the ends.
        Assert.InRange(whileMoving, 19, 21);
        Assert.Equal(0, afterwards);
    }

    [Fact]
    public void AWindowThatLostItsPixelsIsDrawnAgain()
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 1);

        filter.Invalidate();

        Assert.Equal(1, DrawnFrames(host, filter, frames: 5));
    }

    [Fact]
    public void AResizedScreenIsDrawnAgain()
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 1);

        host.Engine.Screen.SetSize(1080, 1800);

        Assert.Equal(1, DrawnFrames(host, filter, frames: 5));
    }

    [Theory]
    [InlineData("image moved", "Box")]
    [InlineData("image resized", "Box")]
    [InlineData("image outline", "Box")]
    [InlineData("polyline points", "Line")]
    [InlineData("sprite changed", "Picture")]
    [InlineData("mask moved", "Viewport")]
    public void AChangeIsDrawnAgainWhereItWasAndIsAndNotOverTheWholeScreen(string change, string changed)
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 1);
        var canvas = host.Engine.ActiveScene!.FindRoot("Canvas")!;
        // Measured before the change, since the old place must be drawn again too, or the former
        // picture would stay on the screen.
        var before = OnScreen(host, changed);

        DrawListTests.Changes[change](canvas);
        var damage = NextDamage(host, filter);

        Assert.NotNull(damage);
        Assert.True(Holds(damage.Value, before), $"{damage} does not hold {before}, where it was");
        Assert.True(Holds(damage.Value, OnScreen(host, changed)), $"{damage} does not hold {OnScreen(host, changed)}, where it is");
        // A box covering the whole screen would pass the two checks above, so the area must also
        // stay under a quarter of it.
        Assert.True(damage.Value.Width * damage.Value.Height < host.Engine.Screen.Width * host.Engine.Screen.Height / 4, $"{damage} is most of the screen");
    }

    [Theory]
    [InlineData("label text")]
    [InlineData("label colour")]
    [InlineData("label outline on")]
    public void ChangedTextIsDrawnAgainOverItsGlyphsOnly(string change)
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 1);
        // The text is found by a glyph it contains. Even the "label text" change keeps か, so the
        // same lookup works before and after.
        var before = GlyphBoxes(host, 'か');

        DrawListTests.Changes[change](host.Engine.ActiveScene!.FindRoot("Canvas")!);
        var after = GlyphBoxes(host, 'か');
        var damage = NextDamage(host, filter);

        Assert.NotNull(damage);
        Assert.All(before.Concat(after), glyph => Assert.True(Holds(damage.Value, glyph), $"{damage} does not hold the glyph at {glyph}"));
        // The label's rectangle is larger than its glyphs, and the bound of a sixteenth of the
        // screen keeps the damage close to the text.
        Assert.True(damage.Value.Width * damage.Value.Height < host.Engine.Screen.Width * host.Engine.Screen.Height / 16, $"{damage} is far more than the text");
    }

    /// <summary>
    /// A widget added or removed, lost pixels and a new screen size each give the full screen as
    /// damage, even where the widget itself is as small as 10 by 10.
    /// </summary>
    [Theory]
    [InlineData("a new widget")]
    [InlineData("a widget gone")]
    [InlineData("lost")]
    [InlineData("resized")]
    public void AChangeOfTheWholeFrameIsDrawnWhole(string change)
    {
        using var host = DrawListTests.Scene();
        var filter = new RedrawFilter();
        DrawnFrames(host, filter, frames: 1);
        var canvas = host.Engine.ActiveScene!.FindRoot("Canvas")!;

        switch (change)
        {
            case "a new widget":
                UiFixture.Box("New", canvas, new(300, 300), new(10, 10));
                break;
            case "a widget gone":
                host.Engine.ActiveScene!.AllObjects().Single(o => o.Name == "Picture").SetActive(false);
                break;
            case "lost":
                filter.Invalidate();
                break;
            case "resized":
                host.Engine.Screen.SetSize(1080, 1800);
                break;
        }

        // The screen size is read after the change, so the resized case expects the new
        // dimensions.
        Assert.Equal(new PixelBox(0, 0, host.Engine.Screen.Width, host.Engine.Screen.Height), NextDamage(host, filter));
    }

    /// <summary>
    /// Runs one frame and returns what the filter wants drawn, or null for nothing. The call also
    /// moves the filter's remembered state on, so asking twice about one change gives different
    /// answers.
    /// </summary>
    private static PixelBox? NextDamage(HeadlessHost host, RedrawFilter filter)
    {
        host.Step(TimeSpan.FromSeconds(1 / 60.0));
        var list = new DrawList();
        UiRenderer.Build(host.Engine, list);
        return filter.Damage(host.Engine, list);
    }

    /// <summary>The em box of each glyph drawn by the text holding <paramref name="codepoint"/>, in screen pixels.</summary>
    private static List<PixelBox> GlyphBoxes(HeadlessHost host, char codepoint)
    {
        var list = new DrawList();
        UiRenderer.Build(host.Engine, list);
        // Exactly one text may contain the character, otherwise Single throws.
        var text = list.Commands.OfType<GlyphsCommand>().Single(g => g.Glyphs.Any(p => p.Codepoint == codepoint));
        var perUnit = ScreenMapping.PixelsPerWorldUnit(host.Engine);
        return [.. text.Glyphs.Select(p =>
        {
            var at = ScreenMapping.WorldToScreen(host.Engine, p.Position);
            var em = p.Size * perUnit;
            // The glyph's position is taken as the box's top left corner, and the box extends one
            // em to the right and down, as screen y grows downward.
            return PixelBox.FromEdges((long)at.X, (long)at.Y, (long)(at.X + em), (long)(at.Y + em));
        })];
    }

    /// <summary>The screen pixels an object's rectangle covers, rounded inward, cut to the screen.</summary>
    private static PixelBox OnScreen(HeadlessHost host, string name)
    {
        var rect = RectGeometry.WorldRect(host.Engine.ActiveScene!.AllObjects().Single(o => o.Name == name));
        // World y points up and screen y down, so the top left on screen comes from YMax.
        var topLeft = ScreenMapping.WorldToScreen(host.Engine, new Vector2(rect.X, rect.YMax));
        var bottomRight = ScreenMapping.WorldToScreen(host.Engine, new Vector2(rect.XMax, rect.Y));
        // Rounding inward leaves out pixels the object covers only in part: edges at 10.4 and 20.6
        // give 11 to 20. The check therefore never demands a pixel that is merely touched.
        var box = PixelBox.FromEdges((long)MathF.Ceiling(topLeft.X), (long)MathF.Ceiling(topLeft.Y), (long)MathF.Floor(bottomRight.X), (long)MathF.Floor(bottomRight.Y));
        return box.Intersect(new PixelBox(0, 0, host.Engine.Screen.Width, host.Engine.Screen.Height));
    }

    /// <summary>
    /// An empty inner box is held by any outer one, which covers an object lying wholly off the
    /// screen.
    /// </summary>
    private static bool Holds(PixelBox outer, PixelBox inner) =>
        inner.IsEmpty || (outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom);

    /// <summary>Steps <paramref name="frames"/> frames of 1/60 s and counts those the filter lets through.</summary>
    private static int DrawnFrames(HeadlessHost host, RedrawFilter filter, int frames)
    {
        var list = new DrawList();
        var drawn = 0;
        for (var i = 0; i < frames; i++)
        {
            host.Step(TimeSpan.FromSeconds(1 / 60.0));
            UiRenderer.Build(host.Engine, list);
            // Damage is asked once for every frame, as each call compares with the state left by
            // earlier ones.
            if (filter.Damage(host.Engine, list) is not null)
            {
                drawn++;
            }
        }
        return drawn;
    }
}
