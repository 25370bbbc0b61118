namespace Tapora.Shared.Battle;

/// <summary>The answer of roomstatusread: the accounts of the given ids, in the order asked.</summary>
public static class HttpRoomStatusreadScene
{
    public sealed class ResData : BattleKeyedAnswer
    {
        public ResUser[] users = [];

        public override void FillAbsent()
        {
            base.FillAbsent();
            users ??= [];
            for (var i = 0; i < users.Length; i++)
            {
                users[i] ??= new ResUser();
                users[i].FillAbsent();
            }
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

        /// <summary>The input-system code the account plays with.</summary>
        public string system = "";

        public void FillAbsent()
        {
            pubkey ??= "";
            name ??= "";
            updated_at ??= BattleDefaults.Timestamp;
            created_at ??= BattleDefaults.Timestamp;
            system ??= "";
        }
    }
}
