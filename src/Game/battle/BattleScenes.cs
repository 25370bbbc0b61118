using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>Registers the battle edition's own screens by their scene names, with their layouts.</summary>
public static class BattleScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register<ComselectScene>(ComselectScene.SceneName, ComselectSceneLayout.Build);
        scenes.Register<HttpMemberlistviewScene>(HttpMemberlistviewScene.SceneName, HttpMemberlistviewSceneLayout.Build);
        scenes.Register<NetBatScoreListScene>(NetBatScoreListScene.SceneName, NetBatScoreListSceneLayout.Build);
        scenes.Register<MypageBatScene>(MypageBatScene.SceneName, MypageBatSceneLayout.Build);
        scenes.Register<MypageBatRenameScene>(MypageBatRenameScene.SceneName, MypageBatRenameSceneLayout.Build);
        scenes.Register<CharacterBatScene>(CharacterBatScene.SceneName, CharacterBatSceneLayout.Build);
        scenes.Register<ResultBattleScene>(ResultBattleScene.SceneName, ResultBattleSceneLayout.Build);
        scenes.Register<HttpAuthScene>(HttpAuthScene.SceneName, HttpAuthSceneLayout.Build);
        scenes.Register<HttpAiStatusreadScene>(HttpAiStatusreadScene.SceneName, HttpAiStatusreadSceneLayout.Build);
        scenes.Register<RoomSelectScene>(RoomSelectScene.SceneName, RoomSelectSceneLayout.Build);
        scenes.Register<RoomInputScene>(RoomInputScene.SceneName, RoomInputSceneLayout.Build);
        scenes.Register<ConnectScene>(ConnectScene.SceneName, ConnectSceneLayout.Build);
        scenes.Register<MatchingScene>(MatchingScene.SceneName, MatchingSceneLayout.Build);
        scenes.Register<HttpRoomStatusreadScene>(HttpRoomStatusreadScene.SceneName, HttpRoomStatusreadSceneLayout.Build);
        scenes.Register<ChatReadScene>(ChatReadScene.SceneName, ChatReadSceneLayout.Build);
        scenes.Register<ChatConnectScene>(ChatConnectScene.SceneName, ChatConnectSceneLayout.Build);
    }
}
