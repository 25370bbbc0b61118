using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Where an object's rectangle lies in the world.</summary>
public static class RectGeometry
{
    /// <summary>The object's rectangle (its size about its pivot) in world units.</summary>
    public static Rect WorldRect(SceneObject o)
    {
        var scale = o.LossyScale;
        var position = o.WorldPosition;
        var width = o.Size.X * scale.X;
        var height = o.Size.Y * scale.Y;
        return new Rect(position.X - (o.Pivot.X * width), position.Y - (o.Pivot.Y * height), width, height);
    }

    /// <summary>The centre of the object's rectangle in its parent's space.</summary>
    public static Vector2 LocalCenter(SceneObject o) => new(
        o.LocalPosition.X + ((0.5f - o.Pivot.X) * o.Size.X * o.LocalScale.X),
        o.LocalPosition.Y + ((0.5f - o.Pivot.Y) * o.Size.Y * o.LocalScale.Y));
}
