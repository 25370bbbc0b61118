using System.Text;
using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>Every character of the shipped text tables, so the window can prepare them at start.</summary>
public static class TextTableCodepoints
{
    public static IReadOnlySet<int> All(string? tableFolder = null)
    {
        var codepoints = new HashSet<int>();
        var folder = tableFolder ?? AssetPaths.Of("localization");
        if (!Directory.Exists(folder))
        {
            return codepoints;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
            {
                codepoints.Add(rune.Value);
            }
        }
        return codepoints;
    }
}
