/*
 * Carries the account answer from JSON text to its reader without null strings or a null user.
 * BattleJson.Read deserializes a ResData and then calls its FillAbsent, which repairs the
 * inherited members first and the nested user last.
 */
namespace Tapora.Shared.Battle;

/// <summary>The answers of authcreate and auth.</summary>
public static class HttpAuthScene
{
    public sealed class ResData : BattleKeyedAnswer
    {
        public ResUser user = new();

        public override void FillAbsent()
        {
            base.FillAbsent();
            // A text with "user": null overwrites the initializer, so a default account must stand
            // here before the next call dereferences it.
            user ??= new ResUser();
            user.FillAbsent();
        }
    }

    /// <summary>The caller's own account, its private key included.</summary>
    public sealed class ResUser
    {
        public int id;
        public string prikey = "";
        public string name = "";
        public int rating = BattleDefaults.Rating;
        public int daken;
        public int miss;
        public int wintimes;
        public int losetimes;
        public string email = "";
        public int kana_speed;
        public int notification_flag;
        public string updated_at = BattleDefaults.Timestamp;
        public string created_at = BattleDefaults.Timestamp;

        public void FillAbsent()
        {
            prikey ??= "";
            name ??= "";
            email ??= "";
            updated_at ??= BattleDefaults.Timestamp;
            created_at ??= BattleDefaults.Timestamp;
        }
    }
}
