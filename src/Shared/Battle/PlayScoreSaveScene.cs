namespace Tapora.Shared.Battle;

/// <summary>The answer of a battle report (regist, registwin).</summary>
public static class PlayScoreSaveScene
{
    public sealed class ResData : BattleAnswer;
}
