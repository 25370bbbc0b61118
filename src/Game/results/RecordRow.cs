using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Results;

/// <summary>One row of a record list; its cells are found by their full scene path.</summary>
public sealed class RecordRow
{
    internal RecordRow(int index, string path)
    {
        Index = index;
        Path = path;
    }

    /// <summary>The running number in the row's name.</summary>
    public int Index { get; }

    /// <summary>The row's full path: the list content's path, "/" and the row's name.</summary>
    public string Path { get; }

    /// <summary>Sets the text of the cell <paramref name="child"/>.</summary>
    public void SetText(string child, string text) => Cell<Label>(child).Text = text;

    /// <summary>Sets the colour of the image cell <paramref name="child"/>.</summary>
    public void SetColor(string child, Color color) => Cell<Image>(child).Color = color;

    private T Cell<T>(string child) where T : Component
    {
        var path = Path + "/" + child;
        return GameEngine.Current.Find(path)?.GetComponent<T>()
            ?? throw new InvalidOperationException($"The row template has no {typeof(T).Name} at \"{path}\".");
    }
}
