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
    private readonly IDisposable singletons;

    public PlaySceneHost(string[] words, int finishWordCnt = 30, int limitSec = 0, string[]? kanji = null)
    {
        Stores = new TestStores();
        singletons = Singletons.BeginScope();
        DeliveredWordSet.Store("ja", words, finishWordCnt, limitSec, kanji, "\u3000");
        var scenes = new SceneRegistry();
        TypingScenes.Register(scenes);
        foreach (var name in new[] { "TitleScene", "PlayScoreSaveScene", "WordWeakScene", "LoadingScene" })
        {
            scenes.Register(name, _ => new SceneObject("Stand-in"));
        }
        scenes.FallbackScene = "TitleScene";
        Host = new HeadlessHost(scenes);
        Host.Load("PlayScene");
    }

    public HeadlessHost Host { get; }

    public TestStores Stores { get; }

    public TypingSokuteiAbstract Play => Host.Get("TypingSokutei").GetComponent<TypingSokuteiAbstract>()!;

    public string Shown(string path) => Host.Get(path).GetComponent<Label>()!.Text;

    public void Dispose()
    {
        Host.Dispose();
        singletons.Dispose();
        Stores.Dispose();
    }
}
