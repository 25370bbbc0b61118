/*
 * Ties each shell screen's name to its scene class and to the static method that lays out its
 * objects, all in one call that fills the registry it is given.
 */
using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>The menu, settings, language, sound, layout, help, about, developer and debug screens, registered by name with their layouts.</summary>
public static class ShellScenes
{
    public static void Register(SceneRegistry scenes)
    {
        // The name is the string a scene change asks for, as the title does with
        // LoadingScene("MenuScene"); nothing checks the match at compile time, so a renamed entry
        // needs its callers changed too.
        scenes.Register<MenuScene>("MenuScene", MenuSceneLayout.Build);
        scenes.Register<SettingScene>("SettingScene", SettingSceneLayout.Build);
        scenes.Register<SettingAdvancedScene>("SettingAdvancedScene", SettingAdvancedSceneLayout.Build);
        scenes.Register<SettingInputSystemScene>("SettingInputSystemScene", SettingInputSystemSceneLayout.Build);
        scenes.Register<SettingDebugScene>("SettingDebugScene", SettingDebugSceneLayout.Build);
        scenes.Register<LangScene>("LangScene", LangSceneLayout.Build);
        scenes.Register<AudioScene>("AudioScene", AudioSceneLayout.Build);
        scenes.Register<PositionScene>("PositionScene", PositionSceneLayout.Build);
        scenes.Register<HelpScene>("HelpScene", HelpSceneLayout.Build);
        scenes.Register<AboutScene>("AboutScene", AboutSceneLayout.Build);
        scenes.Register<DevScene>("DevScene", DevSceneLayout.Build);
    }
}
