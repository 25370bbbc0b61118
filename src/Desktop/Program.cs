using Tapora.Game.Shell;
using Tapora.Game.Wordlists;
using Tapora.Platform.Audio;
using Tapora.Platform.Engine;
using Tapora.Platform.Raylib;
using Tapora.Platform.Storage;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Showcase;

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

        using var logFile = new FileLogSink(DataFolders.LogFile(options));
        Log.SetProcessSink(logFile);

        var dataFolder = DataFolders.Data(options);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {dataFolder} cannot be used: {e.Message}");
            return 1;
        }
        var opening = PreferenceStore.OpenDataFolder(dataFolder);
        if (!opening.IsOpen)
        {
            Console.Error.WriteLine(opening.Message);
            return 1;
        }
        using var store = opening.Store;
        PreferenceStore.SetProcessCurrent(store);
        CredentialStore.SetProcessCurrent(CredentialStore.OpenForDataFolder(dataFolder));
        store.Failures.Failed += failure => Console.Error.WriteLine(failure.UserMessage);

        var scenes = new SceneRegistry();
        WidgetShowcase.Register(scenes);
        GameScenes.Register(scenes);
        var app = new AppInfo
        {
            Version = AppVersion.Text,
            PackageIdentifier = options.Battle ? StringManager.PACKAGE_NAME_VESORA : StringManager.PACKAGE_NAME_TAPORA,
            DataFolder = dataFolder,
        };
        if (options.Language is { } language)
        {
            app.SystemLanguage = language;
        }
        // The music and effects are made in the background while the window opens.
        _ = BuiltInSounds.PrepareAsync();
        var engine = new GameEngine(scenes, new GameEngineOptions { App = app, Seed = options.Seed, AudioBackend = RaylibDesktop.CreateAudioBackend() });
        engine.MakeCurrent();
        engine.Services.GetOrAdd(() => new SpriteLibrary()).RegisterFolder(AssetPaths.Of("sprites"));
        Log.Info($"Start {app.PackageIdentifier} {app.Version} data={dataFolder}");

        return RaylibDesktop.Run(
            engine,
            new RaylibWindowOptions
            {
                Title = StringManager.Instance.appNameEn,
                ScreenshotFile = options.ScreenshotFile,
                Frames = options.Frames,
                Measure = options.Measure,
                InitialCodepoints = [.. WordListCodepoints.All()],
            },
            beforeFirstScene: Bootstrap.Run,
            firstScene: options.Scene);
    }
}
