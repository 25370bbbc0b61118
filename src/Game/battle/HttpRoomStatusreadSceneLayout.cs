using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>The room status read shows only its waiting sheet.</summary>
public static class HttpRoomStatusreadSceneLayout
{
    public static void Build(Scene scene) => BattleWaitLayout.Canvas("対戦結果を\n読み込んでいます…", "battleReadingResult");
}
