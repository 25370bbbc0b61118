using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>
/// Sizes its object to its parent's size plus a margin, on the axes chosen: a background that reaches
/// the window's edges whatever the window's shape. Its position stays the layout's (a drift moves it).
/// </summary>
public sealed class StretchToParent : Behaviour, ILayoutElement
{
    public bool Width { get; set; } = true;

    public bool Height { get; set; } = true;

    /// <summary>Added to the parent's size, in the object's own units (room for a drift, rounded ends kept out of view).</summary>
    public Vector2 Margin { get; set; }

    public void ApplyLayout()
    {
        if (SceneObject.Parent is not { } parent)
        {
            return;
        }
        var size = SceneObject.Size;
        SceneObject.Size = new Vector2(
            Width ? parent.Size.X + Margin.X : size.X,
            Height ? parent.Size.Y + Margin.Y : size.Y);
    }
}
