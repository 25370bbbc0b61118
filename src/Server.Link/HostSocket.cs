using System.Text;

namespace Tapora.Server;

/// <summary>The machine's own host's socket: "services.sock" in the user's runtime folder.</summary>
public static class HostSocket
{
    public const string FileName = "services.sock";

    /// <summary>The address requests over the socket name (the socket, not the name, says where they go).</summary>
    public static Uri RequestAddress { get; } = new("http://localhost/");

    // A socket address holds at most 107 bytes of path and its terminating NUL.
    private const int MaxPathBytes = 107;

    /// <summary>The socket of this user; null with the refusal when the runtime folder cannot be trusted.</summary>
    public static string? Default(out string? refusal) =>
        RuntimeFolder.Prepare(out refusal) is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>The full path of a socket to listen on; refuses one too long for a socket address.</summary>
    public static string Checked(string socketPath)
    {
        var full = Path.GetFullPath(socketPath);
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes)
        {
            throw new ArgumentException($"The socket path {full} is longer than a socket address can hold ({MaxPathBytes} bytes).", nameof(socketPath));
        }
        return full;
    }
}
