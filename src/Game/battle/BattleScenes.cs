/*
 * Gives the scene registry an entry for each of these battle screens, tying together its scene
 * class, the name it is loaded by and the method that builds its layout.
 */
using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>Registers the battle edition's own screens by their scene names, with their layouts.</summary>
public static class BattleScenes
{
    /// <summary>
    /// The layout methods are passed on, not called here. The three parts of an entry must belong
    /// to the same screen, or a name would bring up one screen's class on another's layout.
    /// </summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register<ComselectScene>(ComselectScene.SceneName, ComselectSceneLayout.Build);
        scenes.Register<ResultBattleScene>(ResultBattleScene.SceneName, ResultBattleSceneLayout.Build);
        scenes.Register<HttpAuthScene>(HttpAuthScene.SceneName, HttpAuthSceneLayout.Build);
        scenes.Register<HttpAiStatusreadScene>(HttpAiStatusreadScene.SceneName, HttpAiStatusreadSceneLayout.Build);
        scenes.Register<RoomSelectScene>(RoomSelectScene.SceneName, RoomSelectSceneLayout.Build);
        scenes.Register<RoomInputScene>(RoomInputScene.SceneName, RoomInputSceneLayout.Build);
        scenes.Register<ConnectScene>(ConnectScene.SceneName, ConnectSceneLayout.Build);
        scenes.Register<MatchingScene>(MatchingScene.SceneName, MatchingSceneLayout.Build);
        scenes.Register<HttpRoomStatusreadScene>(HttpRoomStatusreadScene.SceneName, HttpRoomStatusreadSceneLayout.Build);
    }
}
