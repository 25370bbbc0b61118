namespace Tapora.Server.Battle;

/// <summary>What the profile-update form of auth sends besides the name.</summary>
internal sealed record BattleProfile(string Url, string Email, int NotificationFlag);
