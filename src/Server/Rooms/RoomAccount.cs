namespace Tapora.Server.Rooms;

/// <summary>Who an admitted connection plays as: its battle account and name, and the application and game version it meets others under.</summary>
internal sealed record RoomAccount(int BattleId, string Name, string AppId, string GameVersion);
