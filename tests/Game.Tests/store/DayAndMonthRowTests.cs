/*
 * Exercises the per-word-set lists of day and month rows: order, lookups, updates and separation.
 * The Days helper stores rows through a ScoreDayDao, and later calls, on that DAO or another, read
 * them back from the test stores. Rows are keyed by text of eight digits for days and six for
 * months, and a key may occur more than once.
 */
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class DayAndMonthRowTests : IDisposable
{
    private readonly TestStores stores = new();
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose()
    {
        singletons.Dispose();
        stores.Dispose();
    }

    /// <summary>
    /// Adds the rows in the order given, which is what the tests on ties and stored order rely on.
    /// </summary>
    private static ScoreDayDao Days(params (string Key, float Speed)[] rows)
    {
        var dao = new ScoreDayDao();
        foreach (var (key, speed) in rows)
        {
            dao.Add(new ScoreDay { yyyymmdd = key, maxKanaSpeed = speed });
        }
        return dao;
    }

    [Fact]
    public void DaysAreListedLatestFirstWithEqualKeysInStoredOrderAndAnEmptyKeyLast()
    {
        var dao = Days(("20240301", 1), ("", 9), ("20240315", 2), ("20240302", 3), ("20240228", 4), ("20240315", 5));

        // Rows 2 and 5 share a key and keep their stored order. The empty key sorts last despite
        // having the highest speed, since speed plays no part in the order.
        Assert.Equal(
            [("20240315", 2f), ("20240315", 5f), ("20240302", 3f), ("20240301", 1f), ("20240228", 4f), ("", 9f)],
            dao.FindAllOrderByYyyymmddDesc().Select(d => (d.yyyymmdd, d.maxKanaSpeed)));
    }

    [Fact]
    public void LookupsOnTiesReturnTheFirstStored()
    {
        var dao = Days(("20240301", 200), ("20240302", 200), ("20240301", 300));

        Assert.Equal("20240301", dao.FindRowByKanaSpeed(200)!.yyyymmdd);
        Assert.Equal(200, dao.FindRowByYyyymmdd("20240301")!.maxKanaSpeed);
        // 200.00002f becomes the next float above 200, so the speed has to match exactly, with no
        // tolerance.
        Assert.Null(dao.FindRowByKanaSpeed(200.00002f));
        Assert.Null(dao.FindRowByYyyymmdd("2024030"));
    }

    [Fact]
    public void DayUpdatesReplaceEveryRowOfTheKeyInPlaceAndOnlyWhenTheRowHasThatKey()
    {
        var dao = Days(("20240301", 1), ("20240302", 2), ("20240301", 3));
        var stray = new ScoreDay { yyyymmdd = "20240303", maxKanaSpeed = 7, crypt = "old" };

        // The first call fails the key check and does nothing. The second passes it and tags the
        // row, but finds no stored row to replace.
        dao.UpdateByYyyymmdd(stray, "20240301");
        dao.UpdateByYyyymmdd(stray, "20240303");
        Assert.Equal([1f, 2f, 3f], dao.FindAll().Select(d => d.maxKanaSpeed));
        Assert.NotEqual("old", stray.crypt); // tagged, though no stored row had its key

        var row = new ScoreDay { yyyymmdd = "20240301", maxKanaSpeed = 8 };
        dao.UpdateByYyyymmdd(row, "20240301");
        Assert.Equal([("20240301", 8f), ("20240302", 2f), ("20240301", 8f)], dao.FindAll().Select(d => (d.yyyymmdd, d.maxKanaSpeed)));
        Assert.All(dao.FindAll().Where(d => d.yyyymmdd == "20240301"), d => Assert.Equal(row.crypt, d.crypt));
    }

    [Fact]
    public void MonthRowsAreTheirOwnListKeyedBySixDigits()
    {
        Days(("20240301", 1));
        var months = new ScoreMonthDao();
        months.Add(new ScoreMonth { yyyymm = "201903", maxKanaSpeed = 5, crypt = "" });
        months.Add(new ScoreMonth { yyyymm = "201904", maxKanaSpeed = 6 });
        var march = months.FindRowByYyyymm("201903")!;
        var before = stores.Store.GetString("scoresKey-month-tango");

        // Changing a row that was read leaves the stored text alone until an update is accepted.
        // This update names another month and is refused; otherwise 201904 would be overwritten by
        // a second 201903 row.
        march.maxKanaSpeed = 50;
        months.UpdateByYyyymm(march, "201904");

        Assert.Equal(before, stores.Store.GetString("scoresKey-month-tango"));
        Assert.Null(months.FindRowByYyyymm("20240301"));
        Assert.Equal(["201904", "201903"], months.FindAllOrderByYyyymmDesc().Select(m => m.yyyymm));
        Assert.Equal("201904", months.FindRowByKanaSpeed(6)!.yyyymm);
        months.UpdateByYyyymm(march, "201903");
        Assert.Equal(50, months.FindRowByYyyymm("201903")!.maxKanaSpeed);
    }

    [Fact]
    public void AnotherWordSetHasItsOwnRows()
    {
        Days(("20240301", 1));
        var waei = new ScoreDayDao();
        waei.SetWordtype("waei");

        Assert.Empty(waei.FindAll());
        Assert.Null(waei.FindRowByYyyymmdd("20240301"));
    }
}
