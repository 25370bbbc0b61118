namespace Tapora.Desktop;

/// <summary>The file --screenshot writes, checked before the window opens so an unusable path fails at once.</summary>
public static class ScreenshotTarget
{
    /// <summary>Makes the file's folder; returns a one-line reason when the file cannot be written there, else null.</summary>
    public static string? Prepare(string file)
    {
        string path;
        try
        {
            path = Path.GetFullPath(file);
            if (Directory.Exists(path))
            {
                return $"The screenshot cannot be saved to {file}: it is a folder.";
            }
            if (Path.GetDirectoryName(path) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The screenshot cannot be saved to {file}: {e.Message}";
        }
        return null;
    }
}
