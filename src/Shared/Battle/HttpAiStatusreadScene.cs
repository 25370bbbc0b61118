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

    public sealed class ResUser
    {
        public int id;
        public string pubkey = "";
        public string name = "";
        public int rating = BattleDefaults.Rating;
        public int daken;
        public int kana_speed;
        public int miss;
        public int wintimes;
        public int losetimes;
        public string updated_at = BattleDefaults.Timestamp;
        public string created_at = BattleDefaults.Timestamp;

        public void FillAbsent()
        {
            pubkey ??= "";
            name ??= "";
            updated_at ??= BattleDefaults.Timestamp;
            created_at ??= BattleDefaults.Timestamp;
        }
    }
}
