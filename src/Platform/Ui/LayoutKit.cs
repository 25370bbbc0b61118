using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Ui;

/// <summary>Small builders that scene layouts written in code share: a coloured box and a text.</summary>
public static class LayoutKit
{
    /// <summary>An object with an image of <paramref name="color"/>, centred at (x, y) in its parent.</summary>
    public static SceneObject Box(string name, SceneObject parent, float x, float y, float width, float height, Color color)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };
        o.AddComponent<Image>().Color = color;
        return o;
    }

    /// <summary>An object with a label, centred at (x, y) in its parent; dark text unless a colour is given.</summary>
    public static Label Caption(string name, SceneObject parent, float x, float y, float width, float height, string text, float size, Color? color = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? new Color(0.15f, 0.17f, 0.22f, 1);
        return label;
    }
}
