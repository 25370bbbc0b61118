/*
 * Exercises the account routes of a running host over HTTP: anonymous sign-in, linking an email
 * and password, signing in with them, and signing out. Most tests begin with an anonymous user,
 * whose token authorises the link request, because an email account is made by linking one to an
 * existing user. Refusals are checked by HTTP status, by the error code in the body, or by both.
 * The last test looks past the answers into the database and files the host leaves behind.
 */
using System.Net;
using System.Net.Http.Json;
using Tapora.Shared;

namespace Tapora.Server.Tests.Auth;

/// <summary>
/// xUnit creates a new instance for each test, so accounts are made on a host started for that test
/// alone.
/// </summary>
public sealed class SignInTests : IAsyncLifetime
{
    private TestHost host = null!;

    public async Task InitializeAsync() => host = await TestHost.StartAsync();

    public async Task DisposeAsync() => await host.DisposeAsync();

    [Fact]
    public async Task AnonymousSignInMakesANewUserWithARandomIdAndA32ByteToken()
    {
        var first = await host.SignInAnonymouslyAsync();
        var second = await host.SignInAnonymouslyAsync();

        Assert.NotEqual(first.User.UserId, second.User.UserId);
        Assert.Equal(28, first.User.UserId.Length);
        Assert.Equal("", first.User.Email);
        // The token is URL-safe Base64 without padding, so the two replaced characters and the
        // padding go back before decoding. 32 bytes take 43 characters, and one "=" brings that to
        // the 44 the decoder needs.
        Assert.Equal(32, Convert.FromBase64String(first.Token.Replace('-', '+').Replace('_', '/') + "=").Length);
        Assert.NotEqual(first.Token, second.Token);
    }

    [Fact]
    public async Task LinkedAccountSignsInWithTheRightPasswordOnlyAndEachSignInHasItsOwnToken()
    {
        var anonymous = await host.SignInAnonymouslyAsync();
        // The address is sent in mixed case and comes back in lower case, and the sign-ins below
        // use the lower-case form.
        using var link = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson("Mika@Example.org", "secret-1"), anonymous.Token);
        Assert.Equal(HttpStatusCode.OK, link.StatusCode);
        Assert.Equal(new CloudAccount(anonymous.User.UserId, "", "mika@example.org"), await link.Content.ReadFromJsonAsync<CloudAccount>(CloudJson.Options));

        using var right = await host.PostAsync(CloudRoutes.SignInWithEmail, TestHost.EmailJson("mika@example.org", "secret-1"));
        using var wrong = await host.PostAsync(CloudRoutes.SignInWithEmail, TestHost.EmailJson("mika@example.org", "secret-2"));
        using var unknown = await host.PostAsync(CloudRoutes.SignInWithEmail, TestHost.EmailJson("nobody@example.org", "secret-1"));

        var signedIn = (await right.Content.ReadFromJsonAsync<SignInAnswer>(CloudJson.Options))!;
        // Linking keeps the user id, so signing in by email leads back to the user that began as
        // anonymous, with a new token.
        Assert.Equal(anonymous.User.UserId, signedIn.User.UserId);
        Assert.NotEqual(anonymous.Token, signedIn.Token);
        Assert.Equal(CloudErrorCodes.WrongPassword, (await TestHost.ErrorOf(wrong)).Code);
        Assert.Equal(CloudErrorCodes.UserNotFound, (await TestHost.ErrorOf(unknown)).Code);
    }

    /// <summary>
    /// Each row breaks one field and leaves the other valid, so the expected code shows which check
    /// refused it. The email rows cover a missing @, a domain without a dot, a space, a doubled @
    /// and an empty address.
    /// </summary>
    [Theory]
    [InlineData("mika.example.org", "secret-1", CloudErrorCodes.InvalidEmail)]
    [InlineData("mika@example", "secret-1", CloudErrorCodes.InvalidEmail)]
    [InlineData("mi ka@example.org", "secret-1", CloudErrorCodes.InvalidEmail)]
    [InlineData("mika@@example.org", "secret-1", CloudErrorCodes.InvalidEmail)]
    [InlineData("", "secret-1", CloudErrorCodes.InvalidEmail)]
    [InlineData("mika@example.org", "12345", CloudErrorCodes.WeakPassword)]
    [InlineData("mika@example.org", "", CloudErrorCodes.WeakPassword)]
    public async Task LinkRefusesAMalformedEmailOrAShortPassword(string email, string password, string code)
    {
        var user = await host.SignInAnonymouslyAsync();

        using var response = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson(email, password), user.Token);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        var error = await TestHost.ErrorOf(response);
        Assert.Equal(code, error.Code);
        // The message must not repeat the password. An empty password is exempt because every
        // string contains the empty string, which would fail the check whatever the message said.
        Assert.True(password.Length == 0 || !error.Message.Contains(password, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(CloudRoutes.LinkEmail, """{"email":"mika@example.org","password":"secret\ud800"}""")]
    [InlineData(CloudRoutes.LinkEmail, """{"email":"mi\udc00ka@example.org","password":"secret-1"}""")]
    [InlineData(CloudRoutes.SignInWithEmail, """{"email":"mika@example.org","password":"\ud800secret"}""")]
    public async Task ALoneSurrogateInAnEmailOrPasswordIsAMalformedRequest(string route, string json)
    {
        var user = await host.SignInAnonymouslyAsync();

        using var response = await host.PostAsync(route, json, user.Token);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(CloudErrorCodes.InvalidArgument, (await TestHost.ErrorOf(response)).Code);
    }

    [Fact]
    public async Task LinkRefusesAnEmailAnotherAccountUsesAndAUserAlreadyLinked()
    {
        var first = await host.SignInAnonymouslyAsync();
        var second = await host.SignInAnonymouslyAsync();
        using var linked = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson("mika@example.org", "secret-1"), first.Token);
        linked.EnsureSuccessStatusCode();

        // The same address in other letter case counts as taken, so uniqueness ignores case.
        using var taken = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson("MIKA@example.org", "secret-9"), second.Token);
        // The address is unused here, so the refusal comes from the user already having a linked
        // email. Both refusals are 409 and differ only in their code.
        using var again = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson("other@example.org", "secret-1"), first.Token);

        Assert.Equal(HttpStatusCode.Conflict, taken.StatusCode);
        Assert.Equal(CloudErrorCodes.EmailAlreadyInUse, (await TestHost.ErrorOf(taken)).Code);
        Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
        Assert.Equal(CloudErrorCodes.ProviderAlreadyLinked, (await TestHost.ErrorOf(again)).Code);
    }

    [Fact]
    public async Task SignOutRevokesTheTokenAndAnUnknownOrMissingTokenIsRefused()
    {
        var user = await host.SignInAnonymouslyAsync();
        using var signOut = await host.PostAsync(CloudRoutes.SignOut, null, user.Token);
        Assert.Equal(HttpStatusCode.NoContent, signOut.StatusCode);

        // The token worked for the sign-out just before, so a refusal here means the sign-out
        // revoked it. The next request sends no token: both get 401, but the codes tell an unknown
        // token from an absent one.
        using var revoked = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson("mika@example.org", "secret-1"), user.Token);
        using var missing = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson("mika@example.org", "secret-1"));

        Assert.Equal(HttpStatusCode.Unauthorized, revoked.StatusCode);
        Assert.Equal(CloudErrorCodes.UnknownToken, (await TestHost.ErrorOf(revoked)).Code);
        Assert.Equal(HttpStatusCode.Unauthorized, missing.StatusCode);
        Assert.Equal(CloudErrorCodes.Unauthenticated, (await TestHost.ErrorOf(missing)).Code);
    }

    [Fact]
    public async Task TheHostKeepsNeitherPasswordsNorTokensInTheClear()
    {
        const string password = "plain-password-77";
        var user = await host.SignInAnonymouslyAsync();
        using var link = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson("mika@example.org", password), user.Token);
        link.EnsureSuccessStatusCode();
        // Signing in again gives a second token, so the file check covers tokens issued by both
        // the anonymous and the email route.
        using var login = await host.PostAsync(CloudRoutes.SignInWithEmail, TestHost.EmailJson("mika@example.org", password));
        var token = (await login.Content.ReadFromJsonAsync<SignInAnswer>(CloudJson.Options))!.Token;

        // Anonymous users have no email, so the filter leaves the one linked account, and Single
        // fails if there are more or none.
        var row = Assert.Single(host.Query("SELECT password_hash, password_salt, password_iterations FROM users WHERE email IS NOT NULL"));
        Assert.Equal(32, ((byte[])row["password_hash"]).Length);
        Assert.Equal(16, ((byte[])row["password_salt"]).Length);
        // Searches the host's files as text, which would also find a secret written somewhere
        // other than the users table.
        var files = host.AllFileText();
        Assert.DoesNotContain(password, files);
        Assert.DoesNotContain(token, files);
        Assert.DoesNotContain(user.Token, files);
    }
}
