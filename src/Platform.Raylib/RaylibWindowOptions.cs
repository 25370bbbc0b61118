namespace Tapora.Platform.Raylib;

public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Tapora";

    /// <summary>Window size asked for; made smaller when the monitor cannot show it.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Capture the window to this PNG after <see cref="Frames"/> frames, then quit.</summary>
    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = 30;

    /// <summary>
    /// Codepoints drawn from the start (the word lists, the text tables). Asked for on a worker thread, which
    /// makes their glyphs while the first frames are drawn, so working them out keeps no frame waiting.
    /// </summary>
    public Func<IEnumerable<int>> InitialCodepoints { get; init; } = () => [];

    /// <summary>Print start-up, frame and input timings when the window closes.</summary>
    public bool Measure { get; init; }
}
