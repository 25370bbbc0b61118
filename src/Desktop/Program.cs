using Tapora.Game.Shell;
using Tapora.Game.Wordlists;
using Tapora.Platform.Engine;
using Tapora.Platform.Raylib;

namespace Tapora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ScreenshotFile is { } screenshot && ScreenshotTarget.Prepare(screenshot) is { } unusable)
        {
            Console.Error.WriteLine(unusable);
            return 1;
        }

        // Before the worker below starts: the window and the stores both reach the X server.
        RaylibDesktop.PrepareProcess();
        Singletons.OpenForProcess();
        using var logFile = new FileLogSink(DataFolders.LogFile(options));
        Log.SetProcessSink(logFile);

        // The store, the services and the engine are made on a worker thread while the window opens on this one.
        var opening = Task.Run(() => ProgramParts.Open(options));
        QuitSignals? signals = null;
        int exitCode;
        string? refusal;
        try
        {
            exitCode = RaylibDesktop.Run(WindowOptions(options), () =>
            {
                var engine = opening.GetAwaiter().GetResult().Engine;
                signals = engine is null ? null : new QuitSignals(engine);
                return engine;
            }, options.Scene);
        }
        finally
        {
            signals?.Dispose();
            // Also when the window could not open and never asked for them.
            using var parts = opening.GetAwaiter().GetResult();
            refusal = parts.Refusal;
        }
        if (refusal is not null)
        {
            // Whether or not a window could open, the store's refusal is what there is to read.
            Console.Error.WriteLine(refusal);
            return 1;
        }
        return exitCode;
    }

    private static RaylibWindowOptions WindowOptions(DesktopOptions options) => new()
    {
        Title = StringManager.EnglishNameOf(options.PackageIdentifier),
        ScreenshotFile = options.ScreenshotFile,
        Frames = options.Frames,
        Measure = options.Measure,
        InitialCodepoints = () => WordListCodepoints.All().Union(TextTableCodepoints.All()),
    };
}
