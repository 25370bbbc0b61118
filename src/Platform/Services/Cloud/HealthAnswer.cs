using System.Text.Json.Serialization;

namespace Tapora.Platform.Services.Cloud;

/// <summary>The host's answer to a health request; the service name tells our host from any other server on the port.</summary>
public sealed record HealthAnswer(string Service, int Protocol)
{
    public const string ServiceName = "tapora-services";
    public const int CurrentProtocol = 1;

    public static HealthAnswer Current { get; } = new(ServiceName, CurrentProtocol);

    [JsonIgnore]
    public bool IsOurs => Service == ServiceName && Protocol == CurrentProtocol;
}
