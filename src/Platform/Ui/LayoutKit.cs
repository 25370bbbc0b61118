using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Small builders that scene layouts written in code share: a coloured box and a text.</summary>
public static class LayoutKit
{
    /// <summary>An object with an image of <paramref name="color"/>, centred at <paramref name="at"/> in its parent.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vector2 at, Vector2 size, Color color)
    {
        var o = Node(name, parent, at, size);
        o.AddComponent<Image>().Color = color;
        return o;
    }

    /// <summary>An object with a label, centred at <paramref name="at"/> in its parent; dark text unless a colour is given.</summary>
    public static Label Caption(string name, SceneObject parent, Vector2 at, Vector2 size, string text, float fontSize, Color? color = null)
    {
        var o = Node(name, parent, at, size);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? new Color(0.15f, 0.17f, 0.22f, 1);
        return label;
    }

    /// <summary>An empty object of <paramref name="size"/>, centred at <paramref name="at"/> in its parent.</summary>
    public static SceneObject Node(string name, SceneObject parent, Vector2 at, Vector2 size) =>
        new(name, parent) { LocalPosition = new Vector3(at, 0), Size = size };
}
