using System.Text.Json.Serialization;

namespace Tapora.Shared;

/// <summary>
/// The host's answer to a health request: the service name tells our host from any other server,
/// and the host's own id tells one of our hosts from another (a client keeps its sign-in per host id).
/// </summary>
public sealed record HealthAnswer(string Service, int Protocol, string HostId)
{
    public const string ServiceName = "tapora-services";
    public const int CurrentProtocol = 2;

    [JsonIgnore]
    public bool IsOurs => Service == ServiceName && Protocol == CurrentProtocol && IsWellFormedHostId(HostId);

    /// <summary>A host id is 16 to 64 letters, digits, '-' or '_', so it can name a kept sign-in as it is.</summary>
    public static bool IsWellFormedHostId(string? id) =>
        id is { Length: >= 16 and <= 64 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
