/*
 * Checks the stored tallies of battles against opponents and the fixed table of battle characters.
 * Tallies go through BattleDao into one list per word set, each row with a tag worked out by
 * GetCrypt. Characters are looked up by computer speed or by key through CharacterBatDao. Each
 * test has its own store and singleton scope.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

// The record, not the battle client's namespace beside this one.
using Battle = Tapora.Game.Store.Battle;

public sealed class BattleTests : IDisposable
{
    private readonly TestStores stores = new();
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose()
    {
        singletons.Dispose();
        stores.Dispose();
    }

    /// <summary>
    /// The id doubles as the name and the time is fixed, so rows built here differ in tag only
    /// through their wins and losses.
    /// </summary>
    private static Battle Row(string id, int wins, int losses = 0) => new() { id = id, name = id, wintimes = wins, losetimes = losses, unixtime = 1_700_000_000 };

    [Fact]
    public void UpdatesAreKeyedByIdAndLeaveOtherRowsInPlace()
    {
        var dao = new BattleDao();
        dao.Add(Row("c1", 1));
        dao.Add(Row("c2", 2));

        var found = dao.FindRowById("c1")!;
        found.wintimes++;
        dao.UpdateById(found, "c1");

        Assert.Equal([("c1", 2), ("c2", 2)], dao.FindAll().Select(b => (b.id, b.wintimes)));
        // The stored tag matches the raised win count, so the update has to work out the tag anew.
        Assert.Equal(found.GetCrypt(), dao.FindRowById("c1")!.crypt);
        // Ids are compared with regard to case.
        Assert.Null(dao.FindRowById("C1"));
    }

    [Fact]
    public void UpdateWithAnotherIdThanItsRowsChangesNothing()
    {
        var dao = new BattleDao();
        dao.Add(Row("c1", 1));
        var before = stores.Store.GetString("battlesKey-tango");
        var other = new Battle { id = "c2", wintimes = 9, crypt = "old" };

        // The first call passes a row whose own id differs from the id asked for, the second an id
        // that is not stored. Neither may add or change a row.
        dao.UpdateById(other, "c1");
        dao.UpdateById(Row("c9", 1), "c9");

        Assert.Equal(before, stores.Store.GetString("battlesKey-tango"));
        // A refused update leaves even the passed record's tag as it was.
        Assert.Equal("old", other.crypt);
    }

    [Fact]
    public void TallyIsStoredPerWordSetWithItsTag()
    {
        var row = Row("c1", 3, 1);
        // The expected text below contains a literal tag, so the tag word is set explicitly while
        // the row is added.
        using (RecordTagWord.BeginScope("app"))
        {
            new BattleDao().Add(row);
        }
        var waei = new BattleDao();
        waei.SetWordtype("waei");

        Assert.Equal(
            "{\"target\":[{\"id\":\"c1\",\"name\":\"c1\",\"wintimes\":3,\"losetimes\":1,\"drawtimes\":0,\"unixtime\":1700000000,\"crypt\":\"v2-d51075f0\"}]}",
            stores.Store.GetString("battlesKey-tango"));
        Assert.Empty(waei.FindAll());
        // A DAO without a word set of its own follows WordManager's current one, here the empty
        // waei list.
        WordManager.Instance.wordtype = "waei";
        Assert.Empty(new BattleDao().FindAll());
    }

    [Fact]
    public void TagFollowsTheCountsAndTimeButNotTheIdOrName()
    {
        var tag = Row("c1", 1).GetCrypt();

        Assert.Matches("^v2-[0-9a-f]{8}$", tag);
        Assert.Equal(tag, new Battle { id = "zz", name = "よし", wintimes = 1, unixtime = 1_700_000_000 }.GetCrypt());
        // Compared with the first row, these change the wins, the losses, the draws and the time
        // in turn, and each must give another tag.
        Battle[] changed =
        [
            Row("c1", 2), Row("c1", 1, 1),
            new() { id = "c1", wintimes = 1, drawtimes = 1, unixtime = 1_700_000_000 },
            new() { id = "c1", wintimes = 1, unixtime = 1 },
        ];
        Assert.All(changed, b => Assert.NotEqual(tag, b.GetCrypt()));
    }

    /// <summary>
    /// The rows sit on both sides of each step: below 0 gives the empty row, 0 to 99 id 1, 100 to
    /// 199 id 2, 200 to 9999 id 3, and from 10000 on id 12.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "")]
    [InlineData(0, 1, "green")]
    [InlineData(99, 1, "green")]
    [InlineData(100, 2, "red")]
    [InlineData(150, 2, "red")]
    [InlineData(199, 2, "red")]
    [InlineData(200, 3, "blue")]
    [InlineData(9999, 3, "blue")]
    [InlineData(10000, 12, "")]
    [InlineData(int.MaxValue, 12, "")]
    public void CharacterByComputerSpeed(int comSpeed, int id, string key)
    {
        var row = new CharacterBatDao().FindRowByComSpeed(comSpeed);

        Assert.Equal((id, key), (row.id, row.key));
    }

    [Fact]
    public void CharacterTableIsHeldFromTwelveDownToOne()
    {
        var all = new CharacterBatDao().FindAll();

        Assert.Equal(Enumerable.Range(1, 12).Reverse(), all.Select(c => c.id));
        // Separate DAOs hand out the same list object, so a change made to it by one caller would
        // be seen by the others.
        Assert.Same(all, new CharacterBatDao().FindAll());
        // The ids fall from 12, so index 9 holds id 3 and index 8 holds id 4.
        Assert.Equal(("blue", 30, 2, 200), (all[9].key, all[9].totalCount, all[9].fileId, all[9].comSpeed));
        Assert.Equal((4, "", 10000, 3), (all[8].id, all[8].key, all[8].totalCount, all[8].fileId));
    }

    /// <summary>
    /// Ids 4 and 12 both have an empty key; the table is held from 12 down, and the lookup gives
    /// 12. An unknown key gives a row with id 0 instead of null.
    /// </summary>
    [Theory]
    [InlineData("red", 2)]
    [InlineData("", 12)]
    [InlineData("gold", 0)]
    public void CharacterByKey(string key, int id)
    {
        var row = new CharacterBatDao().FindRowByKey(key);

        Assert.Equal(id, row.id);
        // File ids are one below the character id, except in the empty row, where both are 0.
        Assert.Equal(id == 0 ? 0 : id - 1, row.fileId);
    }
}
