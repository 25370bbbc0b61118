using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;

namespace Tapora.Game.Tests.Words;

/// <summary>
/// What a word-building test runs on: an engine whose random source is seeded, in-memory stores, a
/// clock and local time zone it controls, fresh single instances, and the log lines.
/// </summary>
public sealed class WordsTestBed : IDisposable
{
    /// <summary>Nine hours east of UTC, like the phones the word sets were made for.</summary>
    public static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("UTC+09", TimeSpan.FromHours(9), "UTC+09", "UTC+09");

    private readonly HeadlessHost host;
    private readonly List<IDisposable> scopes = [];

    public WordsTestBed(int seed = 7)
    {
        host = new HeadlessHost(new SceneRegistry(), new HeadlessHostOptions { Seed = seed });
        // Made after the host, so the stores' log capture is the one in effect.
        Stores = new TestStores(zone: Tokyo);
        scopes.Add(Singletons.BeginScope());
    }

    public TestStores Stores { get; }

    public MemoryLogSink Log => Stores.Log;

    /// <summary>Sets the app clock to a local time in <see cref="Tokyo"/>.</summary>
    public void SetLocalNow(int year, int month, int day = 15, int hour = 12)
    {
        var local = new DateTimeOffset(year, month, day, hour, 0, 0, Tokyo.BaseUtcOffset);
        Stores.Clock.SetUnixSeconds(local.ToUnixTimeSeconds());
    }

    /// <summary>Turns the cloud-word switch on and stores a delivered catalogue.</summary>
    public static void DeliverCatalogue(string json)
    {
        Pref.SetCloudWordUseFlag(true);
        new WordDao().SetWordsJson(json);
    }

    public void Dispose()
    {
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            scopes[i].Dispose();
        }
        Stores.Dispose();
        host.Dispose();
    }
}
