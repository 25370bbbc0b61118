/*
 * Tests the life of a WebHttpRequest: tries, time-outs, retries, the report to its callbacks, and
 * which addresses it agrees to send. Serve installs an endpoint whose ScriptedHandler stands in
 * for the network, Started creates and executes a request, and its callback writes each report to
 * the called list. Time moves only as the tests run the engine, so waits of a minute pass without
 * real delay. The handler's counts show what was sent, and the list shows what was reported.
 */
using Tapora.Game.Battle;
using Tapora.Platform.Engine;
using static Tapora.Game.Battle.WebHttpRequest;
using Reply = Tapora.Game.Tests.Battle.ScriptedHandler.Reply;

namespace Tapora.Game.Tests.Battle;

public sealed class WebHttpRequestTests : IDisposable
{
    private const string Domain = "battle.example";

    private readonly GameTestHost game;
    /// <summary>
    /// One entry for each callback run, so its length also proves that an outcome was reported once
    /// and not twice.
    /// </summary>
    private readonly List<(string Callback, ResponseType Type, string Body)> called = [];

    public WebHttpRequestTests()
    {
        // The second scene exists so that a test can leave the first while a request is running.
        game = GameTestHost.Start(battle: true, localization: false, scenes: scenes =>
        {
            scenes.Register("Empty", _ => { });
            scenes.Register("Other", _ => { });
        });
        game.Load("Empty");
    }

    public void Dispose() => game.Dispose();

    private static string Url => "https://" + Domain + "/clientapi/auth?id=5&prikey=secret&name=&sys=flick&random=1234";

    [Fact]
    public void ARequestThatIsNeverAnsweredIsSentTenTimesThenReportsOneNetworkError()
    {
        var handler = Serve(Reply.Never);
        var request = Started();

        game.Host.RunUntil(() => called.Count > 0, timeoutSeconds: 120);
        // Runs on after the report so that an eleventh send or a second report would show. These
        // 10 s are part of the clock range below: 10 tries of 5 s plus 10 s make about 60 s, which
        // leaves 2 s of slack.
        game.Host.Advance(10);

        Assert.Equal(10, handler.Sent);
        Assert.Equal(10, handler.Cancelled);
        Assert.Equal([("first", ResponseType.NetworkError, "")], called);
        Assert.Equal((10, true, "Request timeout"), (request.getRetryNum(), request.errorFlag, request.GetError()));
        // Ten tries of 5 s each on the engine clock.
        Assert.InRange(game.Host.Clock.Now.TotalSeconds, 50, 62);
    }

    [Fact]
    public void ATimeOutThenAnAnswerReportsOneSuccess()
    {
        var handler = Serve(Reply.Never, new Reply(200, """{"action":"auth"}"""));
        var request = Started();

        game.Host.RunUntil(() => called.Count > 0, timeoutSeconds: 20);
        // More than one 5 s time-out passes here, so a retry that was still pending after the
        // success would raise the send count above 2.
        game.Host.Advance(20);

        Assert.Equal(2, handler.Sent);
        Assert.Equal([("first", ResponseType.Success, """{"action":"auth"}""")], called);
        Assert.Equal((1, false), (request.getRetryNum(), request.errorFlag));
    }

    /// <summary>
    /// Only 200 is a success, even with an empty body; 204 and 302 are failures. A failure drops
    /// the body, as the 500 row with valid JSON shows, and is final: the handler is asked once and
    /// the retry count stays 0. Retries are for tries without an answer. The error text is filled
    /// for 404 and 500 but empty for 204 and 302.
    /// </summary>
    [Theory]
    [InlineData(200, "", ResponseType.Success, "", false, "")]
    [InlineData(200, "{}", ResponseType.Success, "{}", false, "")]
    [InlineData(204, "", ResponseType.Failure, "", true, "")]
    [InlineData(302, "", ResponseType.Failure, "", true, "")]
    [InlineData(404, "nope", ResponseType.Failure, "", true, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "{\"action\":\"auth\"}", ResponseType.Failure, "", true, "HTTP/1.1 500 Internal Server Error")]
    public void TheStatusOfTheAnswerDecidesTheOutcome(int status, string body, ResponseType outcome, string text, bool errorFlag, string error)
    {
        var handler = Serve(new Reply(status, body));
        var request = Started();

        game.Host.RunUntil(() => called.Count > 0);

        Assert.Equal(1, handler.Sent);
        Assert.Equal([("first", outcome, text)], called);
        Assert.Equal((text, errorFlag, error, 0), (request.GetBody(), request.errorFlag, request.GetError(), request.getRetryNum()));
    }

    [Fact]
    public void TheOutcomeComesAtALaterDispatchNotWithinTheTry()
    {
        Serve(new Reply(200, "{}"));
        var request = Started();
        // The body is set during the try, so this stops in the gap between the answer and the
        // report.
        game.Host.RunUntil(() => request.GetBody() == "{}");

        Assert.Empty(called);
        game.Host.Step();
        Assert.Single(called);
    }

    [Fact]
    public void TwoCallbacksAreCalledInTheOrderAdded()
    {
        Serve(new Reply(200, "{}"));
        var request = WebHttpRequest.Create();
        request.AddCallback(t => called.Add(("first", t, "")));
        // A callback that throws must not keep the later ones from running, nor cause the outcome
        // to be reported again.
        request.AddCallback(_ => throw new InvalidOperationException("a handler's own fault"));
        request.AddCallback(t => called.Add(("second", t, "")));
        request.Exec(Url);

        game.Host.RunUntil(() => called.Count == 2);
        game.Host.Advance(1);

        Assert.Equal([("first", ResponseType.Success, ""), ("second", ResponseType.Success, "")], called);
    }

    [Fact]
    public void AScreenLeftMidTryCallsNothing()
    {
        var handler = Serve(Reply.Never);
        var request = Started();
        // One second is enough to send the first try and well short of its 5 s time-out, so the
        // request is left while it waits.
        game.Host.Advance(1);

        game.Load("Other");
        // Ten tries would take 50 s, so after 60 s any retry or report that outlived the screen
        // would have shown. The single cancellation comes from leaving, not from a time-out.
        game.Host.Advance(60);

        Assert.Empty(called);
        Assert.False(request.IsAlive);
        Assert.Equal((1, 1), (handler.Sent, handler.Cancelled));
    }

    [Fact]
    public void ARequestEndedBetweenItsAnswerAndTheReportCallsNothing()
    {
        Serve(new Reply(200, "{}"));
        var request = Started();
        game.Host.RunUntil(() => request.GetBody() == "{}");

        // The report waits for the next dispatch; the object ends first, as when its screen is left.
        SceneObject.DestroyImmediate(request.SceneObject);
        game.Host.Advance(1);

        Assert.Empty(called);
    }

    [Fact]
    public void ResetAfterSuccessClearsTheBodyAndKeepsTheCount()
    {
        Serve(Reply.Never, new Reply(200, "{}"));
        var request = Started();
        game.Host.RunUntil(() => called.Count > 0, timeoutSeconds: 20);

        request.Reset();

        // The count of 1 stems from the timed-out first try; Reset leaves it alone while it clears
        // the body.
        Assert.Equal(("", false, 1), (request.GetBody(), request.errorFlag, request.getRetryNum()));
    }

    [Fact]
    public void ExecAgainStartsANewRequestWithItsOwnCount()
    {
        // The script runs across both calls of Exec: the first uses up the time-out and the 500,
        // the second gets the 200. That makes 3 sends in all, while the retry count is back to 0.
        // The callback stays registered, so the second outcome reaches the same list.
        var handler = Serve(Reply.Never, new Reply(500), new Reply(200, "{}"));
        var request = Started();
        game.Host.RunUntil(() => called.Count > 0, timeoutSeconds: 20);

        request.Exec(Url);
        game.Host.RunUntil(() => called.Count > 1);

        Assert.Equal([ResponseType.Failure, ResponseType.Success], called.Select(c => c.Type));
        Assert.Equal((0, "{}", 3), (request.getRetryNum(), request.GetBody(), handler.Sent));
    }

    [Fact]
    public void ALongerTimeOutWaitsLongerForEachTry()
    {
        var handler = Serve(Reply.Never);
        var request = WebHttpRequest.Create();
        request.AddCallback(t => called.Add(("first", t, "")));
        request.setTimeout(10);
        request.setRetry(2);
        request.Exec(Url);

        // With two tries of 10 s the second is sent at 10 s and gives up at 20 s. At 19 s both are
        // out and nothing is reported; at 21 s the report is there.
        game.Host.Advance(19);
        Assert.Equal((2, 0), (handler.Sent, called.Count));
        game.Host.Advance(2);

        Assert.Equal([("first", ResponseType.NetworkError, "")], called);
    }

    /// <summary>
    /// The rows vary one part at a time: another host, plain http, another path, a host that merely
    /// begins with the domain, and paths that leave clientapi through dot segments, written plainly
    /// or percent-encoded. Each is refused before the handler is reached, yet the caller still gets
    /// its callback, as a network error.
    /// </summary>
    [Theory]
    [InlineData("https://elsewhere.example/clientapi/auth?prikey=secret")]
    [InlineData("http://battle.example/clientapi/auth?prikey=secret")]
    [InlineData("https://battle.example/other/auth?prikey=secret")]
    [InlineData("https://battle.example.evil/clientapi/auth?prikey=secret")]
    [InlineData("https://battle.example/clientapi/../auth/login?prikey=secret")]
    [InlineData("https://battle.example/clientapi/%2e%2e/auth/login?prikey=secret")]
    public void AnAddressNotOfTheBattleServerIsNeverSent(string url)
    {
        var handler = Serve(new Reply(200, "{}"));
        var request = WebHttpRequest.Create();
        request.AddCallback(t => called.Add(("first", t, "")));

        request.Exec(url);
        game.Host.RunUntil(() => called.Count > 0);

        Assert.Equal(0, handler.Sent);
        Assert.Equal([("first", ResponseType.NetworkError, "")], called);
        Assert.Equal("The address is not the battle server's", request.GetError());
    }

    [Fact]
    public void APlainHttpHostOffLoopbackIsNeverSentAKey()
    {
        var handler = new ScriptedHandler(new Reply(200, "{}"));
        // Serve is not used because it installs an https host. The handler would answer 200, so a
        // request that did go out would show both as a send and as a success.
        game.UseBattleEndpoint(new BattleEndpoint(Domain, Task.FromResult<Uri?>(new Uri("http://192.0.2.1/")), handler));
        var request = Started();

        game.Host.RunUntil(() => called.Count > 0);

        Assert.Equal(0, handler.Sent);
        Assert.Equal(ResponseType.NetworkError, called[0].Type);
    }

    [Fact]
    public void NoServicesHostIsANetworkErrorAtOnce()
    {
        // Without a services host there is nothing to try, so the error comes with a retry count
        // of 0 instead of after ten time-outs.
        game.UseBattleEndpoint(new BattleEndpoint(Domain, Task.FromResult<Uri?>(null)));
        var request = Started();

        game.Host.RunUntil(() => called.Count > 0);

        Assert.Equal((ResponseType.NetworkError, 0, "Cannot connect to destination host"), (called[0].Type, request.getRetryNum(), request.GetError()));
    }

    [Fact]
    public void TheTrySendsThePathAndQueryToTheServicesHostWithTheFixedHeader()
    {
        var handler = Serve(new Reply(200, "{}"));
        Started();

        game.Host.RunUntil(() => called.Count > 0);

        // The request's own host is replaced by the services host, whose base path is kept in
        // front of clientapi. The path and query pass through unchanged, including the empty name.
        // OriginalString shows the address as it was written, before any normalising by Uri.
        Assert.Equal("https://services.example/base/clientapi/auth?id=5&prikey=secret&name=&sys=flick&random=1234", handler.Addresses.Single().OriginalString);
        Assert.Equal("application/json; charset=UTF-8", handler.ContentTypes.Single());
    }

    /// <summary>
    /// Swaps the game's endpoint for one that keeps the battle domain but routes every send to the
    /// script. The handler is returned so that the test can read its counts and addresses.
    /// </summary>
    private ScriptedHandler Serve(params Reply[] script)
    {
        var handler = new ScriptedHandler(script);
        game.UseBattleEndpoint(new BattleEndpoint(Domain, Task.FromResult<Uri?>(new Uri("https://services.example/base/")), handler));
        return handler;
    }

    private WebHttpRequest Started()
    {
        var request = WebHttpRequest.Create();
        // The body is read when the callback runs, not when it is added, and only while the
        // request is alive; otherwise an empty text is recorded.
        request.AddCallback(t => called.Add(("first", t, request.IsAlive ? request.GetBody() : "")));
        request.Exec(Url);
        return request;
    }
}
