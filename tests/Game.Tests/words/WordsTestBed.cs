using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Words;

/// <summary>
/// What a word-building test runs on: the game's test host with a seeded random source, its in-memory
/// stores, a clock it controls in the zone of Tokyo, fresh single instances, and the log lines.
/// </summary>
public sealed class WordsTestBed : IDisposable
{
    /// <summary>Nine hours east of UTC, like the phones the word sets were made for.</summary>
    public static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("UTC+09", TimeSpan.FromHours(9), "UTC+09", "UTC+09");

    private readonly GameTestHost game;

    public WordsTestBed(int seed = 7) => game = GameTestHost.Start(seed: seed, localization: false, zone: Tokyo);

    public TestStores Stores => game.Stores;

    public MemoryLogSink Log => game.Log;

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

    public void Dispose() => game.Dispose();
}
