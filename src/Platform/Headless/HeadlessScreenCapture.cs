using Tapora.Platform.Engine;

namespace Tapora.Platform.Headless;

/// <summary>The headless stand-in: there are no pixels, so it writes a one-pixel PNG and remembers the request.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8/5+hHgAHggJ/PchI7wAAAABJRU5ErkJggg==");

    private readonly List<string> paths = [];

    public IReadOnlyList<string> Paths => paths;

    /// <summary>When set, the captures fail as a full disk would: nothing is written.</summary>
    public bool Fails { get; set; }

    public void Capture(string path, Action<bool> written)
    {
        paths.Add(path);
        if (Fails)
        {
            written(false);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, OnePixelPng);
        written(true);
    }
}
