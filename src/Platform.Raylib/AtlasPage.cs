namespace Tapora.Platform.Raylib;

/// <summary>
/// One atlas page laid out by <see cref="AtlasLayout"/>: how many glyphs it takes, its size, and where each glyph's
/// image starts (inside its padding).
/// </summary>
internal sealed record AtlasPage(int Count, int Width, int Height, IReadOnlyList<(int X, int Y)> Positions);
