using Tapora.Game.Online;
using Tapora.Game.Results;
using Tapora.Game.Shell;
using Tapora.Game.Typing;
using Tapora.Platform.Engine;

namespace Tapora.Game;

/// <summary>Registers the game's screens by scene name, each with its layout and its screen component.</summary>
public static class GameScenes
{
    /// <summary>Registers every screen; the title is the first screen and the one an unknown name leads to.</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register<TitleScene>(PageManager.TitleScene, TitleSceneLayout.Build);
        scenes.StartScene = PageManager.TitleScene;
        scenes.FallbackScene = PageManager.TitleScene;
        scenes.Register<LoadingScene>(PageManager.LoadingSceneName, LoadingSceneLayout.Build);
        scenes.Register<RewardScene>(PageManager.RewardSceneName, RewardSceneLayout.Build);
        TypingScenes.Register(scenes);
        ResultScenes.Register(scenes);
        OnlineScenes.Register(scenes);
        ShellScenes.Register(scenes);
    }
}
