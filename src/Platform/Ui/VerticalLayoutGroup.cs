using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Places the active children one under another from the top, centred across, and reports the total height.</summary>
public sealed class VerticalLayoutGroup : Behaviour, ILayoutElement
{
    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Height the rows need: padding, rows and the spacing between them.</summary>
    public float PreferredHeight { get; private set; }

    public void ApplyLayout()
    {
        var o = SceneObject;
        var top = (1 - o.Pivot.Y) * o.Size.Y;
        var centerX = (0.5f - o.Pivot.X) * o.Size.X;
        var y = top - PaddingTop;
        var rows = 0;
        // An index loop: this runs every frame, and the list's enumerator would be boxed through the interface.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }
            if (rows > 0)
            {
                y -= Spacing;
            }
            var height = child.Size.Y * child.LocalScale.Y;
            var childTop = y;
            y -= height;
            child.LocalPosition = new Vector3(
                centerX + ((child.Pivot.X - 0.5f) * child.Size.X * child.LocalScale.X),
                childTop - ((1 - child.Pivot.Y) * height),
                child.LocalPosition.Z);
            rows++;
        }
        PreferredHeight = top - y + PaddingBottom;
    }
}
