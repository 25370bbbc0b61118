/*
 * Checks how FirebaseConfigClass fetches, activates and reads the remote configuration that the
 * host serves from a JSON file. Tests write that file, call the Fetch helper, which registers a
 * callback, sets the defaults and waits for the outcome, and then read values back. Activated
 * values live outside the single FirebaseConfigClass object: a new one reads them, even after a
 * restart. Overlapping and throttled fetches are staged by two message handlers at the end of the
 * class, given to a CloudEndpoint in place of the plain connection.
 */
using System.Net;
using Tapora.Game.Online;
using Tapora.Game.Online.Cloud;
using Tapora.Game.Store;
using Tapora.Shared;

namespace Tapora.Game.Tests.Online;

public sealed class FirebaseConfigTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly OnlineRun run;

    public FirebaseConfigTests() => run = new OnlineRun(host.Host);

    public void Dispose()
    {
        run.Dispose();
        host.Dispose();
    }

    [Fact]
    public void BeforeAnyFetchTheDefaultsAndEmptyValuesAreRead()
    {
        var config = new FirebaseConfigClass();

        config.SetDefault();

        Assert.Equal("1.2.3", config.GetVersion());
        Assert.Equal("", config.GetUpdateVersion());
        Assert.Equal("", config.GetNews());
        Assert.False(config.GetCloudWordUseFlag());
    }

    [Fact]
    public void AFetchedConfigurationIsActivatedAndReadInTheNextRunBeforeItsFetch()
    {
        host.WriteConfig("""
            {
              "update_version": "1.3.0",
              "news": "今日は[kaigyo]晴れ",
              "news_en": "Sunny",
              "cloud_word_new_use_flag": true,
              "words_new_json": "{\"words\":[]}",
              "word_detail_sakana_json": "{\"words\":[{\"kana\":\"さ/か/な\"}]}"
            }
            """);
        var outcomes = Fetch(out _);

        Assert.Equal([(FirebaseConfigClass.ResponseType.Success, run.MainThread)], outcomes);
        Assert.True(run.Log.Contains("version=1.2.3"));
        run.Restart();
        // Neither SetDefault nor Fetch is called on this object, so what it reads must be what the
        // earlier run activated.
        var next = new FirebaseConfigClass();

        Assert.Equal("1.3.0", next.GetUpdateVersion());
        Assert.Equal("今日は[kaigyo]晴れ", next.GetNews());
        Assert.True(next.GetCloudWordUseFlag());
        Assert.Equal("""{"words":[]}""", next.GetWordsJson());
        Assert.Equal("""{"words":[{"kana":"さ/か/な"}]}""", next.GetWordDetailJson("sakana"));
        // A word with no entry in the configuration reads as an empty string, not as an error.
        Assert.Equal("", next.GetWordDetailJson("tango"));
        Assert.True(UpdateVersionUtil.IsUpdateRequired("1.2.3", next.GetUpdateVersion()));
    }

    /// <summary>
    /// No language set reads the Japanese news, and so does ja; ko has no news of its own and gets
    /// the English one.
    /// </summary>
    [Theory]
    [InlineData(null, "日本語")]
    [InlineData("ja", "日本語")]
    [InlineData("en", "English")]
    [InlineData("ko", "English")]
    public void TheNewsFollowsTheTextTablesLanguage(string? language, string news)
    {
        host.WriteConfig("""{ "news": "日本語", "news_en": "English" }""");
        Fetch(out var config);

        // The language is set after the fetch, so the choice between news and news_en must be made
        // when GetNews is called.
        using var _ = TextTableLanguage.BeginScope(language);

        Assert.Equal(news, config.GetNews());
    }

    [Fact]
    public void WithTheHostDownTheFetchReportsAnErrorAndTheActiveValuesStay()
    {
        host.WriteConfig("""{ "news": "kept" }""");
        // Activates a value while the host is up; the failing fetch below uses a new object and
        // must still read it.
        Fetch(out _);
        run.UseHost(LoopbackHost.Nowhere());

        var outcomes = Fetch(out var config);

        Assert.Equal([(FirebaseConfigClass.ResponseType.Error, run.MainThread)], outcomes);
        Assert.True(run.Log.Contains("Fetch failed for unknown reason"));
        Assert.Equal("kept", config.GetNews());
    }

    [Fact]
    public void AFetchThatEndsWhileALaterOneIsUnderWayReportsPending()
    {
        // Lets the first configuration request through and holds the second.
        var gate = new HoldingHandler(holdFrom: 2);
        run.UseEndpoint(new CloudEndpoint(host.Address, gate));
        var first = Listening(out var firstOutcomes);
        var second = Listening(out var secondOutcomes);

        first.Fetch();
        // The gate counts requests in order of arrival, so the first must have reached it before
        // the second fetch starts, or the wrong one could be held.
        run.RunUntil(() => gate.Requests == 1);
        second.Fetch();
        // The first fetch gets its normal answer here, but as the second is still held it must
        // report Pending; once released, the second reports Success.
        run.RunUntil(() => firstOutcomes.Count > 0);
        gate.Release();
        run.RunUntil(() => secondOutcomes.Count > 0);

        Assert.Equal([FirebaseConfigClass.ResponseType.Pending], firstOutcomes);
        Assert.Equal([FirebaseConfigClass.ResponseType.Success], secondOutcomes);
        Assert.True(run.Log.Contains("Latest Fetch call still pending."));
    }

    [Fact]
    public void AThrottledFetchReportsThrottledOnly()
    {
        run.UseEndpoint(new CloudEndpoint(host.Address, new ThrottlingHandler()));

        var outcomes = Fetch(out _);

        Assert.Equal([(FirebaseConfigClass.ResponseType.Throttled, run.MainThread)], outcomes);
        Assert.True(run.Log.Contains("Fetch throttled until "));
    }

    private List<(FirebaseConfigClass.ResponseType Type, int Thread)> Fetch(out FirebaseConfigClass config)
    {
        config = new FirebaseConfigClass();
        var outcomes = new List<(FirebaseConfigClass.ResponseType, int)>();
        config.AddCallback(r => outcomes.Add((r, Environment.CurrentManagedThreadId)));
        config.SetDefault();
        config.Fetch();
        run.RunUntil(() => outcomes.Count > 0);
        // Runs on after the first outcome so that a second report from the same fetch would show
        // in the list.
        run.RunUntilAnswered();
        return outcomes;
    }

    /// <summary>
    /// Registers the callback but starts nothing, so a test can choose when each fetch begins.
    /// </summary>
    private static FirebaseConfigClass Listening(out List<FirebaseConfigClass.ResponseType> outcomes)
    {
        var config = new FirebaseConfigClass();
        var heard = new List<FirebaseConfigClass.ResponseType>();
        config.AddCallback(heard.Add);
        outcomes = heard;
        return config;
    }

    /// <summary>Passes requests to the host, holding the fetches from the given one on until released.</summary>
    private sealed class HoldingHandler(int holdFrom) : DelegatingHandler(new HttpClientHandler())
    {
        /// <summary>
        /// Continuations run asynchronously, so Release returns without sending the held request on
        /// the test's own thread.
        /// </summary>
        private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int requests;

        public int Requests => Volatile.Read(ref requests);

        public void Release() => released.TrySetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The route is tested first, so requests to other routes are neither counted nor held.
            // With holdFrom 2, the first increment gives 1 and passes, the second gives 2 and
            // waits.
            if (request.RequestUri?.AbsolutePath == CloudRoutes.Config && Interlocked.Increment(ref requests) >= holdFrom)
            {
                await released.Task;
            }
            return await base.SendAsync(request, cancellationToken);
        }
    }

    /// <summary>A host that throttles this app for a minute.</summary>
    private sealed class ThrottlingHandler : HttpMessageHandler
    {
        /// <summary>
        /// Answers by itself with status 429 and a Retry-After of 60 seconds; no request reaches
        /// the host.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = new HttpResponseMessage(HttpStatusCode.TooManyRequests)
            {
                Content = new StringContent("""{"code":"throttled","message":"Too many fetches."}"""),
            };
            response.Headers.RetryAfter = new System.Net.Http.Headers.RetryConditionHeaderValue(TimeSpan.FromMinutes(1));
            return Task.FromResult(response);
        }
    }
}
