using System.Runtime.Versioning;
using System.Text;

namespace Tapora.Server;

/// <summary>
/// The user's own folder for the host's socket: $XDG_RUNTIME_DIR/tapora (made 0700), else a folder
/// of the user's under the temporary folder, which anyone can create first, so there it is used only
/// when it is a real folder owned by the user with mode 0700.
/// </summary>
public static class RuntimeFolder
{
    public const string Name = "tapora";

    /// <summary>The folder of this session, made when missing; null with the refusal when it cannot be trusted.</summary>
    public static string? Prepare(out string? refusal) =>
        Prepare(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Path.GetTempPath(), Environment.UserName, out refusal);

    public static string? Prepare(string? xdgRuntimeDir, string tempFolder, string userName, out string? refusal)
    {
        refusal = null;
        if (OperatingSystem.IsWindows())
        {
            refusal = "The services host's socket needs a Unix system.";
            return null;
        }
        try
        {
            if (!string.IsNullOrEmpty(xdgRuntimeDir) && Path.IsPathRooted(xdgRuntimeDir))
            {
                // The runtime folder is the user's alone, so whatever is in it is the user's own.
                var folder = Path.Combine(xdgRuntimeDir, Name);
                HostFiles.EnsureFolder(folder);
                return folder;
            }
            var shared = Path.Combine(tempFolder, $"{Name}-{SafeName(userName)}");
            if (!Directory.Exists(shared) && !File.Exists(shared))
            {
                Directory.CreateDirectory(shared, HostFiles.FolderMode);
            }
            refusal = Untrusted(shared);
            return refusal is null ? shared : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"The services host's folder cannot be made: {e.Message}";
            return null;
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static string? Untrusted(string folder)
    {
        var info = new DirectoryInfo(folder);
        if (!info.Exists || info.LinkTarget is not null)
        {
            return $"{folder} is not a folder of its own; the services host is not used.";
        }
        if (info.UnixFileMode != HostFiles.FolderMode)
        {
            return $"{folder} is open to others (mode {Convert.ToString((int)info.UnixFileMode, 8)}, not 700); the services host is not used.";
        }
        try
        {
            // Only a folder's owner may change its mode: setting the mode it has proves the user owns it.
            File.SetUnixFileMode(folder, HostFiles.FolderMode);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"{folder} belongs to another user; the services host is not used.";
        }
    }

    private static string SafeName(string userName)
    {
        var safe = new StringBuilder();
        foreach (var c in userName)
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        }
        return safe.Length > 0 ? safe.ToString() : "user";
    }
}
