namespace Tapora.Platform.Ui;

/// <summary>A picture by resource name: a file, or a region of a sheet, with its size in pixels.</summary>
public sealed record Sprite(string Name, string File, int Width, int Height, int SourceX = 0, int SourceY = 0)
{
    /// <summary>The sheet this sprite was cut from ("panda_car"), or "" for a single picture.</summary>
    public string Sheet { get; init; } = "";
}
