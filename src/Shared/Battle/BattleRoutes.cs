namespace Tapora.Shared.Battle;

/// <summary>The battle API's paths under "/clientapi/", shared by the host and the client.</summary>
public static class BattleRoutes
{
    /// <summary>The folder of every battle call.</summary>
    public const string Prefix = "/clientapi/";

    public const string AuthCreate = "authcreate";
    public const string Auth = "auth";
    public const string Regist = "regist";
    public const string RegistWin = "registwin";
    public const string AiStatusread = "aistatusread";
    public const string RoomStatusread = "roomstatusread";
    public const string Memberlistview = "memberlistview";
    public const string RoomCreate = "roomcreate";
    public const string Connects = "connects";
    public const string ChatRead = "chat/read";
    public const string ChatWrite = "chat/write";
    public const string ChatIgnore = "chat/ignore";
}
