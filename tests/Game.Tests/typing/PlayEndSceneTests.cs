using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;

namespace Tapora.Game.Tests.Typing;

public class PlayEndSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BookkeepingAfterAPlayIsOneCommit(bool practice)
    {
        using var snapshots = new CommittedSnapshots();
        using var stores = new TestStores(store: snapshots.Store);
        using var singletons = Singletons.BeginScope();
        WordManager.Instance.pWordtype = "tango";
        WordManager.Instance.weakFlag = practice;
        Pref.SetObjectWordWeaks("tango", [new WordWeak { kana = "か/さ", kanji = "傘", kanaPerMin = 90 }]);
        var sm = ScoreManager.Instance;
        (sm.wordtype, sm.sec, sm.kanaTypeCnt, sm.missCnt, sm.kanaSpeed) = ("tango", 10, 20, 1, 120);
        sm.wordWeaks = [new WordWeak { kana = "か/さ", msall = 600 }, new WordWeak { kana = "ね/こ", msall = 700 }];
        var before = snapshots.Committed();

        using var host = EndSceneHost();
        using var log = Log.BeginScope(snapshots);
        host.Load("PlayEndScene");
        host.Advance(0.2);

        Assert.Equal(practice ? "WordWeakScene" : "PlayScoreSaveScene", host.CurrentScene);
        Assert.True(snapshots.BeforeListWrites.Count >= (practice ? 4 : 3));
        Assert.All(snapshots.BeforeListWrites, seen => Assert.Equal(before, seen));
        Assert.NotEqual(before, snapshots.Committed());
    }

    private static HeadlessHost EndSceneHost()
    {
        var scenes = new SceneRegistry();
        TypingScenes.Register(scenes);
        foreach (var name in new[] { "TitleScene", "PlayScoreSaveScene", "WordWeakScene" })
        {
            scenes.Register(name, _ => new SceneObject("Stand-in"));
        }
        return new HeadlessHost(scenes);
    }
}
