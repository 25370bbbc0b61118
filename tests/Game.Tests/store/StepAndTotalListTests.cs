/*
 * Checks how ScoreUpDao finds, ranks and deletes steps and how ScoreTotalDao finds and updates
 * totals by word set. Both work on lists in the in-memory store that each test opens, and stored
 * order matters throughout: it settles ties and decides which of several equal keys is found. Most
 * tests fill a list through a dao; duplicates are written straight through Pref.
 */
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class StepAndTotalListTests : IDisposable
{
    private readonly TestStores stores = new();
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose()
    {
        singletons.Dispose();
        stores.Dispose();
    }

    /// <summary>
    /// Adds the rows in argument order, which becomes their stored order. The unixtime doubles as a
    /// label by which the tests recognise a row, and it may repeat.
    /// </summary>
    private static ScoreUpDao Steps(params (long Unixtime, float Speed)[] rows)
    {
        var dao = new ScoreUpDao();
        foreach (var (unixtime, speed) in rows)
        {
            dao.Add(new ScoreUp { unixtime = unixtime, kanaSpeed = speed });
        }
        return dao;
    }

    [Fact]
    public void TheBestStepIsTheFastestAndTheFirstStoredOfATie()
    {
        // Rows 2 and 3 tie at 250, so stored order has to decide: 2 is the best, 2 and 3 are the
        // top two, and row 4 at 200 drops out.
        var dao = Steps((1, 100), (2, 250), (3, 250), (4, 200));

        Assert.Equal(2, dao.FindRowKanaSpeedTop()!.unixtime);
        Assert.Equal([2L, 3], dao.FindAllKanaSpeedTop2().Select(s => s.unixtime));
        Assert.Equal(4, dao.Cnt());
    }

    [Fact]
    public void TopTwoOfOneOrNoStep()
    {
        // With no step the list form gives an empty list and the single-row form gives null; with
        // one step the top two hold just that one.
        Assert.Empty(new ScoreUpDao().FindAllKanaSpeedTop2());
        Assert.Null(new ScoreUpDao().FindRowKanaSpeedTop());

        var one = Steps((1, 100));

        Assert.Equal(1, Assert.Single(one.FindAllKanaSpeedTop2()).unixtime);
    }

    [Fact]
    public void StepBySpeedNeedsTheExactFloat()
    {
        var dao = Steps((1, 123.4f), (2, 123.4f));

        Assert.Equal(1, dao.FindRowByKanaSpeed(123.4f)!.unixtime);
        // Adding one to the bit pattern gives the next float above 123.4f, the smallest possible
        // difference. Null here shows that the lookup has no tolerance.
        Assert.Null(dao.FindRowByKanaSpeed(BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(123.4f) + 1)));
    }

    [Fact]
    public void DeletingAStepKeepsTheStoredOrderOfTheRest()
    {
        var dao = Steps((1, 300), (2, 100), (1, 50), (3, 200));

        // Two rows carry unixtime 1, at the first and third place, and both go.
        dao.DelByUnixtime(1);

        Assert.Equal([2L, 3], dao.FindAll().Select(s => s.unixtime));
    }

    [Fact]
    public void TotalsAreOneListForAllWordSetsKeyedByWordSet()
    {
        var dao = new ScoreTotalDao();
        dao.Add(new ScoreTotal { wordtype = "tango", finishCnt = 1 });
        dao.Add(new ScoreTotal { wordtype = "waei", finishCnt = 2 });

        var tango = dao.FindRowByWordtype("tango")!;
        tango.finishCnt = 5;
        dao.UpdateByWordtype(tango, "tango");

        Assert.Equal([("tango", 5), ("waei", 2)], dao.FindAll().Select(t => (t.wordtype, t.finishCnt)));
        // The update tags the row anew, so the stored crypt matches the row with its changed
        // count.
        Assert.Equal(tango.GetCrypt(), dao.FindRowByWordtype("tango")!.crypt);
        // Word sets are matched by exact case.
        Assert.Null(dao.FindRowByWordtype("Tango"));
    }

    [Fact]
    public void TotalUpdatesWhoseRowKeyDiffersOrIsNotStoredDoNothing()
    {
        var dao = new ScoreTotalDao();
        dao.Add(new ScoreTotal { wordtype = "tango", finishCnt = 1 });
        var before = stores.Store.GetString("scoresKey-total");
        // The made-up crypt reveals whether an ignored update still touched the row it was given.
        var uptango = new ScoreTotal { wordtype = "uptango", finishCnt = 9, crypt = "old" };

        // The first call fails on a row whose own word set is not the key, the second on a key
        // that no stored row has; an update does not insert.
        dao.UpdateByWordtype(uptango, "tango");
        dao.UpdateByWordtype(new ScoreTotal { wordtype = "waei" }, "waei");

        Assert.Equal("old", uptango.crypt);
        Assert.Equal(before, stores.Store.GetString("scoresKey-total"));
    }

    [Fact]
    public void TwoRowsOfOneKeyAreBothReplacedAndTheFirstIsFound()
    {
        Pref.SetObjectScoreTotals([new ScoreTotal { wordtype = "tango", finishCnt = 1 }, new ScoreTotal { wordtype = "waei" }, new ScoreTotal { wordtype = "tango", finishCnt = 2 }]);
        var dao = new ScoreTotalDao();

        Assert.Equal(1, dao.FindRowByWordtype("tango")!.finishCnt);
        dao.UpdateByWordtype(new ScoreTotal { wordtype = "tango", finishCnt = 7 }, "tango");

        // Both "tango" rows become the new row at their old places, and the "waei" row between
        // them is untouched.
        Assert.Equal([("tango", 7), ("waei", 0), ("tango", 7)], dao.FindAll().Select(t => (t.wordtype, t.finishCnt)));
    }
}
