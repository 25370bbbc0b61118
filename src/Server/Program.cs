using Tapora.Platform.Engine;

namespace Tapora.Server;

/// <summary>Runs the services host alone, for several copies of the program to share.</summary>
public static class Program
{
    private const string Usage = """
        Usage: Tapora.Server [--urls URL] [--data-dir DIR]

          --urls URL       the http loopback address to listen on (default http://127.0.0.1:47615)
          --data-dir DIR   the host's data folder (default $XDG_DATA_HOME/tapora-services)
          --help           show this text
        """;

    public static async Task<int> Main(string[] args)
    {
        var address = ServicesLink.DefaultAddress;
        var dataFolder = HostDataFolder.Default();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--urls" when i + 1 < args.Length && Uri.TryCreate(args[i + 1], UriKind.Absolute, out var url):
                    address = url;
                    i++;
                    break;
                case "--data-dir" when i + 1 < args.Length:
                    dataFolder = args[++i];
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

        Log.SetProcessSink(new ConsoleLogSink());
        if (!LoopbackAddress.IsLoopback(address) || address.Scheme != Uri.UriSchemeHttp)
        {
            Console.Error.WriteLine($"The services host listens on an http loopback address only, not on {address}.");
            return 2;
        }
        try
        {
            await using var host = await ServicesHost.StartAsync(new ServicesHostOptions { Address = address, DataFolder = dataFolder });
            await host.WaitForShutdownAsync();
            return 0;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"The services host cannot start: {e.Message}");
            return 1;
        }
    }
}
