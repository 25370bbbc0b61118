/*
 * Gives the answers about rooms a form in which no string, array or row is null once
 * BattleJson.Read has called FillAbsent. ResData passes that call on to each connection, while
 * ResDataRoomCreate adds only a number and so relies on the inherited method.
 */
namespace Tapora.Shared.Battle;

/// <summary>The answers the matching screen reads: the recent connections (connects) and the room log (roomcreate).</summary>
public static class MatchingScene
{
    public sealed class ResData : BattleKeyedAnswer
    {
        public ResConnect[] connects = [];

        public override void FillAbsent()
        {
            base.FillAbsent();
            connects ??= [];
            for (var i = 0; i < connects.Length; i++)
            {
                // A null row becomes a default one in place, so [null, x] keeps its length of 2
                // and x stays at index 1.
                connects[i] ??= new ResConnect();
                connects[i].FillAbsent();
            }
        }
    }

    /// <summary>One recent connection: a room a player logged.</summary>
    public sealed class ResConnect
    {
        public int id;
        public int user_id;
        public string user_name = "";
        public string room_name = "";
        public string updated_at = BattleDefaults.Timestamp;
        public string created_at = BattleDefaults.Timestamp;
        public string ver = "";
        public int os_id;

        public void FillAbsent()
        {
            user_name ??= "";
            room_name ??= "";
            updated_at ??= BattleDefaults.Timestamp;
            created_at ??= BattleDefaults.Timestamp;
            ver ??= "";
        }
    }

    public sealed class ResDataRoomCreate : BattleAnswer
    {
        public int mailsend_count;
    }
}
