using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>The small widget steps screens take on objects found by name or path; an absent object is left alone.</summary>
public static class SceneWidgets
{
    /// <summary>Binds <paramref name="handler"/> to the object's button and returns the object (none when absent).</summary>
    public static SceneObject? Listen(string path, Action handler)
    {
        var o = SceneObject.FindInScene(path);
        o?.GetComponent<Button>()?.onClick.AddListener(handler);
        return o;
    }

    public static void MoveLocalX(SceneObject? o, float x)
    {
        if (o is not null)
        {
            o.LocalPosition = o.LocalPosition with { X = x };
        }
    }

    /// <summary>Sets the object's label text; colour tags in it are read as colours.</summary>
    public static void SetText(string path, string text)
    {
        if (SceneObject.FindInScene(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>Sets the object's label text as typed: outside text (a player's name) never becomes markup.</summary>
    public static void SetPlainText(string path, string text) =>
        SceneObject.FindInScene(path)?.GetComponent<Label>()?.SetPlainText(text);
}
