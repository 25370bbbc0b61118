/*
 * Ties each scene name to a screen class and to the static Build method that creates its objects;
 * the builders are handed over as delegates, not called here.
 */
using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>Registers the screens after a play by their scene names, with their layouts.</summary>
public static class ResultScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register<PlayScoreSaveScene>(PlayScoreSaveScene.SceneName, PlayScoreSaveSceneLayout.Build);
        scenes.Register<ResultScene>(ResultScene.SceneName, ResultSceneLayout.Build);
        // The class declares no SceneName constant, so this literal must stay equal to the name
        // used to load the screen.
        scenes.Register<ScoreDeleteScene>("ScoreDeleteScene", ScoreDeleteSceneLayout.Build);
        scenes.Register<WordselectScene>(WordselectScene.SceneName, WordselectSceneLayout.Build);
        scenes.Register<WordWeakScene>(WordWeakScene.SceneName, WordWeakSceneLayout.Build);
        scenes.Register<CharacterScene>(CharacterScene.SceneName, CharacterSceneLayout.Build);
    }
}
