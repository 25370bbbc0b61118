using System.Text.Json;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.Shared;

namespace Tapora.Game.Online.Cloud;

/// <summary>
/// The cloud sign-in client: anonymous and e-mail sign-in, linking an e-mail to the current user,
/// sign-out, and the current user, kept across runs with its bearer token in the protected
/// credential store. Sign-ins are kept per host id: each host knows its own users only, so a copy
/// that meets another host keeps the user of its own host for when that one answers again, and a
/// token only ever goes to the host that issued it. Every call completes on a worker thread.
/// </summary>
public sealed class CloudAuthClient
{
    /// <summary>The credential-store key of the saved users and their tokens, by host id.</summary>
    public const string SessionKey = "cloudSessions";

    /// <summary>The key under which earlier builds kept their one saved user.</summary>
    public const string LegacySessionKey = "cloudSession";

    private readonly object gate = new();
    private readonly CredentialStore credentials;
    private SavedSessions saved;

    private CloudAuthClient(CredentialStore credentials)
    {
        this.credentials = credentials;
        saved = Load(credentials);
    }

    /// <summary>The client of this run (of this test), created on first use from the saved users.</summary>
    public static CloudAuthClient DefaultInstance => Singletons.Get(() => new CloudAuthClient(CredentialStore.Current));

    /// <summary>
    /// The signed-in user of the host that answers, or null. Until a call has asked the host for its
    /// id, the user of the host this client used last.
    /// </summary>
    public CloudUser? CurrentUser
    {
        get
        {
            lock (gate)
            {
                if (HostInUse() is not { } host)
                {
                    return saved.Unplaced is { } legacy ? User(legacy) : null;
                }
                return saved.Hosts.TryGetValue(host, out var session) ? User(session) : null;
            }
        }
    }

    /// <summary>Signs in as a new anonymous user, unless this client already holds a user of the host that answers: that one is taken.</summary>
    public async Task<CloudUser> SignInAnonymouslyAsync()
    {
        var host = await HostIdAsync().ConfigureAwait(false);
        lock (gate)
        {
            if (saved.Hosts.TryGetValue(host, out var held))
            {
                if (saved.Last != host)
                {
                    saved = saved with { Last = host };
                    Save();
                }
                return User(held);
            }
        }
        var answer = await Send<SignInAnswer>(HttpMethod.Post, CloudRoutes.SignInAnonymously, null, token: null, host).ConfigureAwait(false);
        return Keep(host, answer.User, answer.Token);
    }

    public async Task<CloudUser> SignInWithEmailAndPasswordAsync(string email, string password)
    {
        var host = await HostIdAsync().ConfigureAwait(false);
        var body = JsonSerializer.Serialize(new EmailPasswordRequest(email, password), CloudJson.Options.TypeInfo<EmailPasswordRequest>());
        var answer = await Send<SignInAnswer>(HttpMethod.Post, CloudRoutes.SignInWithEmail, body, token: null, host).ConfigureAwait(false);
        return Keep(host, answer.User, answer.Token);
    }

    /// <summary>Forgets the current user here and asks its host to revoke its token.</summary>
    public void SignOut()
    {
        string? host;
        SavedSession? ended = null;
        lock (gate)
        {
            host = HostInUse();
            if (host is not null && saved.Hosts.Remove(host, out ended))
            {
                Save();
            }
        }
        if (ended is not null && CloudEndpoint.Current is { } endpoint)
        {
            // The user is signed out here whatever the host says; an unreachable host keeps a token nobody holds.
            _ = endpoint.SendAsync(HttpMethod.Post, CloudRoutes.SignOut, null, ended.Token, host)
                .ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        }
    }

    internal async Task<CloudUser> LinkAsync(EmailCredential credential)
    {
        var body = JsonSerializer.Serialize(new EmailPasswordRequest(credential.Email, credential.Password), CloudJson.Options.TypeInfo<EmailPasswordRequest>());
        var (host, session) = await SessionOfHostAsync().ConfigureAwait(false);
        var text = await SendAuthorizedText(HttpMethod.Post, CloudRoutes.LinkEmail, body, host, session).ConfigureAwait(false);
        return Keep(host, Parse<CloudAccount>(text), session.Token);
    }

    /// <summary>Sends a call as the current user: the answer text, or the failure (the saved user dropped when its host no longer knows it).</summary>
    internal async Task<string> SendAsCurrentUserAsync(HttpMethod method, string path, string? body)
    {
        var (host, session) = await SessionOfHostAsync().ConfigureAwait(false);
        return await SendAuthorizedText(method, path, body, host, session).ConfigureAwait(false);
    }

    private static CloudEndpoint Endpoint => CloudEndpoint.Current ?? throw CloudServiceException.Network("No services host is set.");

    private static CloudServiceException NotSignedIn() =>
        CloudServiceException.Local(CloudErrorCodes.Unauthenticated, "No user is signed in.");

    /// <summary>The id of the host that answers; an earlier build's user is placed with the first host met.</summary>
    private async Task<string> HostIdAsync()
    {
        var host = await Endpoint.HostIdAsync().ConfigureAwait(false);
        lock (gate)
        {
            if (saved.Unplaced is { } legacy)
            {
                saved.Hosts.TryAdd(host, legacy);
                saved = saved with { Last = saved.Last ?? host, Unplaced = null };
                Save();
                credentials.Delete(LegacySessionKey);
            }
        }
        return host;
    }

    /// <summary>The host that answers and this client's user there; no user there fails as not signed in.</summary>
    private async Task<(string Host, SavedSession Session)> SessionOfHostAsync()
    {
        var host = await HostIdAsync().ConfigureAwait(false);
        lock (gate)
        {
            return saved.Hosts.TryGetValue(host, out var session) ? (host, session) : throw NotSignedIn();
        }
    }

    private static async Task<T> Send<T>(HttpMethod method, string path, string? body, string? token, string host)
    {
        try
        {
            return Parse<T>(await Endpoint.SendAsync(method, path, body, token, host).ConfigureAwait(false));
        }
        catch (CloudServiceException e) when (e.Code == CloudErrorCodes.WrongHost)
        {
            Endpoint.ForgetHostId(host);
            throw;
        }
    }

    private async Task<string> SendAuthorizedText(HttpMethod method, string path, string? body, string host, SavedSession session)
    {
        try
        {
            return await Endpoint.SendAsync(method, path, body, session.Token, host).ConfigureAwait(false);
        }
        catch (CloudServiceException e) when (e.Code == CloudErrorCodes.WrongHost)
        {
            // Another host took the socket: nothing was done; the next call asks who answers.
            Endpoint.ForgetHostId(host);
            throw;
        }
        catch (CloudServiceException e) when (e.Code == CloudErrorCodes.UnknownToken)
        {
            Drop(host, session);
            throw;
        }
    }

    private static T Parse<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, CloudJson.Options.TypeInfo<T>())
                ?? throw new JsonException("empty answer");
        }
        catch (JsonException)
        {
            throw CloudServiceException.Local(CloudErrorCodes.Internal, "The services host gave an answer that cannot be read.");
        }
    }

    private CloudUser User(SavedSession session) => new(this, session.User);

    /// <summary>The host the current user is of: the one that answers once known, else the one used last.</summary>
    private string? HostInUse() => CloudEndpoint.Current?.KnownHostId ?? saved.Last;

    private CloudUser Keep(string host, CloudAccount account, string token)
    {
        var session = new SavedSession(account, token);
        lock (gate)
        {
            saved.Hosts[host] = session;
            saved = saved with { Last = host };
            Save();
        }
        return User(session);
    }

    private void Drop(string host, SavedSession session)
    {
        lock (gate)
        {
            if (!saved.Hosts.TryGetValue(host, out var held) || held.Token != session.Token)
            {
                return;
            }
            saved.Hosts.Remove(host);
            Save();
        }
        Log.Warning("Cloud sign-in: the services host does not know the saved user (its accounts were reset); the next start signs in anew.");
    }

    private void Save() => credentials.Set(SessionKey, JsonSerializer.Serialize(saved, SavedCloudJson.Options.TypeInfo<SavedSessions>()));

    private static SavedSessions Load(CredentialStore store)
    {
        var text = store.Get(SessionKey);
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                if (JsonSerializer.Deserialize(text, SavedCloudJson.Options.TypeInfo<SavedSessions>()) is { Hosts: not null } read)
                {
                    return Checked(read);
                }
            }
            catch (JsonException)
            {
            }
            Log.Warning("Cloud sign-in: the saved users cannot be read; the next start signs in anew.");
            return new SavedSessions(null, new(StringComparer.Ordinal));
        }
        return Legacy(store);
    }

    /// <summary>Only well-formed hosts and users: a damaged entry is left out, the others kept.</summary>
    private static SavedSessions Checked(SavedSessions read)
    {
        var hosts = new Dictionary<string, SavedSession>(StringComparer.Ordinal);
        foreach (var (host, session) in read.Hosts)
        {
            if (HealthAnswer.IsWellFormedHostId(host) && session is { User.UserId.Length: > 0, Token.Length: > 0 })
            {
                hosts[host] = session;
            }
        }
        return new SavedSessions(read.Last is { } last && hosts.ContainsKey(last) ? last : null, hosts);
    }

    /// <summary>
    /// The one user an earlier build kept, not yet tied to a host: it is taken as the user of the
    /// first host this client meets (the machine's own host keeps the same data), and dropped if
    /// that host does not know it.
    /// </summary>
    private static SavedSessions Legacy(CredentialStore store)
    {
        var none = new SavedSessions(null, new(StringComparer.Ordinal));
        var text = store.Get(LegacySessionKey);
        if (string.IsNullOrEmpty(text))
        {
            return none;
        }
        try
        {
            if (JsonSerializer.Deserialize(text, SavedCloudJson.Options.TypeInfo<SavedSession>()) is { User.UserId.Length: > 0, Token.Length: > 0 } session)
            {
                return none with { Unplaced = session };
            }
        }
        catch (JsonException)
        {
        }
        return none;
    }

    // Internal, not private: the generated serializer metadata names these.
    internal sealed record SavedSession(CloudAccount User, string Token)
    {
        public override string ToString() => $"SavedSession {{ User = {User} }}";
    }

    /// <summary>The saved users by host id, and the host used last.</summary>
    internal sealed record SavedSessions(string? Last, Dictionary<string, SavedSession> Hosts)
    {
        /// <summary>An earlier build's user, waiting for the first host this client meets.</summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public SavedSession? Unplaced { get; init; }
    }
}
