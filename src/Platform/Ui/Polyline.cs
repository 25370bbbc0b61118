using System.Numerics;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Ui;

/// <summary>A line through points given in the object's own units, relative to its position.</summary>
public sealed class Polyline : Graphic
{
    private readonly List<Vector2> points = [];
    private PolylineCommand? drawn;
    private Vector3 drawnOrigin;
    private Vector3 drawnScale;

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Line width in the object's own units.</summary>
    public float LineWidth { get; set; } = 4;

    public Polyline()
    {
        RaycastTarget = false;
    }

    public void SetPoints(IEnumerable<Vector2> localPoints)
    {
        points.Clear();
        points.AddRange(localPoints);
        drawn = null;
    }

    internal override void Draw(DrawList list)
    {
        if (points.Count < 2)
        {
            return;
        }
        var origin = SceneObject.WorldPosition;
        var scale = SceneObject.LossyScale;
        var width = LineWidth * scale.X;
        var color = DrawnColor;
        // A steady frame draws what the last one drew: the points are placed again only when they or the object moved.
        if (drawn is not { } last || drawnOrigin != origin || drawnScale != scale)
        {
            drawnOrigin = origin;
            drawnScale = scale;
            var world = new Vector2[points.Count];
            for (var i = 0; i < points.Count; i++)
            {
                world[i] = new Vector2(origin.X + (points[i].X * scale.X), origin.Y + (points[i].Y * scale.Y));
            }
            drawn = new PolylineCommand(world, width, color);
        }
        else if (last.Width != width || last.Color != color)
        {
            drawn = last with { Width = width, Color = color };
        }
        list.Add(drawn);
    }
}
