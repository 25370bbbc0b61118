/*
 * Checks the day and month totals that one finished play adds to, whichever word set it was played
 * in. Each test sets the clock, calls ScoreTotalAdd.Exec, and then reads the rows back through
 * newly made DAOs, so what it sees has gone through the shared test stores. The zone is UTC+9,
 * which puts local midnight at 15:00 UTC and exposes any key built from the UTC date. The clock
 * has to be set before Exec, because the row keys and the day's unixtime come from it.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class CrossSetTotalTests : IDisposable
{
    // 2024-01-31 15:00:00 UTC is local midnight of 1 February at UTC+9.
    private const long EastFebruary = 1_706_713_200;

    private readonly TestStores stores = new(zone: TestZones.East);
    /// <summary>
    /// Opened after the stores and disposed before them, so the singletons of one test are gone
    /// before the stores they may use.
    /// </summary>
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose()
    {
        singletons.Dispose();
        stores.Dispose();
    }

    [Fact]
    public void FirstFinishedPlayOfADayAndMonthCreatesBothTotals()
    {
        stores.Clock.SetUnixSeconds(EastFebruary + 3600);

        new ScoreTotalAdd().Exec("tango", 60.5f, 250, 3, 1, 0);

        var day = Assert.Single(new ScoreDayTotalDao().FindAll());
        var month = Assert.Single(new ScoreMonthTotalDao().FindAll());
        // One hour past local midnight gives the key 20240201, although the UTC date is still 31
        // January.
        Assert.Equal(("20240201", 60.5f, 250, 3, 1, 0, EastFebruary + 3600), (day.yyyymmdd, day.totalSec, day.totalKanaTypeCnt, day.totalMissCnt, day.finishCnt, day.retryCnt, day.unixtime));
        Assert.Equal(("202402", 60.5f, 250, 3, 1, 0), (month.yyyymm, month.totalSec, month.totalKanaTypeCnt, month.totalMissCnt, month.finishCnt, month.retryCnt));
        Assert.Equal(day.GetCrypt(), day.crypt);
    }

    [Fact]
    public void PlaysOfTwoWordSetsOnOneDayAddUpInOneRow()
    {
        stores.Clock.SetUnixSeconds(EastFebruary + 60);
        new ScoreTotalAdd().Exec("tango", 60, 200, 1, 1, 0);
        stores.Clock.SetUnixSeconds(EastFebruary + 600);

        new ScoreTotalAdd().Exec("waei", 30, 100, 2, 0, 1);

        var day = Assert.Single(new ScoreDayTotalDao().FindAll());
        // The counts are sums (60 + 30 seconds, 200 + 100 kana, 1 + 2 misses), but unixtime is
        // replaced by that of the later play.
        Assert.Equal((90f, 300, 3, 1, 1, EastFebruary + 600), (day.totalSec, day.totalKanaTypeCnt, day.totalMissCnt, day.finishCnt, day.retryCnt, day.unixtime));
        Assert.Equal((1, 1), (Assert.Single(new ScoreMonthTotalDao().FindAll()).finishCnt, new ScoreMonthTotalDao().FindAll()[0].retryCnt));
        Assert.True(stores.Log.Contains("ScoreDayTotalDao UpdateByYyyymmdd=20240201"));
        Assert.True(stores.Log.Contains("ScoreDayTotalDao UpdateByYyyymmdd count=1"));
        Assert.True(stores.Log.Contains("ScoreMonthTotalDao UpdateByYyyymm=202402"));
    }

    [Fact]
    public void APlaySavedJustAfterLocalMidnightCountsForTheNewDay()
    {
        stores.Clock.SetUnixSeconds(EastFebruary - 120);
        new ScoreTotalAdd().Exec("tango", 60, 200, 1, 1, 0);
        // A 60-second play saved at 00:00:01 began at 23:59:01 the day before; the time of saving
        // alone picks the row.
        stores.Clock.SetUnixSeconds(EastFebruary + 1);

        new ScoreTotalAdd().Exec("tango", 60, 100, 0, 1, 0);

        Assert.Equal([("20240201", 1), ("20240131", 1)], new ScoreDayTotalDao().FindAllOrderByYyyymmddDesc().Select(d => (d.yyyymmdd, d.finishCnt)));
        Assert.Equal(["202402", "202401"], new ScoreMonthTotalDao().FindAllOrderByYyyymmDesc().Select(m => m.yyyymm));
        Assert.Equal((2, 2), (new ScoreDayTotalDao().Cnt(), new ScoreMonthTotalDao().Cnt()));
    }

    [Fact]
    public void DayAndMonthEachReadTheClockForTheirOwnKey()
    {
        // The clock moves on as it is read, so the day key is taken before midnight and the month
        // key after it. One play can therefore land in 20240131 and 202402.
        using var clock = AppClock.BeginScope(TestClock.Stepping(EastFebruary - 2, TestZones.East)); // 23:59:58 on 31 January

        new ScoreTotalAdd().Exec("tango", 60, 200, 1, 1, 0);

        Assert.Equal("20240131", Assert.Single(new ScoreDayTotalDao().FindAll()).yyyymmdd);
        Assert.Equal("202402", Assert.Single(new ScoreMonthTotalDao().FindAll()).yyyymm);
    }

    [Fact]
    public void ADayTotalIsTaggedOverTheWordSetCurrentAtTheWrite()
    {
        stores.Clock.SetUnixSeconds(EastFebruary);
        // The current word set differs from the "tango" passed to Exec, which shows which of the
        // two enters the tag: GetCrypt matches under "waei" and stops matching once "tango" is
        // current.
        WordManager.Instance.wordtype = "waei";

        new ScoreTotalAdd().Exec("tango", 60, 200, 1, 1, 0);

        var day = new ScoreDayTotalDao().FindAll()[0];
        var tag = day.crypt;
        Assert.Equal(day.GetCrypt(), tag);
        WordManager.Instance.wordtype = "tango";
        Assert.NotEqual(tag, day.GetCrypt());
    }

    [Fact]
    public void TotalUpdatesWhoseRowKeyDiffersFromTheKeyDoNothing()
    {
        new ScoreDayTotalDao().Add(new ScoreDayTotal { yyyymmdd = "20240201", finishCnt = 1 });
        new ScoreMonthTotalDao().Add(new ScoreMonthTotal { yyyymm = "202402", finishCnt = 1 });
        // The raw stored text is compared, so even a rewrite that changed only a tag would show.
        var before = (stores.Store.GetString("scoresKey-dayTotal"), stores.Store.GetString("scoresKey-monthTotal"));
        var day = new ScoreDayTotal { yyyymmdd = "20240202", finishCnt = 9, crypt = "old" };
        var month = new ScoreMonthTotal { yyyymm = "202403", finishCnt = 9, crypt = "old" };

        new ScoreDayTotalDao().UpdateByYyyymmdd(day, "20240201");
        new ScoreMonthTotalDao().UpdateByYyyymm(month, "202402");

        Assert.Equal(before, (stores.Store.GetString("scoresKey-dayTotal"), stores.Store.GetString("scoresKey-monthTotal")));
        Assert.Equal(("old", "old"), (day.crypt, month.crypt));
        // This text is also the start of "UpdateByYyyymmdd", so one check covers the log lines of
        // both DAOs.
        Assert.False(stores.Log.Contains("UpdateByYyyymm"));
    }
}
