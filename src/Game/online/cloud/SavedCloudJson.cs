using System.Text.Json;
using Tapora.Shared;

namespace Tapora.Game.Online.Cloud;

/// <summary>
/// The host's JSON form (<see cref="CloudJson.Options"/>' settings) for what this program keeps of its
/// answers: the signed-in users, the battle accounts and the activated configuration.
/// </summary>
internal static class SavedCloudJson
{
    public static JsonSerializerOptions Options { get; } = new(CloudJson.Options) { TypeInfoResolver = SavedCloudJsonContext.Default };
}
