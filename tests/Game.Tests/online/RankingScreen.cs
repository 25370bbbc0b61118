using System.Text.Json.Nodes;
using Tapora.Game.Results;
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Online;

/// <summary>
/// A ranking screen on the headless host with its answers put into the timed cache beforehand, so each read is
/// answered inside its call as a cached one is; and what the screen shows, read by list and cell.
/// </summary>
internal sealed class RankingScreen : IDisposable
{
    /// <summary>2026-03-01 09:00 UTC.</summary>
    public const long Now = 1_772_355_600;

    public RankingScreen(string systemLanguage = "ja-JP", TimeZoneInfo? zone = null, long now = Now, Uri? services = null)
    {
        Game = GameTestHost.Start(systemLanguage: systemLanguage, zone: zone, services: services, scenes: s => s.Register("Blank", _ => { }));
        Game.Stores.Clock.SetUnixSeconds(now);
        Game.Load("Blank");
    }

    public GameTestHost Game { get; }

    /// <summary>Puts an answer with <paramref name="rows"/> under a read's cache key, fresh for an hour.</summary>
    public static void Answer(string cacheKey, params JsonObject[] rows) =>
        Cache.SetCache(cacheKey, new JsonObject { ["status"] = "ok", ["notice"] = "", ["scores"] = new JsonArray([.. rows]) }.ToJsonString(), 3600);

    public void Open(string scene) => Game.Load(scene);

    /// <summary>The names of the objects in a panel's list, in order.</summary>
    public List<string> Rows(string panel) => [.. Game.Host.Get(RecordRowList.ContentPathOf(panel)).Children.Select(c => c.Name)];

    public Label Label(string panel, string path) => Game.Host.Get(RecordRowList.ContentPathOf(panel) + "/" + path).GetComponent<Label>()!;

    public string Cell(string panel, string path) => Label(panel, path).Text;

    public Color Color(string panel, string path) => Game.Host.Get(RecordRowList.ContentPathOf(panel) + "/" + path).GetComponent<Image>()!.Color;

    public string Text(string path) => Game.Host.Get(path).GetComponent<Label>()!.Text;

    /// <summary>How many reads the screen started with the first log line <paramref name="firstLog"/>.</summary>
    public int Reads(string firstLog) => Game.Log.Messages.Count(m => m.StartsWith(firstLog, StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();
}
