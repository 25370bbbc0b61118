using System.Numerics;
using Tapora.Platform.Ui.Rendering;

namespace Tapora.Platform.Ui;

/// <summary>A line through points given in the object's own units, relative to its position.</summary>
public sealed class Polyline : Graphic
{
    private readonly List<Vector2> points = [];
    private PolylineCommand? drawn;
    private Vector2[] world = [];
    private bool placed;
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
        placed = false;
    }

    internal override void Draw(DrawList list)
    {
        if (points.Count < 2)
        {
            return;
        }
        var origin = SceneObject.WorldPosition;
        var scale = SceneObject.LossyScale;
        // The widget's own command, updated in place: the points are placed again only when they or the object
        // moved, into the same array while their number stays, so drawing allocates nothing.
        if (!placed || drawnOrigin != origin || drawnScale != scale)
        {
            placed = true;
            drawnOrigin = origin;
            drawnScale = scale;
            if (world.Length != points.Count)
            {
                world = new Vector2[points.Count];
            }
            for (var i = 0; i < points.Count; i++)
            {
                world[i] = new Vector2(origin.X + (points[i].X * scale.X), origin.Y + (points[i].Y * scale.Y));
            }
        }
        drawn ??= new PolylineCommand(world, LineWidth * scale.X, DrawnColor);
        drawn.Set(world, LineWidth * scale.X, DrawnColor);
        list.Add(drawn);
    }
}
