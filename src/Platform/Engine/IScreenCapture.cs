namespace Tapora.Platform.Engine;

/// <summary>Saves what the window shows to a PNG file once the current frame has been drawn.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Queues a capture of the next drawn frame into <paramref name="path"/> (a full path); <paramref name="written"/>
    /// is told, on the main thread, whether the file was written, once it has been or has failed.
    /// </summary>
    void Capture(string path, Action<bool> written);
}
