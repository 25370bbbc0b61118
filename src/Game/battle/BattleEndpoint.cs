using System.Net;
using Tapora.Platform.Engine;
using Tapora.Shared;
using Tapora.Shared.Battle;

namespace Tapora.Game.Battle;

/// <summary>
/// Where the battle API is and the one HTTP client that reaches it: the services host this copy uses,
/// found as the cloud client finds it (the user's own host over its socket, or the host named on the
/// command line). Addresses name the battle API host as <see cref="Domain"/>; a try sends that
/// address's path and query to the services host. Private keys travel in the query, so nothing goes
/// over plain http but to the socket or loopback, and no redirect is followed.
/// </summary>
public sealed class BattleEndpoint : IDisposable
{
    /// <summary>The battle API host of the machine's own services host (reached over its socket).</summary>
    public const string LocalDomain = "localhost";

    /// <summary>The longest answer read; a longer one fails the try.</summary>
    public const int MaxAnswerBytes = 4 * 1024 * 1024;

    private static readonly System.Net.Http.Headers.MediaTypeHeaderValue ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse("application/json; charset=UTF-8");

    private static readonly Ambient<BattleEndpoint> current = new("battle API endpoint");

    private readonly HttpClient http;
    private string? hostId;

    /// <param name="domain">The battle API host that addresses name (host, and port when not the default).</param>
    /// <param name="address">The services host's base address once known; null when no host could be had.</param>
    /// <param name="handler">The HTTP handler (a socket's, a test's; not disposed here, and it must not follow redirects); one of its own when none is given.</param>
    public BattleEndpoint(string domain, Task<Uri?> address, HttpMessageHandler? handler = null)
    {
        Domain = domain;
        Address = address;
        http = handler is null
            ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
            : new HttpClient(handler, disposeHandler: false);
        // Each try's time-out is kept on the engine clock by the request.
        http.Timeout = Timeout.InfiniteTimeSpan;
        http.MaxResponseContentBufferSize = MaxAnswerBytes;
    }

    /// <summary>An endpoint for the services host at <paramref name="address"/>, whose host part is the battle API host.</summary>
    public BattleEndpoint(Uri address, HttpMessageHandler? handler = null)
        : this(address.Authority, Task.FromResult<Uri?>(address), handler)
    {
    }

    /// <summary>The endpoint of the current test scope, else the program's; null when none was set.</summary>
    public static BattleEndpoint? Current => current.ValueOrNull;

    public static void SetProcessCurrent(BattleEndpoint? endpoint) => current.SetProcessValue(endpoint);

    public static IDisposable BeginScope(BattleEndpoint endpoint) => current.BeginScope(endpoint);

    /// <summary>The battle API host the addresses name.</summary>
    public string Domain { get; }

    public Task<Uri?> Address { get; }

    /// <summary>The id of the services host that answers, once asked; null before.</summary>
    public string? KnownHostId => Volatile.Read(ref hostId);

    /// <summary>
    /// The id of the services host that answers (asked once, and again after <see cref="ForgetHostId"/>),
    /// or how asking failed. Battle accounts are kept per host id, so a key is only sent once this is known.
    /// </summary>
    public async Task<(string? HostId, string Error)> HostIdAsync(CancellationToken cancel)
    {
        if (KnownHostId is { } known)
        {
            return (known, "");
        }
        if (await Address.WaitAsync(cancel).ConfigureAwait(false) is not { } services)
        {
            return (null, "Cannot connect to destination host");
        }
        try
        {
            using var response = await http.GetAsync(CloudRoutes.At(services, CloudRoutes.Health), cancel).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            HealthAnswer? health = null;
            try
            {
                health = System.Text.Json.JsonSerializer.Deserialize(text, CloudJson.Options.TypeInfo<HealthAnswer>());
            }
            catch (System.Text.Json.JsonException)
            {
            }
            if (!response.IsSuccessStatusCode || health is not { IsOurs: true })
            {
                return (null, "What answers there is not a services host of ours");
            }
            Volatile.Write(ref hostId, health.HostId);
            return (health.HostId, "");
        }
        catch (HttpRequestException e)
        {
            return (null, ErrorOf(e));
        }
        catch (IOException)
        {
            return (null, "Received no data in response");
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            return (null, "Cannot connect to destination host");
        }
    }

    /// <summary>Forgets the host's id after a call meant for it was turned away by another, so the next sign-in asks again.</summary>
    public void ForgetHostId(string id) => Interlocked.CompareExchange(ref hostId, null, id);

    /// <summary>Sends one GET of <paramref name="url"/> and reads its answer whole; never throws but when cancelled.</summary>
    /// <param name="forHost">The host the call is meant for (the one whose account key it carries); another host turns it away unread.</param>
    public async Task<BattleTry> SendAsync(string url, CancellationToken cancel, string? forHost = null)
    {
        var prefix = WebHttpApp.Schema + Domain + BattleRoutes.Prefix;
        if (!url.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
        {
            return BattleTry.NoAnswer("The address is not the battle server's");
        }
        if (await Address.WaitAsync(cancel).ConfigureAwait(false) is not { } services)
        {
            return BattleTry.NoAnswer("Cannot connect to destination host");
        }
        if (services.Scheme != Uri.UriSchemeHttps && !(services.Scheme == Uri.UriSchemeHttp && IsLoopback(services)))
        {
            return BattleTry.NoAnswer("The battle server is reached over https only");
        }
        var target = CloudRoutes.At(services, BattleRoutes.Prefix + url[prefix.Length..]);
        if (!target.AbsolutePath.StartsWith(CloudRoutes.At(services, BattleRoutes.Prefix).AbsolutePath, StringComparison.Ordinal))
        {
            // A path that climbs out of the battle API ("../") is not a battle call.
            return BattleTry.NoAnswer("The address is not the battle server's");
        }
        using var request = new HttpRequestMessage(HttpMethod.Get, target);
        // The fixed header of every try; it rides on an empty body, as a GET has no other.
        request.Content = new ByteArrayContent([]);
        request.Content.Headers.ContentType = ContentType;
        if (forHost is not null)
        {
            request.Headers.Add(CloudRoutes.HostIdHeader, forHost);
        }
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            if (forHost is not null && response.StatusCode == HttpStatusCode.MisdirectedRequest)
            {
                // Another host took the socket: it did nothing with the call; the next sign-in asks who answers.
                ForgetHostId(forHost);
            }
            return BattleTry.Answer((int)response.StatusCode, body);
        }
        catch (HttpRequestException e)
        {
            return BattleTry.NoAnswer(ErrorOf(e));
        }
        catch (IOException)
        {
            return BattleTry.NoAnswer("Received no data in response");
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            return BattleTry.NoAnswer("Cannot connect to destination host");
        }
    }

    public void Dispose() => http.Dispose();

    private static bool IsLoopback(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    private static string ErrorOf(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.SecureConnectionError => "Unable to complete SSL connection",
        HttpRequestError.ConfigurationLimitExceeded => "The answer is longer than a request may read",
        HttpRequestError.ResponseEnded or HttpRequestError.InvalidResponse => "Received no data in response",
        _ => "Cannot connect to destination host",
    };
}
