namespace Tapora.Platform.Engine;

/// <summary>The program as screens see it: identity, device, quitting.</summary>
public static class Application
{
    public static string Version => GameEngine.Current.App.Version;

    public static string Identifier => GameEngine.Current.App.PackageIdentifier;

    public static string DeviceModel => GameEngine.Current.App.DeviceModel;

    public static string SystemLanguage => GameEngine.Current.App.SystemLanguage;

    public static string DataFolder => GameEngine.Current.App.DataFolder;

    /// <summary>Quits after telling the current scene, so a screen can book what it must.</summary>
    public static void Quit() => GameEngine.Current.RequestQuit();
}
