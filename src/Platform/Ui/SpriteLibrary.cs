namespace Tapora.Platform.Ui;

/// <summary>The sprites a program can show, by resource name ("panda/panda_3").</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public void Register(Sprite sprite) => sprites[sprite.Name] = sprite;

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>The sprite, or null with one log line per missing name.</summary>
    public Sprite? Find(string name)
    {
        if (sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        lock (reportedMissing)
        {
            if (reportedMissing.Add(name))
            {
                Engine.Log.Warning($"Sprite \"{name}\" is missing; nothing is drawn for it.");
            }
        }
        return null;
    }

    /// <summary>Every sprite of the sheet <paramref name="sheet"/>, in name order.</summary>
    public IReadOnlyList<Sprite> InSheet(string sheet) =>
        sprites.Values.Where(s => s.Sheet == sheet).OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
}
