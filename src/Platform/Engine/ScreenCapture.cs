namespace Tapora.Platform.Engine;

/// <summary>Screen capture for screen code: a file name inside the app's data folder.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Captures the window into <paramref name="fileName"/> in the data folder after this frame is drawn and
    /// returns the full path; a name that would leave the data folder is refused (null). <paramref name="written"/>
    /// runs once, at the start of a later frame: with the path when the file is complete, with null when no
    /// picture was written; so whatever reads the file never finds it half written or left from before.
    /// </summary>
    public static string? CaptureScreenshot(string fileName, Action<string?>? written = null)
    {
        var engine = GameEngine.Current;
        var path = Prepare(engine, fileName);
        if (path is null)
        {
            Report(engine, written, null);
            return null;
        }
        engine.Services.Get<IScreenCapture>()!.Capture(path, ok =>
        {
            if (!ok)
            {
                Log.Warning($"CaptureScreenshot: the picture could not be saved to {path}.");
            }
            Report(engine, written, ok ? path : null);
        });
        return path;
    }

    /// <summary>The full path to capture into, ready for writing; null (with a log line) when there is none.</summary>
    private static string? Prepare(GameEngine engine, string fileName)
    {
        var folder = Path.GetFullPath(engine.App.DataFolder.Length > 0 ? engine.App.DataFolder : Directory.GetCurrentDirectory());
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        if (Path.IsPathRooted(fileName) || !path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"CaptureScreenshot refused the file name \"{fileName}\": it must stay inside the data folder.");
            return null;
        }
        if (engine.Services.Get<IScreenCapture>() is null)
        {
            Log.Warning("CaptureScreenshot: this run has no screen to capture.");
            return null;
        }
        try
        {
            // Whatever writes the picture later writes into a file that is the user's alone.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Storage.PrivateFiles.Prepare(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"CaptureScreenshot: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    // Posted, never called in place: the caller's own step finishes first, and the window backend reports
    // from inside its drawing, where screen code must not run.
    private static void Report(GameEngine engine, Action<string?>? written, string? path)
    {
        if (written is not null)
        {
            engine.Dispatcher.Post(() => written(path));
        }
    }
}
