using System.Numerics;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Ui;

/// <summary>A line through points given in the object's own units, relative to its position.</summary>
public sealed class Polyline : Graphic
{
    private readonly List<Vector2> points = [];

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
    }

    internal override void Draw(DrawList list)
    {
        if (points.Count < 2)
        {
            return;
        }
        var origin = SceneObject.WorldPosition;
        var scale = SceneObject.LossyScale;
        var world = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            world[i] = new Vector2(origin.X + (points[i].X * scale.X), origin.Y + (points[i].Y * scale.Y));
        }
        list.Add(new PolylineCommand(world, LineWidth * scale.X, DrawnColor));
    }
}
