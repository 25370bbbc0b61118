using System.Text.Json;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Services.Cloud;

/// <summary>
/// The cloud sign-in client: anonymous and e-mail sign-in, linking an e-mail to the current user,
/// sign-out, and the current user, kept across runs with its bearer token in the protected
/// credential store. Every call completes on a worker thread. When the host answers that the saved
/// token is unknown (a reset host, another host), the saved user is dropped, so the next start
/// signs in anew.
/// </summary>
public sealed class CloudAuthClient
{
    /// <summary>The credential-store key of the saved user and its token.</summary>
    public const string SessionKey = "cloudSession";

    private readonly object gate = new();
    private readonly CredentialStore credentials;
    private volatile Session? session;

    private CloudAuthClient(CredentialStore credentials)
    {
        this.credentials = credentials;
        session = Load(credentials);
    }

    /// <summary>The client of this run (of this test), created on first use from the saved user.</summary>
    public static CloudAuthClient DefaultInstance => Singletons.Get(() => new CloudAuthClient(CredentialStore.Current));

    /// <summary>The signed-in user, or null.</summary>
    public CloudUser? CurrentUser => session?.User;

    public async Task<CloudUser> SignInAnonymouslyAsync()
    {
        var answer = await Send<SignInAnswer>(HttpMethod.Post, CloudRoutes.SignInAnonymously, null, token: null).ConfigureAwait(false);
        return Keep(answer.User, answer.Token);
    }

    public async Task<CloudUser> SignInWithEmailAndPasswordAsync(string email, string password)
    {
        var body = JsonSerializer.Serialize(new EmailPasswordRequest(email, password), CloudJson.Options);
        var answer = await Send<SignInAnswer>(HttpMethod.Post, CloudRoutes.SignInWithEmail, body, token: null).ConfigureAwait(false);
        return Keep(answer.User, answer.Token);
    }

    /// <summary>Forgets the current user here and asks the host to revoke its token.</summary>
    public void SignOut()
    {
        Session? ended;
        lock (gate)
        {
            ended = session;
            session = null;
            credentials.Delete(SessionKey);
        }
        if (ended is not null && CloudEndpoint.Current is { } endpoint)
        {
            // The user is signed out here whatever the host says; an unreachable host keeps a token nobody holds.
            _ = endpoint.SendAsync(HttpMethod.Post, CloudRoutes.SignOut, null, ended.Token)
                .ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        }
    }

    internal async Task<CloudUser> LinkAsync(EmailCredential credential)
    {
        var body = JsonSerializer.Serialize(new EmailPasswordRequest(credential.Email, credential.Password), CloudJson.Options);
        var token = session?.Token ?? throw NotSignedIn();
        var linked = await SendAuthorized<CloudAccount>(HttpMethod.Post, CloudRoutes.LinkEmail, body, token).ConfigureAwait(false);
        return Keep(linked, token);
    }

    /// <summary>Sends a call as the current user: the answer text, or the failure (the saved user dropped when the host does not know it).</summary>
    internal Task<string> SendAsCurrentUserAsync(HttpMethod method, string path, string? body) =>
        SendAuthorizedText(method, path, body, session?.Token);

    private static CloudEndpoint Endpoint => CloudEndpoint.Current ?? throw CloudServiceException.Network("No services host is set.");

    private static CloudServiceException NotSignedIn() =>
        CloudServiceException.Local(CloudErrorCodes.Unauthenticated, "No user is signed in.");

    private static async Task<T> Send<T>(HttpMethod method, string path, string? body, string? token)
    {
        var text = await Endpoint.SendAsync(method, path, body, token).ConfigureAwait(false);
        return Parse<T>(text);
    }

    private async Task<T> SendAuthorized<T>(HttpMethod method, string path, string? body, string token) =>
        Parse<T>(await SendAuthorizedText(method, path, body, token).ConfigureAwait(false));

    private async Task<string> SendAuthorizedText(HttpMethod method, string path, string? body, string? token)
    {
        try
        {
            return await Endpoint.SendAsync(method, path, body, token).ConfigureAwait(false);
        }
        catch (CloudServiceException e) when (e.Code == CloudErrorCodes.UnknownToken && token is not null)
        {
            Drop(token);
            throw;
        }
    }

    private static T Parse<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, CloudJson.Options)
                ?? throw new JsonException("empty answer");
        }
        catch (JsonException)
        {
            throw CloudServiceException.Local(CloudErrorCodes.Internal, "The services host gave an answer that cannot be read.");
        }
    }

    private CloudUser Keep(CloudAccount account, string token)
    {
        var kept = new Session(new CloudUser(this, account), token);
        lock (gate)
        {
            session = kept;
            credentials.Set(SessionKey, JsonSerializer.Serialize(new SavedSession(account, token), CloudJson.Options));
        }
        return kept.User;
    }

    private void Drop(string token)
    {
        lock (gate)
        {
            if (session?.Token != token)
            {
                return;
            }
            session = null;
            credentials.Delete(SessionKey);
        }
        Log.Warning("Cloud sign-in: the services host does not know the saved user (a reset host or another host); it is dropped and the next start signs in anew.");
    }

    private Session? Load(CredentialStore store)
    {
        var text = store.Get(SessionKey);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            var saved = JsonSerializer.Deserialize<SavedSession>(text, CloudJson.Options);
            if (saved is { User.UserId.Length: > 0, Token.Length: > 0 })
            {
                return new Session(new CloudUser(this, saved.User), saved.Token);
            }
        }
        catch (JsonException)
        {
        }
        Log.Warning("Cloud sign-in: the saved user cannot be read; the next start signs in anew.");
        return null;
    }

    private sealed record Session(CloudUser User, string Token)
    {
        public override string ToString() => $"Session {{ User = {User.UserId} }}";
    }

    private sealed record SavedSession(CloudAccount User, string Token)
    {
        public override string ToString() => $"SavedSession {{ User = {User} }}";
    }
}
