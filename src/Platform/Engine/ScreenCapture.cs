namespace Tapora.Platform.Engine;

/// <summary>Screen capture for screen code: a file name inside the app's data folder.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Captures the window into <paramref name="fileName"/> in the data folder after this frame is drawn and
    /// returns the full path; a name that would leave the data folder is refused (null).
    /// </summary>
    public static string? CaptureScreenshot(string fileName)
    {
        var engine = GameEngine.Current;
        var folder = Path.GetFullPath(engine.App.DataFolder.Length > 0 ? engine.App.DataFolder : Directory.GetCurrentDirectory());
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        if (Path.IsPathRooted(fileName) || !path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"CaptureScreenshot refused the file name \"{fileName}\": it must stay inside the data folder.");
            return null;
        }
        var capture = engine.Services.Get<IScreenCapture>();
        if (capture is null)
        {
            Log.Warning("CaptureScreenshot: this run has no screen to capture.");
            return null;
        }
        try
        {
            // Whatever writes the picture later writes into a file that is the user's alone.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Storage.PrivateFiles.Prepare(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"CaptureScreenshot: {path} cannot be written ({e.Message}).");
            return null;
        }
        capture.Capture(path);
        return path;
    }
}
