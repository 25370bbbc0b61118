using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>Registers the screens of the online account side by their scene names.</summary>
public static class OnlineScenes
{
    public static void Register(SceneRegistry scenes) =>
        scenes.Register<UpdateVersionScene>(UpdateVersionScene.SceneName, UpdateVersionSceneLayout.Build);
}
