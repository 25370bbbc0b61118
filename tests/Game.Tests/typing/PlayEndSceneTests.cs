/*
 * Loads "PlayEndScene" with the figures of a finished play put straight into the managers, and
 * checks that its bookkeeping reaches the store as one commit. CommittedSnapshots supplies the
 * store and also listens to the log, noting the committed state before the list writes. While the
 * scene is writing, that state must stay as it was before the load; afterwards it must differ.
 */
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Typing;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Typing;

public class PlayEndSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BookkeepingAfterAPlayIsOneCommit(bool practice)
    {
        using var snapshots = new CommittedSnapshots();
        using var game = GameTestHost.Start(localization: false, store: snapshots.Store, scenes: StandIns);
        WordManager.Instance.pWordtype = "tango";
        WordManager.Instance.weakFlag = practice;
        Pref.SetObjectWordWeaks("tango", [new WordWeak { kana = "か/さ", kanji = "傘", kanaPerMin = 90 }]);
        var sm = ScoreManager.Instance;
        (sm.wordtype, sm.sec, sm.kanaTypeCnt, sm.missCnt, sm.kanaSpeed) = ("tango", 10, 20, 1, 120);
        sm.wordWeaks = [new WordWeak { kana = "か/さ", msall = 600 }, new WordWeak { kana = "ね/こ", msall = 700 }];
        var before = snapshots.Committed();

        using var log = Log.BeginScope(snapshots);
        game.Load("PlayEndScene");
        game.Host.Advance(0.2);

        Assert.Equal(practice ? "WordWeakScene" : "PlayScoreSaveScene", game.CurrentScene);
        // Assert.All passes on an empty list, so this count is what proves that writes were seen.
        // A practice play must make at least one more.
        Assert.True(snapshots.BeforeListWrites.Count >= (practice ? 4 : 3));
        Assert.All(snapshots.BeforeListWrites, seen => Assert.Equal(before, seen));
        Assert.NotEqual(before, snapshots.Committed());
    }

    /// <summary>Empty scenes for the screens the end of a play leads to, so a test sees where it went.</summary>
    private static void StandIns(SceneRegistry scenes)
    {
        foreach (var name in new[] { "TitleScene", "PlayScoreSaveScene", "WordWeakScene" })
        {
            scenes.Register(name, _ => new SceneObject("Stand-in"));
        }
    }
}
