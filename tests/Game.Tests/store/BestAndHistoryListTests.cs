/*
 * Checks the order, ranking, trimming and deletion of the best list (ScoreDao) and the history
 * list (ScoreHistDao). Best plays are ranked by speed and history by time, both cut to one hundred
 * rows, and in both the earlier stored row wins a tie. Tests fill the lists through Add or
 * directly through Pref, and rows are told apart by their unixtime.
 */
using Tapora.Game.Store;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Store;

public sealed class BestAndHistoryListTests : IDisposable
{
    // 2024-01-01 15:00:00 UTC is local midnight of 2 January at UTC+9.
    private const long EastMidnight = 1_704_121_200;

    private readonly TestStores stores = new(zone: TestZones.East);
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose()
    {
        singletons.Dispose();
        stores.Dispose();
    }

    private static Score Play(long unixtime, float speed) => new() { unixtime = unixtime, kanaSpeed = speed, sec = 60, inputType = "flick" };

    /// <summary>
    /// Adds the rows one by one, so the stored order is the order of the arguments and not that of
    /// their speeds.
    /// </summary>
    private static ScoreDao Best(params Score[] rows)
    {
        var dao = new ScoreDao();
        foreach (var row in rows)
        {
            dao.Add(row);
        }
        return dao;
    }

    [Fact]
    public void ANewPlayTiedWithStoredPlaysRanksAfterThem()
    {
        var dao = Best(Play(1, 200), Play(2, 300), Play(3, 200), Play(4, 100));

        dao.Add(Play(5, 200));

        // One play is faster and two equal ones were stored earlier, so the new play is fourth.
        Assert.Equal(4, dao.GetRankByUnixtime(5));
        Assert.Equal([2L, 1, 3, 5, 4], dao.FindAllOrderByKanaSpeedDesc().Select(s => s.unixtime));
        // A time that is not in the list has rank 0.
        Assert.Equal(0, dao.GetRankByUnixtime(99));
        Assert.Equal(2, dao.FindRowKanaSpeedTop()!.unixtime);
    }

    [Fact]
    public void SpeedRankWithTwoEqualStoredPlaysIsThree()
    {
        var dao = Best(Play(1, 200), Play(2, 200));

        dao.Add(Play(3, 200));

        Assert.Equal(3, dao.GetRankByUnixtime(3));
    }

    [Fact]
    public void RefreshCutsAtExactlyOneHundredKeepingTheEarlierStoredOfATieAtTheCut()
    {
        // These 99 rows run from speed 500 down to 402. The two of speed 50 make 101, so the cut
        // falls between two equal speeds.
        var rows = Enumerable.Range(0, 99).Select(i => Play(1000 + i, 500 - i)).ToList();
        rows.Add(Play(1, 50));
        rows.Add(Play(2, 50));
        // Pref writes the whole list at once, past the DAO, so nothing is sorted or cut before
        // Refresh100 runs.
        Pref.SetObjectScores("tango", rows);
        var dao = new ScoreDao();

        dao.Refresh100();

        var kept = dao.FindAll();
        Assert.Equal(100, kept.Count);
        Assert.Equal(1, kept[^1].unixtime);
        Assert.DoesNotContain(kept, s => s.unixtime == 2);
        Assert.Equal(kept.OrderByDescending(s => s.kanaSpeed).Select(s => s.unixtime), kept.Select(s => s.unixtime));

        // A list of exactly one hundred loses nothing when it is cut again.
        dao.Refresh100();
        Assert.Equal(100, dao.Cnt());
    }

    [Fact]
    public void ListsStoredOutOfOrderAreStillReadInTheirOrder()
    {
        var dao = Best(Play(1, 100), Play(2, 300), Play(3, 200));

        Assert.Equal([2L, 3, 1], dao.FindAllOrderByKanaSpeedDesc().Select(s => s.unixtime));
        // Reading by speed does not reorder what is stored; FindAll still gives the order of
        // adding.
        Assert.Equal([1L, 2, 3], dao.FindAll().Select(s => s.unixtime));
    }

    [Fact]
    public void DeletingByTimeRemovesEveryRowOfThatTimeAndWritesTheRestFastestFirst()
    {
        var dao = Best(Play(1, 100), Play(7, 300), Play(2, 200), Play(7, 150));

        // Two rows share the time 7 and both go. The rest were stored as 1 then 2 and come back as
        // 2 then 1, since the delete writes the list back by speed.
        dao.DelByUnixtime(7);

        Assert.Equal([2L, 1], dao.FindAll().Select(s => s.unixtime));
        Assert.True(stores.Log.Contains("del kanaSpeed=300"));
        Assert.True(stores.Log.Contains("del unixtime=7"));
        // Deleting a time that is not stored leaves the rows as they are.
        dao.DelByUnixtime(99);
        Assert.Equal([2L, 1], dao.FindAll().Select(s => s.unixtime));
    }

    [Fact]
    public void DayAndMonthReorderingsPutThatLocalDayFirstAndLeaveNoRowOut()
    {
        // In local time the rows fall on 1 January, 2 January, 31 December and 2 January.
        var dao = Best(Play(EastMidnight - 1, 100), Play(EastMidnight, 300), Play(EastMidnight - 2 * 86_400, 200), Play(EastMidnight + 60, 50));

        Assert.Equal([EastMidnight, EastMidnight + 60, EastMidnight - 1, EastMidnight - 2 * 86_400], dao.FindAllOrderByDescByYyyymmdd("20240102").Select(s => s.unixtime));
        // No row is from 1 March, so the stored order comes back unchanged.
        Assert.Equal([EastMidnight - 1, EastMidnight, EastMidnight - 2 * 86_400, EastMidnight + 60], dao.FindAllOrderByDescByYyyymmdd("20240301").Select(s => s.unixtime));
        // The three January rows move ahead of the December one but keep their stored order among
        // themselves: 100, 300, 50, not by speed.
        Assert.Equal([EastMidnight - 1, EastMidnight, EastMidnight + 60, EastMidnight - 2 * 86_400], dao.FindAllOrderByDescByYyyymm("202401").Select(s => s.unixtime));
    }

    [Fact]
    public void HistoryKeepsTheNewestHundredNewestFirstAndTheFirstStoredOfEqualTimes()
    {
        var hist = new ScoreHistDao();
        // 103 rows are stored: times 0 to 100 and two of time 200 with speeds 1 and 2.
        Pref.SetObjectScoreHists("tango", Enumerable.Range(0, 101).Select(i => Play(i, i)).Append(Play(200, 1)).Append(Play(200, 2)).ToList());

        // FindRowLeast gives the row with the latest time, and of the two at 200 the one stored
        // first, with speed 1.
        Assert.Equal(1, hist.FindRowLeast()!.kanaSpeed);
        hist.Refresh100();

        var kept = hist.FindAll();
        Assert.Equal(100, kept.Count);
        Assert.Equal([200L, 200, 100], kept.Take(3).Select(s => s.unixtime));
        // The two rows of time 200 leave room for 98 more, from 100 down to 3.
        Assert.Equal(3, kept[^1].unixtime);
    }

    [Fact]
    public void HistoryCutKeepsTheEarlierStoredOfEqualTimesAtTheCut()
    {
        // The two rows of time 5 are the oldest of 101, so just one fits; it is the first stored,
        // although its speed is the lower one.
        var rows = Enumerable.Range(0, 99).Select(i => Play(1000 + i, i)).Append(Play(5, 1)).Append(Play(5, 2)).ToList();
        Pref.SetObjectScoreHists("tango", rows);
        var hist = new ScoreHistDao();

        hist.Refresh100();

        var last = hist.FindAll()[^1];
        Assert.Equal((5L, 1f), (last.unixtime, last.kanaSpeed));
        Assert.Equal(100, hist.FindAll().Count);
    }

    [Fact]
    public void EmptyListsGiveNothing()
    {
        var best = new ScoreDao();
        var hist = new ScoreHistDao();

        Assert.Null(best.FindRowKanaSpeedTop());
        Assert.Null(hist.FindRowLeast());
        Assert.Equal((0, 0), (best.GetRankByUnixtime(1), best.Cnt()));
        best.Refresh100();
        // Cutting an empty list still writes it, so the key then holds an empty target list.
        Assert.Equal("{\"target\":[]}", stores.Store.GetString("scoresKey-tango"));
    }

    [Fact]
    public void TheListsOfAnotherWordSetAreApart()
    {
        Best(Play(1, 100));
        var waei = new ScoreDao();
        waei.SetWordtype("waei");
        var waeiHist = new ScoreHistDao();
        waeiHist.SetWordtype("waei");

        waeiHist.Add(Play(2, 200));

        // The waei play went into the history, so the waei best list stays empty: the lists are
        // apart by kind as well as by word set.
        Assert.Empty(waei.FindAll());
        Assert.Equal(2, Assert.Single(waeiHist.FindAll()).unixtime);
        Assert.Empty(new ScoreHistDao().FindAll());
    }
}
