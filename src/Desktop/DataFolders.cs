namespace Tapora.Desktop;

/// <summary>Where the program keeps its data and its log, by the desktop's conventions.</summary>
public static class DataFolders
{
    /// <summary>The data folder: --data-dir, else the edition's folder (with a profile's name appended).</summary>
    public static string Data(DesktopOptions options)
    {
        if (options.DataDir is { } dir)
        {
            return Path.GetFullPath(dir);
        }
        var name = options.Battle ? "vesora" : "tapora";
        if (options.Profile is { } profile)
        {
            name += "-" + profile;
        }
        return Path.Combine(XdgHome("XDG_DATA_HOME", ".local", "share"), name);
    }

    /// <summary>The log file, in $XDG_STATE_HOME/tapora (else ~/.local/state/tapora).</summary>
    public static string LogFile(DesktopOptions options)
    {
        var name = options.Battle ? "vesora" : "tapora";
        if (options.Profile is { } profile)
        {
            name += "-" + profile;
        }
        return Path.Combine(XdgHome("XDG_STATE_HOME", ".local", "state"), "tapora", name + ".log");
    }

    private static string XdgHome(string variable, params string[] fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return value;
        }
        return Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. fallback]);
    }
}
