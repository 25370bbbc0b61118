/*
 * Checks the limits that guard password sign-in: failures per account, failures per caller, and
 * the number of hashes running at once. The first test goes through a running host over HTTP,
 * while the others drive SignInLimiter and HashingGate directly. The limiter tests use a fake
 * clock, so the window passes only when a test advances it. An attempt starts with TryBegin, which
 * returns null when refused, and reports its outcome through End.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Tapora.Server.Auth;
using Tapora.Shared;

namespace Tapora.Server.Tests.Auth;

/// <summary>
/// xUnit makes a new instance of the class for each test, so each one starts and disposes its own
/// host.
/// </summary>
public sealed class SignInLimitTests : IAsyncLifetime
{
    private TestHost host = null!;

    public async Task InitializeAsync() => host = await TestHost.StartAsync();

    public async Task DisposeAsync() => await host.DisposeAsync();

    [Fact]
    public async Task AFloodOfWrongPasswordsIsCutOffAtTheAccountsLimitWhileTheHostKeepsAnswering()
    {
        await Linked("mika@example.org", "secret-1");

        // ToArray starts the 60 requests at once and keeps their tasks. Left lazy, the query would
        // not have sent anything before the health request below.
        var flood = Enumerable.Range(0, 60).Select(i => host.PostAsync(CloudRoutes.SignInWithEmail, TestHost.EmailJson("mika@example.org", $"guess-{i}"))).ToArray();
        using var health = await host.GetAsync(CloudRoutes.Health);
        var answers = await Task.WhenAll(flood);

        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        // The count is exact although the guesses overlap: the limit's worth of them reach the
        // password check and get 400, and the rest get 429.
        Assert.Equal(SignInLimiter.MaxFailuresPerAccount, answers.Count(a => a.StatusCode == HttpStatusCode.BadRequest));
        var refused = answers.Where(a => a.StatusCode == HttpStatusCode.TooManyRequests).ToArray();
        Assert.Equal(60 - SignInLimiter.MaxFailuresPerAccount, refused.Length);
        Assert.Equal(CloudErrorCodes.TooManyRequests, (await TestHost.ErrorOf(refused[0])).Code);
        // A missing Retry-After header makes the left side null, and that comparison is false, so
        // the assertion also proves the header is there.
        Assert.True(refused[0].Headers.RetryAfter?.Delta > TimeSpan.Zero);

        // The account waits out its window, even with the right password; another account does not.
        using var right = await host.PostAsync(CloudRoutes.SignInWithEmail, TestHost.EmailJson("mika@example.org", "secret-1"));
        Assert.Equal(HttpStatusCode.TooManyRequests, right.StatusCode);
        await Linked("yui@example.org", "secret-2");
        using var other = await host.PostAsync(CloudRoutes.SignInWithEmail, TestHost.EmailJson("yui@example.org", "secret-2"));
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        foreach (var answer in answers)
        {
            answer.Dispose();
        }
    }

    [Fact]
    public void FailuresAreForgottenAfterTheWindowAndASuccessClearsTheAccount()
    {
        var clock = new FakeTimeProvider();
        var limiter = new SignInLimiter(clock);
        // One failure short of the limit, so the account is still admitted for the successful
        // attempt that follows.
        for (var i = 0; i < SignInLimiter.MaxFailuresPerAccount - 1; i++)
        {
            limiter.TryBegin("mika", "local", out _)!.End(failed: true);
        }
        limiter.TryBegin("mika", "local", out _)!.End(failed: false);
        // These attempts are never ended, yet they use up the limit: an attempt counts from
        // TryBegin on. Had the success not cleared the earlier failures, the second pass would
        // already be refused.
        for (var i = 0; i < SignInLimiter.MaxFailuresPerAccount; i++)
        {
            Assert.NotNull(limiter.TryBegin("mika", "local", out _));
        }

        Assert.Null(limiter.TryBegin("mika", "local", out var wait));
        // The fake clock has not moved, so the wait is the whole window.
        Assert.Equal(SignInLimiter.Window, wait);
        Assert.NotNull(limiter.TryBegin("yui", "local", out _));
    }

    [Fact]
    public void OneCallerIsLimitedAcrossAccounts()
    {
        var clock = new FakeTimeProvider();
        var limiter = new SignInLimiter(clock);
        // A different account each time keeps the per-account limit out of play, so the refusal
        // below can come only from the shared caller.
        for (var i = 0; i < SignInLimiter.MaxFailuresPerCaller; i++)
        {
            limiter.TryBegin($"user{i}", "203.0.113.9", out _)!.End(failed: true);
        }

        Assert.Null(limiter.TryBegin("another", "203.0.113.9", out _));
        Assert.NotNull(limiter.TryBegin("another", "local", out _));
        clock.Advance(SignInLimiter.Window);
        Assert.NotNull(limiter.TryBegin("another", "203.0.113.9", out _));
    }

    [Fact]
    public async Task NoMoreHashesRunAtOnceThanTheGateIsWide()
    {
        var gate = new HashingGate(2);
        var running = 0;
        var most = 0;
        var release = new ManualResetEventSlim();

        // Each admitted hash blocks until release is set, holding its place in the gate while the
        // others queue. The ten-second wait keeps a failing run from hanging.
        var hashes = Enumerable.Range(0, 8).Select(_ => Task.Run(() => gate.RunAsync(() =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            release.Wait(TimeSpan.FromSeconds(10));
            Interlocked.Decrement(ref running);
            return true;
        }, CancellationToken.None))).ToArray();
        await WaitUntil(() => Volatile.Read(ref running) == 2);
        release.Set();
        await Task.WhenAll(hashes);

        Assert.Equal(2, most);
    }

    /// <summary>
    /// Makes an account that can sign in by password: an anonymous user is created first, then the
    /// email is linked with that user's token.
    /// </summary>
    private async Task Linked(string email, string password)
    {
        var user = await host.SignInAnonymouslyAsync();
        using var link = await host.PostAsync(CloudRoutes.LinkEmail, TestHost.EmailJson(email, password), user.Token);
        link.EnsureSuccessStatusCode();
    }

    /// <summary>
    /// Raises target to value without a lock. If another thread changes target between the read and
    /// the exchange, the loop reads again, and it stops once target is at least value.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }

    /// <summary>
    /// Polls about every millisecond. After ten seconds the cancelled delay throws, so a condition
    /// that never holds fails the test.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!condition())
        {
            await Task.Delay(1, timeout.Token);
        }
    }
}
