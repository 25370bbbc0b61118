using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>Registers the battle edition's own screens by their scene names.</summary>
public static class BattleScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register<ChatReadScene>(ChatReadScene.SceneName, ChatReadSceneLayout.Build);
        scenes.Register<ChatConnectScene>(ChatConnectScene.SceneName, ChatConnectSceneLayout.Build);
    }
}
