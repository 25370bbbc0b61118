/*
 * Checks WordWeakDao, which keeps a list of words with their speeds for the current word set,
 * identified by kana. Merge fills the list, Refresh100 sorts and trims it, and the updates and
 * deletes work by kana or by a speed of zero. Each test starts with an empty store and its own
 * singleton scope, because the last one switches the word set.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class WordWeakDaoTests : IDisposable
{
    private readonly TestStores stores = new();
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose()
    {
        singletons.Dispose();
        stores.Dispose();
    }

    /// <summary>
    /// Uses the reading as kanji too, since the tests tell rows apart by kana and speed only.
    /// </summary>
    private static WordWeak Word(string kana, float speed) => new() { kana = kana, kanji = kana, kanaPerMin = speed };

    [Fact]
    public void MergeAppendsOnlyNewReadingsAndKeepsStoredRowsAsTheyWere()
    {
        var dao = new WordWeakDao();
        dao.Merge([Word("かさ", 50), Word("いぬ", 80)]);

        // New words are compared with the rows stored before the call, not with each other: the
        // stored かさ keeps 50, while both ねこ rows are added.
        dao.Merge([Word("かさ", 10), Word("ねこ", 30), Word("ねこ", 31)]);

        Assert.Equal([("かさ", 50f), ("いぬ", 80f), ("ねこ", 30f), ("ねこ", 31f)], dao.FindAll().Select(w => (w.kana, w.kanaPerMin)));
    }

    [Fact]
    public void RefreshKeepsTheHundredSlowestSlowestFirstWithTiesInStoredOrder()
    {
        var dao = new WordWeakDao();
        // Speeds run from 200 for w0 down to 81 for w119, and two ties at 100 make 122 rows. The
        // 22 fastest, w0 to w21, must go; w100 also has speed 100 and was stored before the ties.
        dao.Merge(Enumerable.Range(0, 120).Select(i => Word($"w{i}", 200 - i)).Append(Word("tie-a", 100)).Append(Word("tie-b", 100)));

        dao.Refresh100();

        var rows = dao.FindAll();
        Assert.Equal(100, rows.Count);
        Assert.Equal("w119", rows[0].kana);
        Assert.Equal(["w100", "tie-a", "tie-b"], rows.Where(w => w.kanaPerMin == 100).Select(w => w.kana));
        Assert.Equal("w119", dao.FindRowKanaPerMinTop()!.kana);
    }

    [Fact]
    public void UpdateByKanaDoesNothingWhenTheRowsReadingDiffersFromTheKey()
    {
        var dao = new WordWeakDao();
        dao.Merge([Word("かさ", 50)]);

        // The row's own reading is not the key, so the stored 50 must survive; the matching update
        // further down goes through.
        dao.UpdateByKana(Word("いぬ", 1), "かさ");
        Assert.Equal(50, dao.FindRowByKana("かさ")!.kanaPerMin);
        dao.UpdateByKana(Word("かさ", 1), "かさ");

        Assert.Equal(1, dao.FindRowByKana("かさ")!.kanaPerMin);
    }

    [Fact]
    public void DeletesKeepTheOtherRowsInOrderAndTheListBelongsToTheCurrentWordSet()
    {
        var dao = new WordWeakDao();
        dao.Merge([Word("a", 0), Word("b", 5), Word("c", 0), Word("d", 7)]);

        dao.DelKanaPerMinBy0();
        // Deleting a reading that is not stored changes nothing.
        dao.DelByKana("zz");
        Assert.Equal(["b", "d"], dao.FindAll().Select(w => w.kana));
        dao.DelByKana("b");
        Assert.Equal(["d"], dao.FindAll().Select(w => w.kana));

        // A dao made after the switch reads the list of "waei", where nothing is stored, so the
        // row "d" of the earlier word set does not appear.
        WordManager.Instance.wordtype = "waei";
        Assert.Empty(new WordWeakDao().FindAll());
        Assert.Null(new WordWeakDao().FindRowKanaPerMinTop());
    }
}
