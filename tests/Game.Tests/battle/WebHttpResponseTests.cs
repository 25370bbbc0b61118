/*
 * Tests how WebHttpResponse.Handle sorts a finished request into one of two routes: the receiver,
 * with the parsed record, or the error route. Exec wires a request to a one-reply script and calls
 * Handle from its callback, and both routes write a line to the happened list. The tests run the
 * engine until a line appears and compare the whole list, so a second route taken in the same run
 * would fail them.
 */
using Tapora.Game.Battle;
using Tapora.Platform.Engine;
using Tapora.Shared.Battle;
using HttpAuthScene = Tapora.Shared.Battle.HttpAuthScene;
using Reply = Tapora.Game.Tests.Battle.ScriptedHandler.Reply;

namespace Tapora.Game.Tests.Battle;

public sealed class WebHttpResponseTests : IDisposable
{
    private readonly GameTestHost game;
    private readonly List<string> happened = [];
    private WebHttpRequest? request;

    public WebHttpResponseTests()
    {
        game = GameTestHost.Start(battle: true, localization: false, scenes: scenes => scenes.Register("Empty", _ => { }));
        game.Load("Empty");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The receiver needs a 200, parseable JSON and an action among the expected names. A
    /// well-formed answer for regist, one without an action, a page of HTML and an empty body all
    /// take the error route.
    /// </summary>
    [Theory]
    [InlineData(200, """{"action":"auth","user":{"id":5}}""", "received auth 5")]
    [InlineData(200, """{"action":"authcreate","user":{"id":6}}""", "received authcreate 6")]
    [InlineData(200, """{"action":"regist"}""", "error route")]
    [InlineData(200, """{"status":"ng"}""", "error route")]
    [InlineData(200, "<html>busy</html>", "error route")]
    [InlineData(200, "", "error route")]
    [InlineData(500, "", "error route")]
    [InlineData(204, "", "error route")]
    public void AnAnswerReachesTheReceiverOnlyAsTheRecordOfAnExpectedCall(int status, string body, string outcome)
    {
        Exec(new Reply(status, body), "auth", "authcreate");

        game.Host.RunUntil(() => happened.Count > 0);

        Assert.Equal([outcome], happened);
        // Handling also resets the request, so the body is gone and the error flag is down even
        // after a 500.
        Assert.Equal(("", false), (request!.GetBody(), request.errorFlag));
    }

    [Fact]
    public void WithNoExpectedCallAnyActionIsTaken()
    {
        Exec(new Reply(200, """{"action":"whatever"}"""));

        game.Host.RunUntil(() => happened.Count > 0);

        // The answer has no user, and the record still yields one with id 0.
        Assert.Equal(["received whatever 0"], happened);
    }

    [Fact]
    public void ANetworkErrorRunsTheErrorRouteOnceAndLogsTheFlag()
    {
        Exec(new Reply(null));
        // Exec has already started the request, yet the new limit still counts: one 5 s try fits
        // into the 20 s wait, while ten would not.
        request!.setRetry(1);
        game.Host.RunUntil(() => happened.Count > 0, timeoutSeconds: 20);
        game.Host.Advance(1);

        Assert.Equal(["error route"], happened);
        Assert.Contains("NetworkErrorTrue", game.Log.Messages);
    }

    [Fact]
    public void TheBodyLineHidesThePrivateKey()
    {
        // The key contains an escaped quote. Masking that stopped at the first quote character
        // would leave the end of the key in the log, so the whole line is compared.
        Exec(new Reply(200, """{"action":"auth","user":{"id":5,"prikey":"s3cr\"et"}}"""), "auth");

        game.Host.RunUntil(() => happened.Count > 0);

        Assert.Contains("""body={"action":"auth","user":{"id":5,"prikey":"(hidden)"}}""", game.Log.Messages);
        Assert.DoesNotContain(game.Log.Messages, m => m.Contains("s3cr", StringComparison.Ordinal));
    }

    [Fact]
    public void ARequestThatHasEndedIsNotHandled()
    {
        Exec(new Reply(200, """{"action":"auth"}"""));
        var ended = request!;
        // The request ends before any frame runs, and Handle is then called directly with a
        // success. Neither route may run, not even the error route.
        SceneObject.DestroyImmediate(ended.SceneObject);

        WebHttpResponse.Handle<HttpAuthScene.ResData>(ended, WebHttpRequest.ResponseType.Success, _ => happened.Add("received"), () => happened.Add("error route"));

        Assert.Empty(happened);
    }

    private void Exec(Reply reply, params string[] actions)
    {
        game.UseBattleEndpoint(new BattleEndpoint("battle.example", Task.FromResult<Uri?>(new Uri("https://services.example/")), new ScriptedHandler(reply)));
        request = WebHttpRequest.Create();
        // The lambda reads the request field when the callback runs, so it depends on the field
        // being set before Exec and not replaced later.
        request.AddCallback(type => WebHttpResponse.Handle<HttpAuthScene.ResData>(
            request, type, answer => happened.Add($"received {answer.action} {answer.user.id}"), () => happened.Add("error route"), actions));
        request.Exec("https://battle.example/clientapi/auth?id=5&random=1234");
    }
}
