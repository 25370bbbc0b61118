using Tapora.Server.Auth;
using Tapora.Shared;

namespace Tapora.Server.Hosting;

/// <summary>Who makes a request: where it comes from and the user of its bearer token.</summary>
internal static class Caller
{
    /// <summary>Where a request comes from, for limits per caller: its address over TCP; every caller on the local socket is this user.</summary>
    public static string Origin(HttpContext context) =>
        context.Connection.RemoteIpAddress is { } address ? address.ToString() : "local";

    /// <summary>The caller's account and token, or the failure to answer (no token, an unknown token).</summary>
    public static (CloudAccount? Account, string? Token, AccountFailure? Failure) Identify(HttpContext context, AccountStore accounts)
    {
        if (BearerTokens.FromHeader(context.Request.Headers.Authorization) is not { } token)
        {
            return (null, null, AccountFailure.Unauthenticated);
        }
        return accounts.FindByToken(token) is { } account
            ? (account, token, null)
            : (null, null, AccountFailure.UnknownToken);
    }
}
