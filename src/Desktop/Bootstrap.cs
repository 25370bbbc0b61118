using Tapora.Game.Shell;

namespace Tapora.Desktop;

/// <summary>
/// The process-wide start-up work that runs before the first scene, whatever scene opens first.
/// </summary>
public static class Bootstrap
{
    public static void Run()
    {
        // Tables load within the call, so the first screen already has its language.
        LocalizationManager.Create();
        StartupManager.Run();
        Tapora.Platform.Engine.Log.Info($"Bootstrap: start-up work done (language \"{LocalizationManager.instance?.GetLanguage()}\")");
    }
}
