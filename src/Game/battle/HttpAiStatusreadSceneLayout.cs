using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>The computer opponent read shows only its waiting sheet.</summary>
public static class HttpAiStatusreadSceneLayout
{
    public static void Build(Scene scene) => BattleWaitLayout.Canvas("対戦相手を\nさがしています…", "battleFindingOpponent");
}
