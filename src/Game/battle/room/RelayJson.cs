using Microsoft.AspNetCore.SignalR;

namespace Tapora.Game.Battle.Room;

/// <summary>
/// The relay connections' JSON: the hub protocol's default settings, which the host's hubs use too, with
/// the payloads' metadata from <see cref="RelayJsonContext"/> only.
/// </summary>
internal static class RelayJson
{
    public static void Configure(JsonHubProtocolOptions options) =>
        options.PayloadSerializerOptions.TypeInfoResolver = RelayJsonContext.Default;
}
