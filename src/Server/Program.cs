/*
 * Parses the command line, picks a socket or an address, then starts the host and waits until it
 * shuts down. Options are checked first, so a bad command line is reported on the terminal before
 * the process detaches or opens a log file. After that, messages go to the chosen log. The exit
 * code tells the starter what happened: 0 for a normal end or help, 1 for a failed start, 2 for
 * bad options, 3 when another host already serves the socket.
 */
using System.Runtime.InteropServices;
using Tapora.Shared;

namespace Tapora.Server;

/// <summary>Runs the services host alone: the machine's own host on the user's socket, or on an http loopback address.</summary>
public static class Program
{
    /// <summary>The exit code of a host that found another one serving its socket.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>How long the host started by the program waits for a call before it stops.</summary>
    public static readonly TimeSpan BackgroundIdleTimeout = TimeSpan.FromMinutes(10);

    /// <summary>
    /// The 10 minutes in this text repeat BackgroundIdleTimeout; change the two together.
    /// </summary>
    private const string Usage = """
        Usage: Tapora.Server [--socket PATH | --urls URL] [--data-dir DIR] [--background [--log FILE]]

          --socket PATH    the Unix domain socket to listen on
                           (default $XDG_RUNTIME_DIR/tapora/services.sock, the one the program uses)
          --urls URL       listen on this http loopback address instead (tests, development;
                           the program uses it with --server URL)
          --data-dir DIR   the host's data folder (default $XDG_DATA_HOME/tapora-services)
          --background     how the program starts it: detached from the terminal, logging to
                           $XDG_STATE_HOME/tapora/services.log, stopping after 10 minutes without calls
          --log FILE       the log file of --background (default the one above)
          --help           show this text
        """;

    public static async Task<int> Main(string[] args)
    {
        Uri? address = null;
        string? socket = null;
        var dataFolder = HostDataFolder.Default();
        var background = false;
        string? logPath = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a missing value or a URL that is not absolute to the default
                // case, which exits with 2. A repeated option overrides the earlier one.
                case "--urls" when i + 1 < args.Length && Uri.TryCreate(args[i + 1], UriKind.Absolute, out var url):
                    address = url;
                    i++;
                    break;
                case "--socket" when i + 1 < args.Length:
                    socket = args[++i];
                    break;
                case "--data-dir" when i + 1 < args.Length:
                    dataFolder = args[++i];
                    break;
                case "--background":
                    background = true;
                    break;
                case "--log" when i + 1 < args.Length:
                    logPath = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown option or missing value: \"{args[i]}\".");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (address is not null && socket is not null)
        {
            Console.Error.WriteLine("Give --socket or --urls, not both.");
            return 2;
        }
        if (address is not null && LoopbackAddress.Refusal(address) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return 2;
        }

        // Leaving the session comes before the log is opened and the host started, so a terminal
        // closing during startup does not end them.
        if (background)
        {
            Detach();
        }
        // The log path counts only with --background; otherwise messages go to the console log.
        // The host is declared in the inner block, so it is disposed before this file and can
        // still log while stopping.
        using var logFile = background ? new HostLogFile(logPath ?? LogFile()) : null;
        IServiceLog log = logFile is null ? new ConsoleLog() : logFile;
        if (address is null && socket is null)
        {
            // A null socket means no default could be used, and the out value then holds the
            // reason to report.
            socket = HostSocket.Default(out var untrusted);
            if (socket is null)
            {
                return Fail(log, untrusted!);
            }
        }
        try
        {
            // Exactly one of address and socket is set by now. With a socket, the address is only
            // a loopback filler on port 0; without --background the idle timeout is null.
            await using var host = await ServicesHost.StartAsync(new ServicesHostOptions
            {
                Address = address ?? new Uri("http://127.0.0.1:0/"),
                SocketPath = socket,
                DataFolder = dataFolder,
                IdleTimeout = background ? BackgroundIdleTimeout : null,
                Log = log,
            });
            await host.WaitForShutdownAsync();
            return 0;
        }
        catch (HostAlreadyRunningException e)
        {
            // This exception is an IOException, so it has to be caught ahead of the general
            // handler, which would turn it into exit code 1.
            log.Info(e.Message);
            return AlreadyRunning;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Fail(log, $"The services host cannot start: {e.Message}");
        }
    }

    private static int Fail(IServiceLog log, string message)
    {
        log.Error(message);
        return 1;
    }

    /// <summary>The host's log, beside the program's: $XDG_STATE_HOME/tapora/services.log (else ~/.local/state/tapora).</summary>
    private static string LogFile()
    {
        // A relative XDG_STATE_HOME is ignored like an empty one, so the log's place never depends
        // on the working directory through it.
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(root, "tapora", "services.log");
    }

    /// <summary>A session of its own: the terminal of the copy that started it can close, or be interrupted, without ending it.</summary>
    private static void Detach()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            // setsid returns -1 when the process already leads its process group; the result is
            // dropped and the host starts either way.
            _ = setsid();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setsid();
}
