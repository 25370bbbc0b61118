using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>The play's screens, registered by name with their layouts.</summary>
public static class TypingScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register<PlayScene>("PlayScene", PlaySceneLayout.Build);
        scenes.Register<PlayEndScene>("PlayEndScene", PlayEndSceneLayout.Build);
        scenes.Register<PlayTimeLimitScene>("PlayTimeLimitScene", PlayTimeLimitSceneLayout.Build);
    }
}
