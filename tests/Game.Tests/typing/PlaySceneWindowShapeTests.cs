/*
 * Draws the play screen headlessly at fixed window sizes and compares the drawn rectangles and
 * glyphs with bounds in world units. Both tests get their play from Shaped, type into it and then
 * take a DrawnView of the frame.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

/// <summary>The play screen on windows of every shape, with words long enough to run past the prompt card.</summary>
public class PlaySceneWindowShapeTests
{
    private static readonly string[] LongWords = ["ながいながいことばです", "みじかくないことばたち", "いつまでもつづくことば"];

    public static TheoryData<int, int> Shapes() => new() { { 1080, 1920 }, { 1080, 2340 }, { 2048, 1536 }, { 1920, 1080 }, { 1200, 700 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheWordRowsAreDrawnOnlyOnTheirCard(int width, int height)
    {
        using var play = Shaped(width, height);
        play.Host.Type("ながいながいことばです");

        var card = RectGeometry.WorldRect(play.Host.Get("StrPanel/BgImage"));
        var drawn = DrawnView.Of(play.Host.Engine);
        // Glyphs are chosen by height alone. One that ran off the card sideways is therefore still
        // chosen and fails the check, where a filter on both axes would hide it.
        var rowGlyphs = drawn.Glyphs.Where(g => DrawnView.Centre(g).Y > card.Y && DrawnView.Centre(g).Y < card.YMax).ToList();

        Assert.NotEmpty(rowGlyphs);
        Assert.All(rowGlyphs, g => Assert.True(DrawnView.Covers(card, g), $"a glyph at {g} outside the card {card}"));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1200, 700)]
    public void InALandscapeWindowOnlyTheBackgroundReachesPastTheDesignColumn(int width, int height)
    {
        using var play = Shaped(width, height);
        play.Host.Type("ながい");

        // The column is 1080 canvas units wide and centred on X 0.
        var column = new Rect(-DesignScreen.CanvasToWorld(540), -100, DesignScreen.CanvasToWorld(1080), 200);
        var drawn = DrawnView.Of(play.Host.Engine);
        // Skipping the first rectangle exempts the background, so it has to be the first one
        // drawn.
        var seen = drawn.Rects.Skip(1).Concat(drawn.Glyphs).Where(r => DrawnView.Overlaps(r, drawn.View));

        Assert.All(seen, r => Assert.True(DrawnView.Covers(column, r), $"{r} is drawn beside the design column"));
    }

    private static PlaySceneHost Shaped(int width, int height)
    {
        var play = new PlaySceneHost(LongWords);
        play.Host.Engine.Screen.SetSize(width, height);
        // The resize comes after the scene is loaded, so the engine must be ready again before a
        // frame is worth reading.
        play.Host.RunUntil(() => play.Host.Engine.IsReadyToDraw);
        play.Host.Step();
        return play;
    }
}
