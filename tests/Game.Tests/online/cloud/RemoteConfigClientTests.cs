/*
 * Exercises the remote configuration client from fetch to activation against an in-process HTTP
 * handler, so no request leaves the test. The constructor opens scopes for the store, endpoint,
 * singletons and log, which gives each test a fresh default client. Tests set the handler's status
 * and answer before fetching, then read values back through the client, the store or the captured
 * log.
 */
using System.Net;
using Tapora.Game.Online.Cloud;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;
using Tapora.Shared;

namespace Tapora.Game.Tests.Online.Cloud;

public sealed class RemoteConfigClientTests : IDisposable
{
    private readonly CountingHandler host = new();
    private readonly PreferenceStore store = PreferenceStore.OpenInMemory();
    private readonly CloudEndpoint endpoint;
    private readonly List<IDisposable> scopes = [];

    public RemoteConfigClientTests()
    {
        endpoint = new CloudEndpoint(new Uri("http://127.0.0.1:9/"), host);
        scopes.Add(PreferenceStore.BeginScope(store));
        scopes.Add(CloudEndpoint.BeginScope(endpoint));
        scopes.Add(Singletons.BeginScope());
        scopes.Add(Log.BeginScope(new MemoryLogSink()));
    }

    public void Dispose()
    {
        // Scopes end in reverse order of their beginning, and the endpoint and store are disposed
        // only once no scope refers to them.
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            scopes[i].Dispose();
        }
        endpoint.Dispose();
        store.Dispose();
    }

    [Fact]
    public async Task AFetchWithinTheCacheExpirationAsksNobodyAndAZeroExpirationAlwaysAsks()
    {
        var client = RemoteConfigClient.DefaultInstance;

        await client.FetchAsync(TimeSpan.FromHours(1));
        // The first fetch is under an hour old, so this one is served without a request and the
        // count stays at 1.
        await client.FetchAsync(TimeSpan.FromHours(1));
        Assert.Equal(1, host.Requests);
        await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal(2, host.Requests);
        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
    }

    [Fact]
    public async Task FetchedValuesReadOnlyOnceActivatedAndDefaultsFillTheRest()
    {
        var client = RemoteConfigClient.DefaultInstance;
        await client.SetDefaultsAsync(new Dictionary<string, string> { ["version"] = "1.0.0", ["news"] = "default" });

        await client.FetchAsync(TimeSpan.Zero);
        // The fetch has already brought "fetched", but reads keep giving the default until
        // activation.
        Assert.Equal("default", client.GetValue("news").StringValue);
        Assert.True(await client.ActivateAsync());
        // The second activation returns false because nothing was fetched since the first.
        Assert.False(await client.ActivateAsync());

        Assert.Equal("fetched", client.GetValue("news").StringValue);
        Assert.Equal("1.0.0", client.GetValue("version").StringValue);
        // A key with neither a fetched value nor a default reads as empty text rather than
        // throwing.
        Assert.Equal("", client.GetValue("absent").StringValue);
    }

    [Fact]
    public async Task KeptValuesThatCannotBeReadGiveWayToTheDefaults()
    {
        // Broken text must be stored before DefaultInstance is first touched, so that the client
        // meets it when it loads its kept values.
        store.SetString(RemoteConfigClient.ActivatedKey, "{ broken");

        var client = RemoteConfigClient.DefaultInstance;
        await client.SetDefaultsAsync(new Dictionary<string, string> { ["news"] = "default" });

        Assert.Equal("default", client.GetValue("news").StringValue);
    }

    [Fact]
    public async Task AValueOverTheCapIsRefusedWholeAndItsKeyKeepsItsEarlierValue()
    {
        var sink = new MemoryLogSink();
        // This inner scope takes over from the constructor's sink, so the test can read the
        // messages.
        using var _ = Log.BeginScope(sink);
        var client = RemoteConfigClient.DefaultInstance;
        host.Answer = """{"values":{"news":"fetched","words_new_json":"{\"words\":[]}"}}""";
        await client.FetchAsync(TimeSpan.Zero);
        await client.ActivateAsync();

        // One byte over the cap: the limit is 2097152, so the log line below must report 2097153.
        // Each 'x' is one byte in UTF-8, which makes length and byte count equal.
        var huge = new string('x', RemoteConfigClient.MaxValueBytes + 1);
        host.Answer = $$$"""{"values":{"news":"later","words_new_json":"{{{huge}}}","word_detail_a_json":"{{{huge}}}"}}""";
        await client.FetchAsync(TimeSpan.Zero);
        await client.ActivateAsync();

        Assert.Equal("later", client.GetValue("news").StringValue);
        // The refusal is per key: "news" from the same answer is taken, this key keeps its earlier
        // value, and the next one, never held before, reads as empty.
        Assert.Equal("""{"words":[]}""", client.GetValue("words_new_json").StringValue);
        Assert.Equal("", client.GetValue("word_detail_a_json").StringValue);
        Assert.Single(sink.Messages, m => m.Contains("\"words_new_json\" holds 2097153 bytes", StringComparison.Ordinal));
        Assert.Single(sink.Messages, m => m.Contains("\"word_detail_a_json\"", StringComparison.Ordinal));
        // Two oversized values would make the stored text millions of characters long, so a length
        // under 1000 proves neither was persisted.
        Assert.True(store.GetString(RemoteConfigClient.ActivatedKey, "").Length < 1000);
    }

    [Theory]
    [InlineData(HttpStatusCode.InternalServerError, """{"code":"internal","message":"The remote configuration cannot be read."}""", "The remote configuration cannot be read.")]
    [InlineData(HttpStatusCode.OK, """{"values":"none"}""", "is not a configuration")]
    [InlineData(HttpStatusCode.OK, """[]""", "is not a configuration")]
    public async Task AFetchThatGetsNoUsableConfigurationLogsOneLineSayingWhy(HttpStatusCode status, string answer, string why)
    {
        var sink = new MemoryLogSink();
        using var _ = Log.BeginScope(sink);
        host.Status = status;
        host.Answer = answer;

        await RemoteConfigClient.DefaultInstance.FetchAsync(TimeSpan.Zero);

        Assert.Equal(LastFetchStatus.Failure, RemoteConfigClient.DefaultInstance.Info.LastFetchStatus);
        // The prefix and the reason must meet in exactly one message, whether the reason came from
        // the server's error body or from the client's own check of the shape.
        Assert.Single(sink.Messages, m => m.StartsWith("Remote configuration:", StringComparison.Ordinal) && m.Contains(why, StringComparison.Ordinal));
    }

    /// <summary>A host that serves one configuration and counts the fetches.</summary>
    private sealed class CountingHandler : HttpMessageHandler
    {
        private int requests;

        public int Requests => Volatile.Read(ref requests);

        public HttpStatusCode Status { get; set; } = HttpStatusCode.OK;

        public string Answer { get; set; } = """{"values":{"news":"fetched"}}""";

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The health probe gets a 404 and is left out of the count, so Requests reflects
            // configuration fetches alone.
            if (request.RequestUri!.AbsolutePath == CloudRoutes.Health)
            {
                return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
            }
            Interlocked.Increment(ref requests);
            return Task.FromResult(new HttpResponseMessage(Status) { Content = new StringContent(Answer) });
        }
    }
}
