using System.Text.Json.Serialization;

namespace Tapora.Shared;

/// <summary>Generated metadata of the host's requests and answers; their settings are <see cref="CloudJson.Options"/>'.</summary>
[JsonSerializable(typeof(HealthAnswer))]
[JsonSerializable(typeof(ConfigAnswer))]
[JsonSerializable(typeof(ErrorAnswer))]
[JsonSerializable(typeof(CloudAccount))]
[JsonSerializable(typeof(SignInAnswer))]
[JsonSerializable(typeof(EmailPasswordRequest))]
internal sealed partial class CloudJsonContext : JsonSerializerContext;
