namespace Tapora.Server;

/// <summary>
/// The host's folders only the user can enter (0700) and files only the user can read (0600), made so
/// from their creation. A folder or file of the host that an earlier build left open to others is
/// closed to them when it is next used.
/// </summary>
internal static class HostFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode GroupOrOther = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Makes the folder (and missing parents) with mode 0700, or takes group and other access from an existing one.</summary>
    public static void EnsureFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path, FolderMode);
            return;
        }
        CloseToOthers(path);
    }

    /// <summary>Takes group and other access from an existing file (a database's -wal and -shm, an old log).</summary>
    public static void CloseToOthers(string path)
    {
        if (OperatingSystem.IsWindows() || !Path.Exists(path))
        {
            return;
        }
        var mode = File.GetUnixFileMode(path);
        if ((mode & GroupOrOther) != 0)
        {
            File.SetUnixFileMode(path, mode & ~GroupOrOther);
        }
    }

    /// <summary>Opens a file, made with mode 0600 when it is created here.</summary>
    public static FileStream Open(string path, System.IO.FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows() && mode != System.IO.FileMode.Open && access != FileAccess.Read)
        {
            options.UnixCreateMode = FileMode;
        }
        return new FileStream(path, options);
    }

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> only when no file is there yet (mode 0600);
    /// false when another process wrote it first (its file stands).
    /// </summary>
    public static bool WriteNew(string path, string text)
    {
        var written = $"{path}.{Environment.ProcessId}.new";
        using (var file = Open(written, System.IO.FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(file))
        {
            writer.Write(text);
        }
        try
        {
            File.Move(written, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(written);
            return false;
        }
    }
}
