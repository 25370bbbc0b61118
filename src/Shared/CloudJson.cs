using System.Text.Json;

namespace Tapora.Shared;

/// <summary>The JSON form of the host's requests and answers (camel-case members).</summary>
public static class CloudJson
{
    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.Web);
}
