namespace Tapora.Platform.Ui;

/// <summary>The sprites a program can show, by resource name ("panda/panda_3").</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public void Register(Sprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>
    /// Registers every PNG under <paramref name="folder"/> as a sprite named by its path without the extension
    /// ("panda/panda_3" for panda/panda_3.png), sized from the file's header; returns how many were found.
    /// </summary>
    public int RegisterFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }
        var count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories))
        {
            if (!PngSize.TryRead(file, out var width, out var height))
            {
                Engine.Log.Warning($"Sprite file \"{file}\" is not a readable PNG; it is left out.");
                continue;
            }
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace(Path.DirectorySeparatorChar, '/');
            Register(new Sprite(name, file, width, height));
            count++;
        }
        return count;
    }

    /// <summary>
    /// Cuts the PNG <paramref name="file"/> into cells of <paramref name="cellWidth"/> × <paramref name="cellHeight"/>
    /// pixels, left to right and top to bottom, and registers cell n as "sheet/sheet_n" in the sheet
    /// <paramref name="sheet"/>; the first <paramref name="count"/> cells, or every whole cell when none is given.
    /// Returns how many were registered (0, with a log line, for a file that is not a readable PNG).
    /// </summary>
    public int RegisterSheet(string sheet, string file, int cellWidth, int cellHeight, int? count = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellHeight);
        if (!PngSize.TryRead(file, out var width, out var height))
        {
            Engine.Log.Warning($"Sprite sheet \"{file}\" is not a readable PNG; its sprites are left out.");
            return 0;
        }
        var columns = width / cellWidth;
        var cells = Math.Min(count ?? int.MaxValue, columns * (height / cellHeight));
        for (var i = 0; i < cells; i++)
        {
            var name = sheet + "/" + sheet + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Register(new Sprite(name, file, cellWidth, cellHeight, i % columns * cellWidth, i / columns * cellHeight) { Sheet = sheet });
        }
        return cells;
    }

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
