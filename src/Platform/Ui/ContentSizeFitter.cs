using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Sets its object's height to what its content wants: its rows' total, or its text's preferred height.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutElement
{
    /// <summary>Fit the width to a text's preferred width too.</summary>
    public bool FitWidth { get; set; }

    public void ApplyLayout()
    {
        var o = SceneObject;
        if (o.GetComponent<VerticalLayoutGroup>() is { } rows)
        {
            o.Size = new Vector2(o.Size.X, rows.PreferredHeight);
            return;
        }
        if (o.GetComponent<IPreferredSize>() is { } content)
        {
            var preferred = content.PreferredSize;
            o.Size = new Vector2(FitWidth ? preferred.X : o.Size.X, preferred.Y);
        }
    }
}
