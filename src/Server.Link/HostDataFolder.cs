
namespace Tapora.Server;

/// <summary>The host's data folder on this machine: one for every copy and profile of the program, apart from theirs.</summary>
public static class HostDataFolder
{
    public const string Name = "tapora-services";

    /// <summary>$XDG_DATA_HOME/tapora-services, else ~/.local/share/tapora-services.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, Name);
    }

    /// <summary>Makes the folder private to the user (0700) and returns its full path; its files are made 0600 by their owners.</summary>
    public static string Prepare(string folder)
    {
        var full = Path.GetFullPath(folder);
        HostFiles.EnsureFolder(full);
        return full;
    }
}
