using Tapora.Platform.Engine;

namespace Tapora.Platform.Storage;

/// <summary>
/// The program's folders and files are the user's alone: folders are made with mode 0700 and files with
/// 0600 from their creation, so they are never open to others, not even for a moment. An own file found
/// open to others (left by an earlier version) is closed to them; an existing folder is only reported,
/// since it may be one the user named and shares on purpose.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode GroupOrOther = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Makes the folder with mode 0700 (missing folders above it get the usual mode); an existing one open to others is reported.</summary>
    public static void CreateFolder(string path)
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
        if ((File.GetUnixFileMode(path) & GroupOrOther) != 0)
        {
            Log.Warning($"The folder {path} can be opened by other users; it should have mode 0700.");
        }
    }

    /// <summary>Makes a folder of the program's own (and missing parents) with mode 0700, or closes an existing one to others.</summary>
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

    /// <summary>Options of a file stream that makes a missing file with mode 0600.</summary>
    public static FileStreamOptions Options(System.IO.FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        // A create mode is refused for streams that can never create their file.
        if (!OperatingSystem.IsWindows() && mode != System.IO.FileMode.Open && mode != System.IO.FileMode.Truncate && access != FileAccess.Read)
        {
            options.UnixCreateMode = FileMode;
        }
        return options;
    }

    /// <summary>Opens a file, made with mode 0600 when it is created here.</summary>
    public static FileStream Open(string path, System.IO.FileMode mode, FileAccess access, FileShare share) =>
        new(path, Options(mode, access, share));

    /// <summary>Makes the file empty with mode 0600 when it is missing, so what writes it later writes a private file.</summary>
    public static void Prepare(string path)
    {
        using (new FileStream(path, Options(System.IO.FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)))
        {
        }
        CloseToOthers(path);
    }

    /// <summary>Takes every right of other users away from an existing own file or folder.</summary>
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
            Log.Info($"{path} was open to other users; it is now the user's alone.");
        }
    }
}
