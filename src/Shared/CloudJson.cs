using System.Text.Json;

namespace Tapora.Shared;

/// <summary>The JSON form of the host's requests and answers (camel-case members).</summary>
public static class CloudJson
{
    /// <summary>Knows the types of this project only; a program that keeps texts of its own in this form copies the options with its types added.</summary>
    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.Web) { TypeInfoResolver = CloudJsonContext.Default };
}
