namespace Tapora.Platform.Engine;

/// <summary>Where the shipped assets are at run time: the build copies assets/ next to the assemblies.</summary>
public static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The full path of an asset given by its path under assets/ ("sprites", "fonts/OFL.txt").</summary>
    public static string Of(string relative) => Path.Combine(Root, relative);
}
