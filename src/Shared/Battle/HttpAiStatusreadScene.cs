namespace Tapora.Shared.Battle;

/// <summary>The answer of aistatusread: the computer opponent served for a speed.</summary>
public static class HttpAiStatusreadScene
{
    public sealed class ResData : BattleKeyedAnswer
    {
        public ResUser user = new();

        public override void FillAbsent()
        {
            base.FillAbsent();
            user ??= new ResUser();
            user.FillAbsent();
        }
    }

    public sealed class ResUser : BattleAccountRow;
}
