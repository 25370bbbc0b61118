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
        box.LocalPosition += new Vector3(0.3f, 0, 0);
        Assert.Equal(1, DrawnFrames(host, filter, frames: 1));
    }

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

        var whileMoving = DrawnFrames(host, filter, frames: 60);
        var afterwards = DrawnFrames(host, filter, frames: 60);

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

    /// <summary>Steps <paramref name="frames"/> frames of 1/60 s and counts those the filter lets through.</summary>
    private static int DrawnFrames(HeadlessHost host, RedrawFilter filter, int frames)
    {
        var list = new DrawList();
        var drawn = 0;
        for (var i = 0; i < frames; i++)
        {
            host.Step(TimeSpan.FromSeconds(1 / 60.0));
            UiRenderer.Build(host.Engine, list);
            if (filter.ShouldDraw(host.Engine, list))
            {
                drawn++;
            }
        }
        return drawn;
    }
}
