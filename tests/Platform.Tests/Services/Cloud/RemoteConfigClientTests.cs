/*
 * Checks when RemoteConfigClient asks the host, when fetched values become readable, and when
 * defaults are used instead. The constructor puts an in-memory store, an endpoint backed by
 * CountingHandler, a singleton scope and a log sink in place, so a test must take DefaultInstance
 * after that, inside the scopes. Values then pass from FetchAsync through ActivateAsync to
 * GetValue. xUnit creates the class anew for each test, so the request count starts at zero.
 */
using System.Net;
using Tapora.Platform.Engine;
using Tapora.Platform.Services.Cloud;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Tests.Services.Cloud;

public sealed class RemoteConfigClientTests : IDisposable
{
    private readonly CountingHandler host = new();
    private readonly PreferenceStore store = PreferenceStore.OpenInMemory();
    private readonly CloudEndpoint endpoint;
    private readonly List<IDisposable> scopes = [];

    public RemoteConfigClientTests()
    {
        // The endpoint is given the handler, so requests are answered in process and the port
        // needs no listener.
        endpoint = new CloudEndpoint(new Uri("http://127.0.0.1:9/"), host);
        scopes.Add(PreferenceStore.BeginScope(store));
        scopes.Add(CloudEndpoint.BeginScope(endpoint));
        scopes.Add(Singletons.BeginScope());
        scopes.Add(Log.BeginScope(new MemoryLogSink()));
    }

    public void Dispose()
    {
        // Scopes end in the reverse of the order they began in, and the endpoint and store are
        // disposed only after the scopes that refer to them.
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            scopes[i].Dispose();
        }
        endpoint.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// The second fetch falls within the hour and leaves the count at 1; a zero expiration makes
    /// any earlier fetch too old, so the count becomes 2.
    /// </summary>
    [Fact]
    public async Task AFetchWithinTheCacheExpirationAsksNobodyAndAZeroExpirationAlwaysAsks()
    {
        var client = RemoteConfigClient.DefaultInstance;

        await client.FetchAsync(TimeSpan.FromHours(1));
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

        // Fetching alone leaves "news" at its default. The first activation puts the fetched value
        // in force; the second returns false, having nothing new. "version" is not in the served
        // configuration, so its default stays, and a key found in neither reads as an empty
        // string.
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal("default", client.GetValue("news").StringValue);
        Assert.True(await client.ActivateAsync());
        Assert.False(await client.ActivateAsync());

        Assert.Equal("fetched", client.GetValue("news").StringValue);
        Assert.Equal("1.0.0", client.GetValue("version").StringValue);
        Assert.Equal("", client.GetValue("absent").StringValue);
    }

    [Fact]
    public async Task KeptValuesThatCannotBeReadGiveWayToTheDefaults()
    {
        // Written before DefaultInstance is first read, so the client finds the broken text when
        // it looks for kept values.
        store.SetString(RemoteConfigClient.ActivatedKey, "{ broken");

        var client = RemoteConfigClient.DefaultInstance;
        await client.SetDefaultsAsync(new Dictionary<string, string> { ["news"] = "default" });

        Assert.Equal("default", client.GetValue("news").StringValue);
    }

    /// <summary>A host that serves one configuration and counts the fetches.</summary>
    private sealed class CountingHandler : HttpMessageHandler
    {
        private int requests;

        public int Requests => Volatile.Read(ref requests);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Counted atomically, because a request may be sent on a different thread from the one
            // that reads Requests.
            Interlocked.Increment(ref requests);
            // A new response for each request, since a caller may dispose the one it received.
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new StringContent("""{"values":{"news":"fetched"}}"""),
            });
        }
    }
}
