
namespace Tapora.Server;

/// <summary>
/// One host per socket: the kernel's lock (flock) on a file beside the socket, held for the host's
/// life, so a socket file left by a killed host can be told from a live one and replaced.
/// </summary>
internal sealed class SocketLock : IDisposable
{
    private readonly FileStream file;
    private readonly string socketPath;

    private SocketLock(FileStream file, string socketPath)
    {
        this.file = file;
        this.socketPath = socketPath;
    }

    /// <summary>Takes the socket (removing a socket file its dead host left), or throws <see cref="HostAlreadyRunningException"/>.</summary>
    public static SocketLock Acquire(string socketPath)
    {
        FileStream file;
        try
        {
            // FileShare.None takes an exclusive, non-blocking flock on Unix.
            file = HostFiles.Open(socketPath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(socketPath + ".lock"))
        {
            throw new HostAlreadyRunningException(socketPath);
        }
        if (File.Exists(socketPath))
        {
            File.Delete(socketPath);
        }
        return new SocketLock(file, socketPath);
    }

    /// <summary>Removes the socket file, then lets the socket go.</summary>
    public void Dispose()
    {
        try
        {
            File.Delete(socketPath);
        }
        finally
        {
            file.Dispose();
        }
    }
}
