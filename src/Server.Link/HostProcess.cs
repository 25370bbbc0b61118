using System.ComponentModel;
using System.Diagnostics;
using Tapora.Shared;

namespace Tapora.Server;

/// <summary>
/// Starts the services host as a background process of its own (the Server's program beside this
/// assembly), so it outlives the copy that started it and serves every copy of the user.
/// </summary>
/// <param name="dataFolder">The host's data folder.</param>
/// <param name="log">Where the starts and their failures are told (the program's log).</param>
/// <param name="logFile">The host's log file; null: its own default beside the program's log.</param>
public sealed class HostProcess(string dataFolder, IServiceLog log, string? logFile = null) : IHostLauncher, IDisposable
{
    public const string ProgramName = "Tapora.Server";

    private Process? launched;

    /// <summary>The process id of the host launched last (tests end it by its id).</summary>
    public int? LaunchedProcessId => launched?.Id;

    public bool LaunchedHostEnded => launched is { HasExited: true };

    public bool Launch(string socketPath)
    {
        var start = StartInfo();
        if (start is null)
        {
            log.Warning($"The services host's program ({ProgramName}) is not beside the program; it cannot be started.");
            return false;
        }
        foreach (var argument in new[] { "--background", "--socket", socketPath, "--data-dir", dataFolder })
        {
            start.ArgumentList.Add(argument);
        }
        if (logFile is not null)
        {
            start.ArgumentList.Add("--log");
            start.ArgumentList.Add(logFile);
        }
        try
        {
            launched?.Dispose();
            launched = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"The services host's program cannot be started: {e.Message}");
            return false;
        }
        if (launched is null)
        {
            return false;
        }
        // Its standard streams are pipes to nobody: the host logs to its own file and must not hold this copy's terminal.
        launched.StandardInput.Close();
        launched.StandardOutput.Close();
        launched.StandardError.Close();
        log.Info($"Started the services host's program (process {launched.Id})");
        return true;
    }

    public void Dispose() => launched?.Dispose();

    /// <summary>The Server's own launcher when it is there, else its assembly through the dotnet host that runs this one.</summary>
    private static ProcessStartInfo? StartInfo()
    {
        // The program's folder, not this assembly's file: a program compiled ahead of time has no assembly files.
        var folder = AppContext.BaseDirectory;
        if (string.IsNullOrEmpty(folder))
        {
            return null;
        }
        ProcessStartInfo start;
        var apphost = Path.Combine(folder, ProgramName);
        var assembly = Path.Combine(folder, ProgramName + ".dll");
        if (File.Exists(apphost) && !OperatingSystem.IsWindows() && (File.GetUnixFileMode(apphost) & UnixFileMode.UserExecute) != 0)
        {
            start = new ProcessStartInfo(apphost);
        }
        else if (File.Exists(assembly))
        {
            start = new ProcessStartInfo(DotnetHost());
            start.ArgumentList.Add(assembly);
        }
        else
        {
            return null;
        }
        start.UseShellExecute = false;
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = folder;
        return start;
    }

    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
