namespace Tapora.Platform.Ui.Text;

/// <summary>
/// Where the shipped fonts are at run time: the build copies assets/fonts/ next to the assemblies of
/// every program, test run and benchmark built on the engine.
/// </summary>
public static class FontAssets
{
    /// <summary>Noto Sans CJK JP Regular: Japanese, Korean, both Chinese scripts, Latin with Vietnamese, symbols.</summary>
    public const string DefaultFontFileName = "NotoSansCJKjp-Regular.otf";

    /// <summary>Full path of a shipped font file; throws when the build did not copy it.</summary>
    public static string Locate(string fileName = DefaultFontFileName)
    {
        var path = Path.Combine(Engine.AssetPaths.Root, "fonts", fileName);
        return File.Exists(path) ? path : throw new FileNotFoundException($"Shipped font not found at {path}.", path);
    }

    private static readonly Lazy<FontFace> defaultFace = new(() => FontFace.Load(Locate()));

    /// <summary>The default shipped font, loaded once and shared by every caller, as a face never changes.</summary>
    public static FontFace LoadDefault() => defaultFace.Value;
}
