using System.Net.Http.Json;
using System.Text.Json;
using Tapora.Shared;

namespace Tapora.Server;

/// <summary>Asks an address whether a services host of ours answers there, without starting one.</summary>
public static class HealthProbe
{
    /// <summary>True only when our services host answers at <paramref name="address"/> within <paramref name="timeout"/>.</summary>
    public static async Task<bool> ProbeAsync(Uri address, TimeSpan timeout, HttpMessageHandler? handler = null) =>
        await AskAsync(address, timeout, handler).ConfigureAwait(false) is not null;

    /// <summary>The health answer of our services host at <paramref name="address"/>; null when none of ours answers in time.</summary>
    public static async Task<HealthAnswer?> AskAsync(Uri address, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        using var http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.Timeout = timeout;
        // Looked up outside the try: a type missing from the metadata is a fault of ours, not an absent host.
        var answerType = CloudJson.Options.TypeInfo<HealthAnswer>();
        try
        {
            var health = await http.GetFromJsonAsync(CloudRoutes.At(address, CloudRoutes.Health), answerType).ConfigureAwait(false);
            return health is { IsOurs: true } ? health : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or NotSupportedException or IOException)
        {
            return null;
        }
    }
}
