using Tapora.Platform.Engine;

namespace Tapora.Game.Results;

/// <summary>Registers the result screens by scene name with their layouts.</summary>
public static class ResultScenes
{
    public static void Register(SceneRegistry scenes) =>
        scenes.Register<ResultScene>(ResultScene.SceneName, ResultSceneLayout.Build);
}
