namespace Tapora.Shared.Battle;

/// <summary>The answer of chat/read: the chat history.</summary>
public static class ChatReadScene
{
    public sealed class ResData : BattleAnswer
    {
        public ResChat[] chats = [];

        public override void FillAbsent()
        {
            base.FillAbsent();
            chats ??= [];
            for (var i = 0; i < chats.Length; i++)
            {
                chats[i] ??= new ResChat();
                chats[i].FillAbsent();
            }
        }
    }

    /// <summary>One message of the history.</summary>
    public sealed class ResChat
    {
        public int id;
        public string name = "";
        public string comment = "";

        /// <summary>The message's date, "yyyy-MM-dd HH:mm" (UTC).</summary>
        public string dateview = "";

        /// <summary>1 when the message is hidden after a report.</summary>
        public int ignore;

        public void FillAbsent()
        {
            name ??= "";
            comment ??= "";
            dateview ??= "";
        }
    }
}
