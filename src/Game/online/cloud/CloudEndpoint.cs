using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Tapora.Platform.Engine;
using Tapora.Shared;

namespace Tapora.Game.Online.Cloud;

/// <summary>
/// Where the services host is and the one HTTP client that talks to it. The address may still be
/// on its way (the host is being found or started): every call waits for it, and a host that
/// could not be found makes every call fail as a network failure, so the program goes on offline.
/// </summary>
public sealed class CloudEndpoint : IDisposable
{
    /// <summary>How long a call may take before the client gives up on it.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The longest answer read (the remote configuration is the long one); a longer one fails the call.</summary>
    public const int MaxAnswerBytes = 32 * 1024 * 1024;

    private static readonly Ambient<CloudEndpoint> current = new("services host endpoint");

    private readonly HttpClient http;
    private string? hostId;

    /// <param name="address">The host's base address once known; null when no host could be had.</param>
    /// <param name="handler">The HTTP handler (a socket's, a test's; not disposed here); the platform's own when none is given.</param>
    public CloudEndpoint(Task<Uri?> address, HttpMessageHandler? handler = null)
    {
        Address = address;
        http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.Timeout = CallTimeout;
        http.MaxResponseContentBufferSize = MaxAnswerBytes;
        // Learn the host's id as soon as there is a host, so the first sign-in of a run already knows whose user it holds.
        _ = address.ContinueWith(found => found.Result is null ? Task.CompletedTask : HostIdAsync(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default)
            .Unwrap()
            .ContinueWith(static asked => _ = asked.Exception, TaskScheduler.Default);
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

    /// <summary>The id of the host that answers, once a call has asked for it; null before.</summary>
    public string? KnownHostId => Volatile.Read(ref hostId);

    /// <summary>The id of the host that answers (asked for once, and again after <see cref="ForgetHostId"/>).</summary>
    public async Task<string> HostIdAsync()
    {
        if (KnownHostId is { } known)
        {
            return known;
        }
        var text = await SendAsync(HttpMethod.Get, CloudRoutes.Health, null, token: null).ConfigureAwait(false);
        HealthAnswer? health = null;
        try
        {
            health = JsonSerializer.Deserialize(text, CloudJson.Options.TypeInfo<HealthAnswer>());
        }
        catch (JsonException)
        {
        }
        if (health is not { IsOurs: true })
        {
            throw CloudServiceException.Network("What answers there is not a services host of ours.");
        }
        Volatile.Write(ref hostId, health.HostId);
        return health.HostId;
    }

    /// <summary>Forgets the id of the host after it turned a call away as meant for another, so the next call asks again.</summary>
    public void ForgetHostId(string id) => Interlocked.CompareExchange(ref hostId, null, id);

    /// <summary>
    /// Sends one request and reads its answer: the body text on success, a <see cref="CloudServiceException"/>
    /// with the host's code otherwise (a network code when no answer came).
    /// </summary>
    /// <param name="forHost">The host id the call is meant for (the one the token belongs to); another host turns it away.</param>
    internal async Task<string> SendAsync(HttpMethod method, string path, string? jsonBody, string? token, string? forHost = null)
    {
        var address = await Address.ConfigureAwait(false)
            ?? throw CloudServiceException.Network("No services host could be reached.");
        using var request = new HttpRequestMessage(method, CloudRoutes.At(address, path));
        if (jsonBody is not null)
        {
            request.Content = new StringContent(jsonBody, Encoding.UTF8, "application/json");
        }
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        if (forHost is not null)
        {
            request.Headers.Add(CloudRoutes.HostIdHeader, forHost);
        }
        HttpResponseMessage response;
        string body;
        try
        {
            response = await http.SendAsync(request).ConfigureAwait(false);
            body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.ConfigurationLimitExceeded)
        {
            throw CloudServiceException.Local(CloudErrorCodes.Internal, $"The services host's answer is longer than the {MaxAnswerBytes / (1024 * 1024)} MB a call may read.");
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
}
