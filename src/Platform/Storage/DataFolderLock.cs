namespace Tapora.Platform.Storage;

/// <summary>
/// Holds a data folder for one running copy of the program. The lock is the kernel's (flock) on a
/// file in the folder, so it goes with the process however the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder, or returns null with the reason when another copy holds it or the lock
    /// file cannot be made.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? refusal)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive, non-blocking flock on Unix.
            var stream = new FileStream(path, PrivateFiles.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            PrivateFiles.CloseToOthers(path);
            refusal = null;
            return new DataFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            refusal = $"Another copy of the program is already running with the data folder {folder}.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"The data folder {folder} cannot be used: {e.Message}";
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
