/*
 * Checks how the result screen turns the intervals between typed characters into the points of its
 * speed graph and the two labels for the lowest and highest speed. Graph puts a play with the
 * given intervals in place and opens the screen, and Points reads the drawn line back. An interval
 * of ms milliseconds stands for 60000 / ms characters per minute, and the first two intervals are
 * left out. Heights are scaled between the lowest and highest speed, so the lowest lies at 0 and
 * the highest at H.
 */
using System.Numerics;
using Tapora.Game.Results;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Tests.Results.ResultRun;

namespace Tapora.Game.Tests.Results;

public class ResultSpeedGraphTests
{
    private const float W = 810;
    private const float H = 150;

    [Fact]
    public void EachIntervalFromTheThirdOnIsAPointFromTheLeftEdgeToTheRightAtItsSpeed()
    {
        // 9999 and 1 ms come first and never count; 500, 250 and 1000 ms stand for 120, 240 and 60 per minute.
        using var game = Graph([9999, 1, 500, 250, 1000]);

        // The three points are spread evenly over the width. 120 lies a third of the way from 60
        // to 240, so its height is (120 - 60) / 180 * 150 = 50, which is H / 3.
        Assert.Equal([new(-W / 2, H / 3), new(0, H), new(W / 2, 0)], Points(game), new PointComparer());
        Assert.Equal("60.00", Text(game, "KanaPerMinuteMinText"));
        Assert.Equal("240.00", Text(game, "KanaPerMinuteMaxText"));
        Assert.Contains(game.Host.Log.Messages, m => m.StartsWith("maxY=", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLineHangsFromTheMiddleOfTheGraphsBottomEdgeWithItsWidth()
    {
        using var game = Graph([9999, 1, 500, 250]);

        var graph = game.Host.Get("/Canvas/Graph");
        var line = game.Host.Get("/Canvas/Line");
        Assert.Equal(graph.WorldPosition.X, line.WorldPosition.X, 4);
        // The graph's position is its centre, so the bottom edge lies half its height lower,
        // converted from canvas to world units.
        Assert.Equal(graph.WorldPosition.Y - DesignScreen.CanvasToWorld(H / 2), line.WorldPosition.Y, 4);
        Assert.Equal(0, line.WorldPosition.Z);
        Assert.Equal(ResultScene.LineWidth, line.GetComponent<Polyline>()!.LineWidth * line.LossyScale.X, 5);
        Assert.Equal([new(-W / 2, 0), new(W / 2, H)], Points(game), new PointComparer());
    }

    /// <summary>
    /// Three intervals leave one after the first two are dropped, and a single point makes no line.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 100, 200, 300 })]
    public void FewerThanFourIntervalsDrawNoLineAndKeepTheLabels(int[] mss)
    {
        using var game = Graph(mss);

        Assert.Empty(Points(game));
        Assert.Equal("-", Text(game, "KanaPerMinuteMinText"));
        Assert.Equal("-", Text(game, "KanaPerMinuteMaxText"));
        Assert.Equal(ResultScene.LineWidth, game.Host.Get("/Canvas/Line").GetComponent<Polyline>()!.LineWidth * game.Host.Get("/Canvas/Line").LossyScale.X, 5);
    }

    [Fact]
    public void AnIntervalOfZeroIsAPointAtSpeedZeroBelowTheBottomEdgeAndLeavesTheLabels()
    {
        using var game = Graph([1, 1, 500, 0, 250]);

        // The zero takes no part in the scale, which runs from 120 to 240. Its own height is then
        // (0 - 120) / 120 * 150 = -150, one full graph height below the edge.
        Assert.Equal([new(-W / 2, 0), new(0, -H), new(W / 2, H)], Points(game), new PointComparer());
        Assert.Equal("120.00", Text(game, "KanaPerMinuteMinText"));
        Assert.Equal("240.00", Text(game, "KanaPerMinuteMaxText"));
    }

    /// <summary>
    /// With one speed or none the range between lowest and highest is zero, and dividing by it
    /// would give heights that are not finite. Zero and negative intervals do not count as a second
    /// speed, and with nothing else left the labels read 0.00.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 500, 500, 500 }, "120.00")]
    [InlineData(new[] { 1, 1, 500, 0, -3 }, "120.00")]
    [InlineData(new[] { 1, 1, 0, 0, -3 }, "0.00")]
    public void FewerThanTwoDifferentSpeedsDrawAFlatLineWithTheOneValueInBothLabels(int[] mss, string label)
    {
        using var game = Graph(mss);

        var points = Points(game);
        Assert.Equal(3, points.Count);
        Assert.All(points, p => Assert.Equal(0, p.Y));
        Assert.All(points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
        Assert.Equal(label, Text(game, "KanaPerMinuteMinText"));
        Assert.Equal(label, Text(game, "KanaPerMinuteMaxText"));
    }

    private static GameTestHost Graph(int[] mss)
    {
        var game = Start();
        Play("tango", 105, kanaMss: [.. mss]);
        Open(game);
        // The expected points are worked out from W and H, so a changed layout fails here first
        // rather than as a puzzling difference between points.
        Assert.Equal(new Vector2(W, H), game.Host.Get("/Canvas/Graph").Size);
        return game;
    }

    private static List<Vector2> Points(GameTestHost game) => [.. game.Host.Get("/Canvas/Line").GetComponent<Polyline>()!.Points];

    private sealed class PointComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f;

        /// <summary>
        /// Points that are equal within the tolerance need the same hash code, and hashing the
        /// coordinates could not promise that.
        /// </summary>
        public int GetHashCode(Vector2 p) => 0;
    }
}
