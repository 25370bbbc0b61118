/*
 * Starts the game headless in a window of a given size, loads scenes and compares what DrawnView
 * reports as drawn with the camera's view. The checks cover the background, the root canvas, the
 * title's head band and a resize while running. A scene has to be loaded before its canvas or
 * drawn rectangles are read.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

/// <summary>Every screen on windows of every shape: portrait, a tall phone, a tablet, landscape.</summary>
public class WindowShapeTests
{
    public static TheoryData<int, int> Shapes() => new() { { 1080, 1920 }, { 1080, 2340 }, { 2048, 1536 }, { 1920, 1080 }, { 1200, 700 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryScreensBackgroundReachesEveryEdgeThroughItsDrift(int width, int height)
    {
        using var game = GameTestHost.Start(width: width, height: height);
        var gaps = new List<string>();

        // Ordinal order keeps the scenes in the same sequence on machines of any culture, so lists
        // of gaps can be compared between runs.
        foreach (var scene in game.Engine.Scenes.Names.Order(StringComparer.Ordinal))
        {
            game.Load(scene);
            // The drift loops every 2 s; look at it through a whole loop, at frames the window draws.
            for (var i = 0; i < 12; i++)
            {
                game.Host.RunUntil(() => game.Engine.IsReadyToDraw);
                var drawn = DrawnView.Of(game.Engine);
                // The first drawn rectangle is taken as the background. The count is tested first,
                // so an empty picture is reported as a gap instead of throwing on Rects[0].
                if (drawn.Rects.Count == 0 || !DrawnView.Covers(drawn.Rects[0], drawn.View))
                {
                    gaps.Add($"{game.CurrentScene} at {game.Host.Clock.Now.TotalSeconds:F2} s: {(drawn.Rects.Count == 0 ? "nothing" : drawn.Rects[0])} under the view {drawn.View}");
                    // One gap per scene is enough; the loop goes on to the next scene so that a
                    // failure lists them together.
                    break;
                }
                // Eleven steps of 0.2 s lie between the first and the twelfth look, 2.2 s in all,
                // just over one loop.
                game.Host.Advance(0.2);
            }
        }

        Assert.True(gaps.Count == 0, string.Join(Environment.NewLine, gaps));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ARootCanvasIsWhatTheCameraShows(int width, int height)
    {
        using var game = GameTestHost.Start(width: width, height: height);
        game.Load("TitleScene");

        var canvas = RectGeometry.WorldRect(game.Host.Get("Canvas"));
        var view = DrawnView.Of(game.Engine).View;
        Assert.Equal(view.X, canvas.X, 0.001);
        Assert.Equal(view.Y, canvas.Y, 0.001);
        Assert.Equal(view.Width, canvas.Width, 0.001);
        Assert.Equal(view.Height, canvas.Height, 0.001);
    }

    [Fact]
    public void TheTitlesHeadBandReachesBothSidesOfALandscapeWindow()
    {
        using var game = GameTestHost.Start(width: 1920, height: 1080);
        game.Load("TitleScene");

        var head = RectGeometry.WorldRect(game.Host.Get("Canvas/BackgroundHeadImage"));
        var view = DrawnView.Of(game.Engine).View;
        // Its rounded bottom corners (radius 200 canvas units) lie past the window's sides.
        var corner = DesignScreen.CanvasToWorld(200);
        // The band must stick out by more than a corner on both sides, otherwise the rounding
        // would show inside the view.
        Assert.True(head.X + corner < view.X && head.XMax - corner > view.XMax, $"the head band {head} in the view {view}");
    }

    [Fact]
    public void AfterAResizeTheCanvasFollowsTheWindow()
    {
        using var game = GameTestHost.Start();
        game.Load("TitleScene");

        game.Engine.Screen.SetSize(1920, 1080);
        // The step gives the game a frame in which to follow the new size before anything is
        // measured.
        game.Host.Step();

        var drawn = DrawnView.Of(game.Engine);
        Assert.True(DrawnView.Covers(RectGeometry.WorldRect(game.Host.Get("Canvas")), drawn.View));
        Assert.True(DrawnView.Covers(drawn.Rects[0], drawn.View));
    }
}
