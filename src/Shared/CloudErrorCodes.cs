namespace Tapora.Shared;

/// <summary>The failure codes of the host's answers.</summary>
public static class CloudErrorCodes
{
    public const string InvalidEmail = "invalid-email";
    public const string WeakPassword = "weak-password";
    public const string EmailAlreadyInUse = "email-already-in-use";
    public const string ProviderAlreadyLinked = "provider-already-linked";
    public const string UserNotFound = "user-not-found";
    public const string WrongPassword = "wrong-password";

    /// <summary>The call carried no bearer token.</summary>
    public const string Unauthenticated = "unauthenticated";

    /// <summary>The bearer token is not one the host issued (a reset host, another host).</summary>
    public const string UnknownToken = "unknown-token";

    /// <summary>The payload names a user other than the caller.</summary>
    public const string PermissionDenied = "permission-denied";

    /// <summary>Too many failed sign-ins for the account or from the caller; the answer says when to try again.</summary>
    public const string TooManyRequests = "too-many-requests";

    /// <summary>The call was meant for another host (its host id header names another); nothing was done.</summary>
    public const string WrongHost = "wrong-host";

    public const string InvalidArgument = "invalid-argument";
    public const string NotFound = "not-found";
    public const string Internal = "internal";

    /// <summary>Set by the clients, never by the host: no answer came (host down, no network).</summary>
    public const string NetworkRequestFailed = "network-request-failed";
}
