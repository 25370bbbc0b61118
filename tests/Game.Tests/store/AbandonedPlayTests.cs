/*
 * Books plays that were left before their end and checks what reaches the total, day and month
 * lists. Abandon puts the figures into the ScoreManager singleton and runs the four retry saves;
 * the tests then read the rows back through the DAOs. The clock and store come from TestStores in
 * a UTC+9 zone, and the singletons live in a scope that ends with each test.
 */
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class AbandonedPlayTests : IDisposable
{
    // 2024-01-01 15:00:00 UTC is local midnight of 2 January at UTC+9.
    private const long EastMidnight = 1_704_121_200;

    private readonly TestStores stores = new(zone: TestZones.East);
    private readonly IDisposable singletons = Singletons.BeginScope();

    /// <summary>
    /// Ten minutes past local midnight it is still 1 January in UTC, so the 20240102 rows expected
    /// below show that days are counted in local time.
    /// </summary>
    public AbandonedPlayTests() => stores.Clock.SetUnixSeconds(EastMidnight + 600);

    public void Dispose()
    {
        // Released in the reverse order of their creation, so the store outlives the singletons'
        // scope.
        singletons.Dispose();
        stores.Dispose();
    }

    /// <summary>
    /// Sets the running play's figures and books them in one go. The four saves read the same
    /// ScoreManager values, so a test must not expect them to differ between lists.
    /// </summary>
    private static void Abandon(float sec, int kanaTypeCnt, int missCnt)
    {
        var sm = ScoreManager.Instance;
        (sm.sec, sm.kanaTypeCnt, sm.missCnt) = (sec, kanaTypeCnt, missCnt);
        var useCase = new ScoreSaveUseCase();
        useCase.ScoreTotalRetrySave();
        useCase.ScoreTotalDayMonthRetrySave();
        useCase.ScoreDayRetrySave();
        useCase.ScoreMonthRetrySave();
    }

    [Fact]
    public void AnAbandonedPlayAddsItsFiguresToTheTotalsButOnlyItsTimeToTheDayAndMonthRows()
    {
        Abandon(12, 30, 2);

        var total = Assert.Single(new ScoreTotalDao().FindAll());
        // The up figures repeat the play's own, while the finish counts, best speed and its time
        // stay 0 because the play was not finished.
        Assert.Equal(
            ("tango", 12f, 30, 2, 1, 1, 12f, 30, 2, 0, 0, 0f, 0L),
            (total.wordtype, total.totalSec, total.totalKanaTypeCnt, total.totalMissCnt, total.retryCnt, total.upRetryCnt, total.upSec, total.upKanaTypeCnt, total.upMissCnt,
                total.finishCnt, total.upFinishCnt, total.maxKanaSpeed, total.unixtime));
        var dayTotal = Assert.Single(new ScoreDayTotalDao().FindAll());
        var monthTotal = Assert.Single(new ScoreMonthTotalDao().FindAll());
        Assert.Equal(("20240102", 12f, 30, 2, 0, 1, EastMidnight + 600), (dayTotal.yyyymmdd, dayTotal.totalSec, dayTotal.totalKanaTypeCnt, dayTotal.totalMissCnt, dayTotal.finishCnt, dayTotal.retryCnt, dayTotal.unixtime));
        Assert.Equal(("202401", 12f, 30, 2, 0, 1), (monthTotal.yyyymm, monthTotal.totalSec, monthTotal.totalKanaTypeCnt, monthTotal.totalMissCnt, monthTotal.finishCnt, monthTotal.retryCnt));
        var day = Assert.Single(new ScoreDayDao().FindAll());
        var month = Assert.Single(new ScoreMonthDao().FindAll());
        // The day and month rows take the 12 seconds and the retry but leave keys and misses at 0,
        // unlike the day and month totals above, which hold 30 and 2.
        Assert.Equal(("20240102", 12f, 0, 0, 0, 1), (day.yyyymmdd, day.totalSec, day.totalKanaTypeCnt, day.totalMissCnt, day.finishCnt, day.retryCnt));
        Assert.Equal(("202401", 12f, 0, 0, 0, 1), (month.yyyymm, month.totalSec, month.totalKanaTypeCnt, month.totalMissCnt, month.finishCnt, month.retryCnt));
        Assert.All(new[] { total.crypt, dayTotal.crypt, monthTotal.crypt, day.crypt, month.crypt }, tag => Assert.Matches("^v2-[0-9a-f]{8}$", tag));
    }

    [Fact]
    public void ASecondAbandonedPlayUpdatesTheRowsAndLeavesTheBestAlone()
    {
        // The stored best, 250 at time 77 by flick, and the three finished plays are there to
        // prove that a retry save does not overwrite them.
        new ScoreTotalDao().Add(new ScoreTotal { wordtype = "tango", finishCnt = 3, maxKanaSpeed = 250, unixtime = 77, maxInputType = "flick" });
        new ScoreDayDao().Add(new ScoreDay { yyyymmdd = "20240102", maxKanaSpeed = 250, finishCnt = 3, totalKanaTypeCnt = 500 });
        Abandon(12, 30, 2);

        Abandon(5, 10, 1);

        var total = Assert.Single(new ScoreTotalDao().FindAll());
        // Both plays are summed: 12 + 5 seconds, 30 + 10 keys and 2 + 1 misses.
        Assert.Equal((17f, 40, 3, 2, 2, 3, 250f, 77L, "flick"), (total.totalSec, total.totalKanaTypeCnt, total.totalMissCnt, total.retryCnt, total.upRetryCnt, total.finishCnt, total.maxKanaSpeed, total.unixtime, total.maxInputType));
        var day = Assert.Single(new ScoreDayDao().FindAll());
        // The 500 keys stay as stored, since the 40 keys of the abandoned plays are not added to
        // the day row.
        Assert.Equal((17f, 500, 3, 2, 250f), (day.totalSec, day.totalKanaTypeCnt, day.finishCnt, day.retryCnt, day.maxKanaSpeed));
        Assert.Equal(2, Assert.Single(new ScoreDayTotalDao().FindAll()).retryCnt);
        Assert.True(stores.Log.Contains("mode=update"));
        Assert.True(stores.Log.Contains("score.totalSec=17"));
        // The best, history and up lists stay empty; an abandoned play is not a result to be
        // ranked.
        Assert.Empty(new ScoreDao().FindAll());
        Assert.Empty(new ScoreHistDao().FindAll());
        Assert.Empty(new ScoreUpDao().FindAll());
    }

    [Fact]
    public void LeavingBeforeAWholeSecondWritesNothing()
    {
        // Zero seconds is enough to skip the save, even with 3 keys and 1 miss counted.
        Abandon(0, 3, 1);
        Abandon(0, 0, 0);

        // The keys themselves must be missing, so a save that wrote an empty list would fail here
        // too.
        Assert.All(
            new[] { "scoresKey-total", "scoresKey-dayTotal", "scoresKey-monthTotal", "scoresKey-day-tango", "scoresKey-month-tango" },
            key => Assert.False(stores.Store.HasKey(key)));
    }

    [Fact]
    public void TheCurrentWordSetIsBookedNotTheHandOffs()
    {
        // The two managers are given different word sets on purpose; the booking has to follow
        // WordManager.
        ScoreManager.Instance.wordtype = "waei";
        WordManager.Instance.wordtype = "num";

        Abandon(12, 30, 2);

        Assert.Equal("num", Assert.Single(new ScoreTotalDao().FindAll()).wordtype);
        var numDays = new ScoreDayDao();
        numDays.SetWordtype("num");
        Assert.Single(numDays.FindAll());
    }

    [Fact]
    public void AnAbandonedPlayJustAfterLocalMidnightCountsForTheNewDay()
    {
        // Half a minute before local midnight this play still belongs to 1 January.
        stores.Clock.SetUnixSeconds(EastMidnight - 30);
        Abandon(20, 30, 2);
        stores.Clock.SetUnixSeconds(EastMidnight + 1);

        // This play is booked one second after midnight with 40 seconds, most of them from the day
        // before, yet all 40 go to 2 January: the moment of saving decides, and the time is not
        // split.
        Abandon(40, 60, 0);

        Assert.Equal([("20240102", 40f), ("20240101", 20f)], new ScoreDayDao().FindAllOrderByYyyymmddDesc().Select(d => (d.yyyymmdd, d.totalSec)));
        Assert.Equal([("20240102", 1), ("20240101", 1)], new ScoreDayTotalDao().FindAllOrderByYyyymmddDesc().Select(d => (d.yyyymmdd, d.retryCnt)));
        // Both days lie in January, so the month list has one row with two retries.
        Assert.Equal(2, Assert.Single(new ScoreMonthDao().FindAll()).retryCnt);
    }
}
