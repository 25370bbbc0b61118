using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>The start-up work of the shell, run once before the first screen: the stored language's table.</summary>
public static class StartupManager
{
    /// <summary>Loads the table of the stored language choice ("terminal" follows the system's language).</summary>
    public static void Run()
    {
        var language = Pref.GetLanguage();
        Log.Debug("LocalizationManagerStarter language=" + language);
        if (LocalizationManager.instance is not { } manager)
        {
            Log.Debug("LocalizationManager is null");
            return;
        }
        if (language == LocalizationManager.LanguageTerminal)
        {
            Log.Debug("LocalizationManagerStarter LoadLanguageTerminal");
            manager.LoadLanguageTerminal();
        }
        else
        {
            Log.Debug("LocalizationManagerStarter SetLang");
            manager.LoadLanguage(language);
        }
        // Tables load within the call; a missing one leaves the built-in Japanese texts in place.
        if (!manager.GetIsReady())
        {
            Log.Warning("LocalizationManagerStarter no table loaded; the screens keep their Japanese texts");
        }
    }
}
