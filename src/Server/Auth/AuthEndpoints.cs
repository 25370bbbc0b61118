/*
 * Maps the sign-in routes onto AccountStore and turns its results into HTTP answers. Linking and
 * sign-out first identify the caller by token, while email sign-in instead passes through the
 * SignInLimiter, which has to be told how each attempt ended. Log lines name users by id, never by
 * email, password or token.
 */
using System.Globalization;
using Tapora.Server.Hosting;
using Tapora.Shared;

namespace Tapora.Server.Auth;

/// <summary>Sign-in: anonymous, linking an e-mail and password, e-mail sign-in and sign-out.</summary>
internal static class AuthEndpoints
{
    /// <summary>
    /// Call once at startup; the handlers capture this one store and limiter, so failure counts
    /// span all requests.
    /// </summary>
    public static void Map(WebApplication app, AccountStore accounts, SignInLimiter limiter, IServiceLog log)
    {
        app.MapPost(CloudRoutes.SignInAnonymously, () =>
        {
            var answer = accounts.CreateAnonymous();
            log.Info("Services host: new anonymous user " + answer.User.UserId);
            return Answers.Json(answer);
        });

        app.MapPost(CloudRoutes.LinkEmail, async (HttpContext context) =>
        {
            var (caller, _, refused) = Caller.Identify(context, accounts);
            if (caller is null)
            {
                return Answers.Failure(refused!);
            }
            // The pattern also refuses a body whose email or password is missing or null, so
            // LinkAsync gets real strings.
            if (await RequestBody.Read<EmailPasswordRequest>(context.Request) is not { Email: not null, Password: not null } request)
            {
                return Answers.BadRequest("The request needs an email and a password.");
            }
            var (linked, failure) = await accounts.LinkAsync(caller, request.Email, request.Password, context.RequestAborted);
            if (linked is null)
            {
                return Answers.Failure(failure!);
            }
            log.Info("Services host: user " + linked.UserId + " linked an email address");
            return Answers.Json(linked);
        });

        app.MapPost(CloudRoutes.SignInWithEmail, async (HttpContext context) =>
        {
            if (await RequestBody.Read<EmailPasswordRequest>(context.Request) is not { Email: not null, Password: not null } request)
            {
                return Answers.BadRequest("The request needs an email and a password.");
            }
            if (limiter.TryBegin(EmailAddress.Normalized(request.Email), Caller.Origin(context), out var retryAfter) is not { } attempt)
            {
                // The header takes whole seconds, rounded up so that callers do not return early:
                // 61.3 becomes 62, and anything under a second becomes 1.
                context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                return Answers.Failure(AccountFailure.TooManyFailedSignIns);
            }
            // Stays null if SignInAsync throws or is cancelled, so the finally block then counts a
            // failure. Without that End the attempt would stay pending and hold a place in both
            // limits for good.
            SignInAnswer? answer = null;
            AccountFailure? failure;
            try
            {
                (answer, failure) = await accounts.SignInAsync(request.Email, request.Password, context.RequestAborted);
            }
            finally
            {
                attempt.End(failed: answer is null);
            }
            if (answer is null)
            {
                return Answers.Failure(failure!);
            }
            log.Info("Services host: user " + answer.User.UserId + " signed in with email");
            return Answers.Json(answer);
        });

        app.MapPost(CloudRoutes.SignOut, (HttpContext context) =>
        {
            var (caller, token, refused) = Caller.Identify(context, accounts);
            if (caller is null)
            {
                return Answers.Failure(refused!);
            }
            // Revokes just the token this call presented.
            accounts.Revoke(token!);
            return Results.NoContent();
        });
    }
}
