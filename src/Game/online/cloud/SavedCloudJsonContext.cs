using System.Text.Json.Serialization;
using Tapora.Game.Battle;

namespace Tapora.Game.Online.Cloud;

/// <summary>Generated metadata of what <see cref="SavedCloudJson"/> keeps.</summary>
[JsonSerializable(typeof(CloudAuthClient.SavedSessions))]
[JsonSerializable(typeof(CloudAuthClient.SavedSession))]
[JsonSerializable(typeof(BattleAccountBook.Saved))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class SavedCloudJsonContext : JsonSerializerContext;
