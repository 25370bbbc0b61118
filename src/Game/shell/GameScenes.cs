using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>Registers the game's screens by scene name, each with its layout and its screen component.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register<LoadingScene>(PageManager.LoadingSceneName, LoadingSceneLayout.Build);
        scenes.Register<RewardScene>(PageManager.RewardSceneName, RewardSceneLayout.Build);
    }
}
