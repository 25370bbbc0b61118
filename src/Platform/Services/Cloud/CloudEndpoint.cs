using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Services.Cloud;

/// <summary>
/// Where the services host is and the one HTTP client that talks to it. The address may still be
/// on its way (the host is being found or started): every call waits for it, and a host that
/// could not be found makes every call fail as a network failure, so the program goes on offline.
/// </summary>
public sealed class CloudEndpoint : IDisposable
{
    /// <summary>How long a call may take before the client gives up on it.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(30);

    private static readonly Ambient<CloudEndpoint> current = new("services host endpoint");

    private readonly HttpClient http;

    /// <param name="address">The host's base address once known; null when no host could be had.</param>
    /// <param name="handler">The HTTP handler (tests); the platform's own when none is given.</param>
    public CloudEndpoint(Task<Uri?> address, HttpMessageHandler? handler = null)
    {
        Address = address;
        http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.Timeout = CallTimeout;
    }

    public CloudEndpoint(Uri address, HttpMessageHandler? handler = null)
        : this(Task.FromResult<Uri?>(address), handler)
    {
    }

    /// <summary>The endpoint of the current test scope, else the program's; null when none was set.</summary>
    public static CloudEndpoint? Current => current.ValueOrNull;

    public static void SetProcessCurrent(CloudEndpoint? endpoint) => current.SetProcessValue(endpoint);

    public static IDisposable BeginScope(CloudEndpoint endpoint) => current.BeginScope(endpoint);

    public Task<Uri?> Address { get; }

    /// <summary>
    /// Asks <paramref name="address"/> for the host's health: true only when our services host
    /// answers there within <paramref name="timeout"/>.
    /// </summary>
    public static async Task<bool> ProbeAsync(Uri address, TimeSpan timeout)
    {
        using var http = new HttpClient { Timeout = timeout };
        try
        {
            var health = await http.GetFromJsonAsync<HealthAnswer>(At(address, CloudRoutes.Health), CloudJson.Options).ConfigureAwait(false);
            return health?.IsOurs == true;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Sends one request and reads its answer: the body text on success, a <see cref="CloudServiceException"/>
    /// with the host's code otherwise (a network code when no answer came).
    /// </summary>
    internal async Task<string> SendAsync(HttpMethod method, string path, string? jsonBody, string? token)
    {
        var address = await Address.ConfigureAwait(false)
            ?? throw CloudServiceException.Network("No services host could be reached.");
        using var request = new HttpRequestMessage(method, At(address, path));
        if (jsonBody is not null)
        {
            request.Content = new StringContent(jsonBody, Encoding.UTF8, "application/json");
        }
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        HttpResponseMessage response;
        string body;
        try
        {
            response = await http.SendAsync(request).ConfigureAwait(false);
            body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            throw CloudServiceException.Network(e is TaskCanceledException
                ? "The services host did not answer in time."
                : "The services host could not be reached.");
        }
        using (response)
        {
            if (response.IsSuccessStatusCode)
            {
                return body;
            }
            throw CloudServiceException.FromAnswer(response.StatusCode, body, response.Headers.RetryAfter);
        }
    }

    public void Dispose() => http.Dispose();

    /// <summary>A route under the base address, keeping any path the address has ("https://host/tapora/").</summary>
    private static Uri At(Uri address, string route)
    {
        var root = address.AbsoluteUri.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
        return new Uri(root, route.TrimStart('/'));
    }
}
