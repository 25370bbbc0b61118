/*
 * Exercises Auth against a real services host on loopback: anonymous sign-in, linking an address,
 * e-mail login, sign-out, and the saved session across restarts and changes of host. A test
 * usually takes an Auth from Listening, starts one operation, steps frames with run.RunUntil until
 * the callback is heard, then checks the outcome, the message, the saved token or the host's
 * tables. Where no frames run before the check, the outcome has to arrive inside the call itself.
 * run.Restart begins a new start over the same stores, so a saved session outlives it.
 */
using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.Shared;

namespace Tapora.Game.Tests.Online;

public sealed class AuthTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already listening when
    /// the run is built on it.
    /// </summary>
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly OnlineRun run;

    public AuthTests() => run = new OnlineRun(host.Host);

    public void Dispose()
    {
        // The run goes first, as it is the host's client; disposing the host stops it and deletes
        // its data folder.
        run.Dispose();
        host.Dispose();
    }

    [Fact]
    public void AFreshProfileSignsInAnonymouslyAndHearsOfItOnTheMainThread()
    {
        var (auth, outcomes) = Listening();

        auth.Init();
        // A fresh profile needs the host's answer, and that is delivered while frames run, so
        // nothing may be heard yet.
        Assert.Empty(outcomes);
        run.RunUntil(() => outcomes.Count > 0);

        Assert.Equal([(Auth.ResponseType.Success, run.MainThread)], outcomes);
        Assert.Equal("Signin success.", auth.message);
        Assert.Equal(28, auth.user!.UserId.Length);
        Assert.NotNull(run.Stores.Credentials.Get(CloudAuthClient.SessionKey));
        // The anonymous sign-in saves a session but no userIdKey; the restart test below finds
        // that key set once the saved user has been taken.
        Assert.False(run.Stores.Store.HasKey("userIdKey"));
    }

    [Fact]
    public void TheSameUserComesBackAfterARestartWithinInit()
    {
        var first = SignedInUserId();
        run.Restart();
        var (auth, outcomes) = Listening();

        auth.Init();

        // No frames run between Init and this check, so the saved user must be reported inside
        // Init; the message also stays empty, unlike after a new sign-in.
        Assert.Equal([(Auth.ResponseType.Success, run.MainThread)], outcomes);
        Assert.Equal("", auth.message);
        Assert.Equal(first, auth.user!.UserId);
        Assert.Equal(first, run.Stores.Store.GetString("userIdKey"));
    }

    [Fact]
    public void ALinkedAccountSignsInOnAnotherDeviceWithTheRightPasswordOnly()
    {
        var userId = SignedInUserId();
        var (link, linked) = Listening();
        link.ConnectSigninEmail("mika@example.org", "secret-42");
        run.RunUntil(() => linked.Count > 0);
        Assert.Equal(Auth.ResponseType.Success, linked[0].Type);
        Assert.Equal("Connect signin.", link.message);

        // A second run on the same host plays the other device. Auth takes no run as an argument,
        // so from here on it is this run whose frames must be stepped.
        using var other = new OnlineRun(host.Host);
        var (wrong, refused) = Listening();
        wrong.LoginEmail("mika@example.org", "secret-43");
        other.RunUntil(() => refused.Count > 0);
        // Ties the failure to the host's wrong-password answer; the outcome alone would not tell
        // it from a network failure.
        other.RunUntilAnswered(c => c.LastRefusal == CloudErrorCodes.WrongPassword);
        var (right, accepted) = Listening();
        right.LoginEmail("mika@example.org", "secret-42");
        other.RunUntil(() => accepted.Count > 0);

        Assert.Equal([(Auth.ResponseType.Failure, other.MainThread)], refused);
        Assert.Null(wrong.user);
        Assert.Contains(CloudErrorCodes.WrongPassword, wrong.message);
        // "secret-4" is the common start of secret-42 and secret-43, so one check covers both
        // passwords.
        Assert.DoesNotContain("secret-4", wrong.message);
        Assert.DoesNotContain(other.Log.Messages, m => m.Contains("secret-4", StringComparison.Ordinal));
        Assert.Equal([(Auth.ResponseType.Success, other.MainThread)], accepted);
        Assert.Equal("Login success", right.message);
        Assert.Equal(userId, right.user!.UserId);
        Assert.Equal(userId, CloudAuthClient.DefaultInstance.CurrentUser!.UserId);
    }

    /// <summary>
    /// Each row breaks one thing: the first address has no @ but a good password, the second has a
    /// good address but a password of five characters.
    /// </summary>
    [Theory]
    [InlineData("mika.example.org", "secret-42", CloudErrorCodes.InvalidEmail)]
    [InlineData("mika@example.org", "short", CloudErrorCodes.WeakPassword)]
    public void ARefusedLinkReportsOneFailureWithTheHostsTextAndNeverThePassword(string email, string password, string code)
    {
        // Linking needs a current user; without one it fails at once with "no user." and the
        // host's refusal would not be seen.
        SignedInUserId();
        var (auth, outcomes) = Listening();

        auth.ConnectSigninEmail(email, password);
        run.RunUntil(() => outcomes.Count > 0);
        run.RunUntilAnswered(c => c.LastRefusal == code);

        Assert.Equal([(Auth.ResponseType.Failure, run.MainThread)], outcomes);
        Assert.Contains(code, auth.message);
        // For the second row the password is the word "short", so a message or log line that uses
        // that word would fail the test too.
        Assert.DoesNotContain(password, auth.message);
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains(password, StringComparison.Ordinal));
    }

    [Fact]
    public void SigningOutForgetsTheUserHereAndRevokesItsTokenOnTheHost()
    {
        var before = SignedInUserId();
        Assert.Equal(1L, host.QueryScalar("SELECT COUNT(*) FROM tokens"));

        new Auth().Logout();

        // The user and the saved token must be gone as soon as Logout returns, without a frame.
        Assert.Null(CloudAuthClient.DefaultInstance.CurrentUser);
        Assert.Null(SavedToken());
        // The host drops its row in its own time, so this polls the table. SQLite returns COUNT as
        // a boxed long, hence the cast and the 1L above.
        run.RunUntil(() => (long)host.QueryScalar("SELECT COUNT(*) FROM tokens")! == 0);
        run.Restart();
        Assert.NotEqual(before, SignedInUserId());
    }

    [Fact]
    public void LinkingWithNoUserFailsAtOnce()
    {
        var (auth, outcomes) = Listening();

        auth.ConnectSigninEmail("mika@example.org", "secret-42");

        Assert.Equal([(Auth.ResponseType.Failure, run.MainThread)], outcomes);
        Assert.Equal("no user.", auth.message);
    }

    [Fact]
    public void AnUnknownAccountFailsTheEmailSignIn()
    {
        var (auth, outcomes) = Listening();

        auth.LoginEmail("nobody@example.org", "secret-42");
        run.RunUntil(() => outcomes.Count > 0);

        Assert.Equal(Auth.ResponseType.Failure, outcomes.Single().Type);
        Assert.Contains(CloudErrorCodes.UserNotFound, auth.message);
    }

    [Fact]
    public void AHostThatForgotTheUserMakesTheNextStartSignInAnew()
    {
        var before = SignedInUserId();
        // Empties the host's side only. The run still holds its saved token, so the link request
        // is what finds out that the host no longer knows it.
        host.Execute("DELETE FROM tokens");
        var (link, outcomes) = Listening();

        link.ConnectSigninEmail("mika@example.org", "secret-42");
        run.RunUntil(() => outcomes.Count > 0);
        Assert.Equal(Auth.ResponseType.Failure, outcomes[0].Type);
        Assert.Null(SavedToken());
        Assert.True(run.Log.Contains("does not know the saved user"));

        // The failed link has removed the saved token, so this start has nothing to restore and
        // must make a new user.
        run.Restart();
        Assert.NotEqual(before, SignedInUserId());
    }

    [Fact]
    public void AnotherHostLeavesTheUserOfTheOwnHostForWhenItAnswersAgain()
    {
        var own = SignedInUserId();
        var ownHostId = CloudEndpoint.Current!.KnownHostId;
        using var other = LoopbackHost.Start();

        run.UseHost(other.Address);
        // The host's id has to be known before the restart: while it is unknown, Init takes the
        // user of the host used last, as the next test shows, and that would be the own one.
        run.RunUntil(() => CloudEndpoint.Current!.KnownHostId is not null);
        run.Restart();
        var elsewhere = SignedInUserId();
        Assert.NotEqual(own, elsewhere);
        // The own user must not have been carried over to the other host.
        Assert.Equal(0L, other.QueryScalar($"SELECT COUNT(*) FROM tokens t JOIN users u ON u.user_id = t.user_id WHERE u.user_id = '{own}'"));

        run.UseHost(host.Address);
        run.RunUntil(() => CloudEndpoint.Current!.KnownHostId == ownHostId);
        run.Restart();
        var (auth, outcomes) = Listening();
        auth.Init();

        Assert.Equal([(Auth.ResponseType.Success, run.MainThread)], outcomes);
        Assert.Equal(own, auth.user!.UserId);
        // Still one user, so coming back restored the old session and did not sign in anew.
        Assert.Equal(1L, host.QueryScalar("SELECT COUNT(*) FROM users"));
    }

    [Fact]
    public void AStartBeforeTheHostIsFoundTakesTheUserOfTheHostUsedLastAtOnce()
    {
        var own = SignedInUserId();
        // RunContinuationsAsynchronously keeps SetResult from running the waiting code inline on
        // the test's thread, where it could pass for an outcome given by Init.
        var starting = new TaskCompletionSource<Uri?>(TaskCreationOptions.RunContinuationsAsynchronously);
        run.UseEndpoint(new CloudEndpoint(starting.Task));
        run.Restart();
        var (auth, outcomes) = Listening();

        auth.Init();
        // The address comes after Init has returned and no frames follow, so the outcome below
        // cannot have waited for it.
        starting.SetResult(host.Address);

        Assert.Equal([(Auth.ResponseType.Success, run.MainThread)], outcomes);
        Assert.Equal(own, auth.user!.UserId);
    }

    [Fact]
    public void TheOneUserOfAnEarlierBuildIsTakenAsTheUserOfTheFirstHostMet()
    {
        var own = SignedInUserId();
        var token = SavedToken()!;
        // Puts the session back in the older form: one user and token under the legacy key, with
        // no host id to say whose they are.
        run.Stores.Credentials.Delete(CloudAuthClient.SessionKey);
        run.Stores.Credentials.Set(CloudAuthClient.LegacySessionKey,
            $$"""{"user":{"userId":"{{own}}","displayName":"","email":""},"token":"{{token}}"}""");
        run.Restart();

        Assert.Equal(own, SignedInUserId());
        run.RunUntil(() => run.Stores.Credentials.Get(CloudAuthClient.LegacySessionKey) is null);
        // The same token and a single user row show that the old session was adopted, not replaced
        // by a new sign-in.
        Assert.Equal(token, SavedToken());
        Assert.Equal(1L, host.QueryScalar("SELECT COUNT(*) FROM users"));
    }

    [Fact]
    public void WithTheHostDownTheSignInFailsAndTheProgramGoesOn()
    {
        run.UseHost(LoopbackHost.Nowhere());
        var (auth, outcomes) = Listening();

        auth.Init();
        run.RunUntil(() => outcomes.Count > 0);

        Assert.Equal([(Auth.ResponseType.Failure, run.MainThread)], outcomes);
        Assert.Contains(CloudErrorCodes.NetworkRequestFailed, auth.message);
        Assert.Null(auth.user);
    }

    [Fact]
    public void ASignInMadeWhileTheHostIsStillStartingWaitsForIt()
    {
        var starting = new TaskCompletionSource<Uri?>(TaskCreationOptions.RunContinuationsAsynchronously);
        run.UseEndpoint(new CloudEndpoint(starting.Task));
        var (auth, outcomes) = Listening();

        auth.Init();
        // Frames pass with the address still open, and the sign-in must neither fail nor succeed;
        // with no saved user there is nothing to answer from.
        run.Engine.Advance(0.1);
        Assert.Empty(outcomes);
        starting.SetResult(host.Address);
        run.RunUntil(() => outcomes.Count > 0);

        Assert.Equal([(Auth.ResponseType.Success, run.MainThread)], outcomes);
    }

    [Fact]
    public void EveryCallbackHearsTheOneOutcomeInTheOrderAdded()
    {
        var heard = new List<string>();
        var auth = new Auth();
        auth.AddCallback(r => heard.Add("first " + r));
        auth.AddCallback(r => heard.Add("second " + r));

        auth.Init();
        run.RunUntil(() => heard.Count >= 2);
        // Both callbacks have been heard by now; running on gives a repeated outcome the chance to
        // show up as a third entry.
        run.RunUntilAnswered();

        Assert.Equal(["first Success", "second Success"], heard);
    }

    [Fact]
    public void WithoutACallbackASuccessOnlyLeavesItsNotice()
    {
        var auth = new Auth();

        auth.Init();
        // With no callback to hear, the message is the sign that the sign-in has ended. The
        // restored user below sets its own notice before Init returns.
        run.RunUntil(() => auth.message.Length > 0);

        Assert.Equal("Signin callbacks is null", auth.message);
        run.Restart();
        var again = new Auth();
        again.Init();
        Assert.Equal("GetUser callbacks is null", again.message);
    }

    [Fact]
    public void TheTokenIsKeptInTheProtectedStoreOnlyAndNeverLogged()
    {
        SignedInUserId();

        var token = SavedToken()!;
        Assert.Equal(43, token.Length);
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains(token, StringComparison.Ordinal));
        Assert.False(run.Stores.Store.HasKey(CloudAuthClient.SessionKey));
    }

    /// <summary>The token saved for the host the run uses, or null.</summary>
    private string? SavedToken()
    {
        var saved = run.Stores.Credentials.Get(CloudAuthClient.SessionKey);
        var hostId = CloudEndpoint.Current!.KnownHostId;
        // Null also while the host has not yet told its id, even if a session is saved, so callers
        // need a run that has reached its host.
        if (saved is null || hostId is null)
        {
            return null;
        }
        using var document = System.Text.Json.JsonDocument.Parse(saved);
        // Sessions are kept by host id: from {"hosts":{"h1":{"token":"t"}}} a known id of h1 gives
        // t, and h2 gives null.
        return document.RootElement.GetProperty("hosts").TryGetProperty(hostId, out var session) ? session.GetProperty("token").GetString() : null;
    }

    /// <summary>
    /// Serves a fresh and a restored profile alike, since a restored one has its outcome in the
    /// list before RunUntil is reached.
    /// </summary>
    private string SignedInUserId()
    {
        var (auth, outcomes) = Listening();
        auth.Init();
        run.RunUntil(() => outcomes.Count > 0);
        Assert.Equal(Auth.ResponseType.Success, outcomes[0].Type);
        return auth.user!.UserId;
    }

    /// <summary>
    /// The callback is added before the Auth is handed out because Init can report before it
    /// returns. It notes the thread it runs on, which lets tests compare it with the run's main
    /// thread.
    /// </summary>
    private static (Auth Auth, List<(Auth.ResponseType Type, int Thread)> Outcomes) Listening()
    {
        var auth = new Auth();
        var outcomes = new List<(Auth.ResponseType, int)>();
        auth.AddCallback(r => outcomes.Add((r, Environment.CurrentManagedThreadId)));
        return (auth, outcomes);
    }
}
