using System.Numerics;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Results;

/// <summary>
/// The speed graph of a play on a result screen (the solo result and the battle result alike): the polyline
/// "/Canvas/Line" over the area "/Canvas/Graph", with the labels "KanaPerMinuteMinText" and "KanaPerMinuteMaxText".
/// </summary>
public static class KanaMsLine
{
    /// <summary>The line's width in world units, at both ends.</summary>
    public const float LineWidth = 0.02f;

    /// <summary>
    /// One point per interval from the third on, at the speed that interval stands for, from the graph's left
    /// edge to its right; the slowest speed on the bottom edge, the fastest on the top edge, both written beside
    /// it. With fewer than four intervals no point is set; with fewer than two different positive speeds the
    /// line lies flat on the bottom edge.
    /// </summary>
    public static void Draw(IReadOnlyList<int> mss)
    {
        if (SceneObject.FindInScene("/Canvas/Graph") is not { } graph || SceneObject.FindInScene("/Canvas/Line") is not { } lineObject
            || lineObject.GetComponent<Polyline>() is not { } line)
        {
            return;
        }
        var w = graph.Size.X;
        var h = graph.Size.Y;
        var n = mss.Count;
        lineObject.WorldPosition = new Vector3(graph.WorldPosition.X, graph.WorldPosition.Y, 0);
        lineObject.LocalPosition -= new Vector3(0, h * 0.5f, 0);
        line.LineWidth = LineWidth / lineObject.LossyScale.X;
        if (n < 4)
        {
            return;
        }
        var step = w / (n - 3);
        var min = float.MaxValue;
        var max = 0f;
        for (var i = 2; i < n; i++)
        {
            if (mss[i] <= 0)
            {
                continue;
            }
            var s = Speed(mss[i]);
            min = s < min ? s : min;
            max = s > max ? s : max;
        }
        // Fewer than two different speeds leave no height to scale by: a flat line, never a point at NaN.
        var flat = !(max > min);
        var scale = flat ? 0 : 60 / (max - min) * h;
        var shownMin = min == float.MaxValue ? 0 : min;
        SetText("KanaPerMinuteMinText", NumberText.F2(shownMin));
        SetText("KanaPerMinuteMaxText", NumberText.F2(flat ? shownMin : max));
        Log.Debug("maxY=" + NumberText.General(scale));
        var points = new Vector2[n - 2];
        for (var i = 2; i < n; i++)
        {
            var s = mss[i] > 0 ? Speed(mss[i]) : 0;
            var y = flat ? 0 : scale * ((s - min) / 60);
            points[i - 2] = new Vector2((step * (i - 2)) - (w * 0.5f), y);
        }
        line.SetPoints(points);
    }

    /// <summary>The characters per minute an interval of <paramref name="ms"/> milliseconds stands for.</summary>
    private static float Speed(int ms) => 1f / ms * 1000f * 60f;
}
