namespace Tapora.Server.Relays;

/// <summary>Who an admitted connection is: its battle account and name, and the application and version it meets others under.</summary>
internal sealed record RelayAccount(int BattleId, string Name, string AppId, string GameVersion);
