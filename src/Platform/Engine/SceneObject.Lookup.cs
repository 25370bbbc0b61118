namespace Tapora.Platform.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// The active object at <paramref name="path"/> in the current scene (or among the kept objects):
    /// "/Canvas/Panel" from a root, "Panel/PlayButton" as the end of any object's path, or a plain name anywhere.
    /// Null, with a log line, when nothing matches.
    /// </summary>
    public static SceneObject? FindInScene(string path) => GameEngine.Current.Find(path);

    /// <summary>
    /// The descendant at the relative <paramref name="path"/> ("Button/Text"), inactive objects included.
    /// Null, with a log line, when nothing matches.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var found = FindQuiet(path);
        if (found is null)
        {
            Log.Debug($"Find: \"{Path}\" has no child \"{path}\"");
        }
        return found;
    }

    /// <summary>As <see cref="Find(string)"/>, without a log line when nothing matches (for existence checks).</summary>
    public SceneObject? FindQuiet(string path)
    {
        var current = this;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindDirectChild(segment);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    internal SceneObject? FindDirectChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name && !child.IsDestroyed)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>True when the last segments of this object's path are <paramref name="segments"/>.</summary>
    internal bool PathEndsWith(string[] segments)
    {
        var current = this;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            if (current is null || current.Name != segments[i])
            {
                return false;
            }
            current = current.Parent;
        }
        return true;
    }
}
