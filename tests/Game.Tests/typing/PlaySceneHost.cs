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
    public PlaySceneHost(string[] words, int finishWordCnt = 30, int limitSec = 0, string[]? kanji = null)
    {
        Game = GameTestHost.Start(
            localization: false,
            words: new DeliveredWordSet("ja", words, finishWordCnt, limitSec, kanji, "\u3000"),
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
