using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Typing;

/// <summary>
/// "PlayScene" on the headless host with the real layout, presenter and field, over a delivered word set "t"
/// in list order; the screens it leads to are empty stand-ins, so a test sees where it went.
/// </summary>
internal sealed class PlaySceneHost : IDisposable
{
    /// <summary>
    /// <paramref name="battle"/> runs the battle edition; <paramref name="settings"/> stores what the test needs
    /// before the screen starts (a play mode, a speed); <paramref name="language"/> loads that system
    /// language's text table (none without it); <paramref name="buildWordCnt"/> is how many words the queue is built of.
    /// </summary>
    public PlaySceneHost(string[] words, int finishWordCnt = 30, int limitSec = 0, string[]? kanji = null,
        bool battle = false, Action? settings = null, string? language = null, double frameSeconds = 1.0 / 60, int buildWordCnt = 300)
    {
        Game = GameTestHost.Start(
            battle: battle,
            localization: language is not null,
            systemLanguage: language ?? "ja-JP",
            frameSeconds: frameSeconds,
            settings: settings,
            words: new DeliveredWordSet("ja", words, finishWordCnt, limitSec, kanji, "\u3000", buildWordCnt),
            scenes: scenes =>
            {
                foreach (var name in new[] { "TitleScene", "PlayScoreSaveScene", "WordWeakScene", "LoadingScene" })
                {
                    scenes.Register(name, _ => new SceneObject("Stand-in"));
                }
            });
        Host.Load("PlayScene");
    }

    public GameTestHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public TestStores Stores => Game.Stores;

    public TypingSokuteiAbstract Play => Host.Get("TypingSokutei").GetComponent<TypingSokuteiAbstract>()!;

    public string Shown(string path) => Host.Get(path).GetComponent<Label>()!.Text;

    public void Dispose() => Game.Dispose();
}
