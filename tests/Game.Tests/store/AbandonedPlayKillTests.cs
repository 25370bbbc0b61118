/*
 * Kills a child process while it books abandoned plays, then opens the folder it wrote to and
 * checks that the five score lists agree. The same folder serves all rounds, so the count grows
 * and each round starts from what the last one left.
 */
using Tapora.Game.Store;
using Tapora.Platform.Storage;
using Tapora.StoreCrashChild;

namespace Tapora.Game.Tests.Store;

public class AbandonedPlayKillTests
{
    private const int Kills = 5;

    [Fact]
    public async Task AbandonedPlayKilledMidBookingIsBookedInEveryListOrInNone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tapora-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The fixed seed repeats the same delays in each run, though where in a booking the
            // kill lands still depends on the machine.
            var random = new Random(11);
            var booked = 0;
            for (var round = 0; round < Kills; round++)
            {
                var committed = await CrashChildRun.UntilKilled(["abandoned-plays", folder], TimeSpan.FromMilliseconds(random.Next(50, 400)));
                Assert.NotEmpty(committed);
                // The child's numbers are added to the earlier count: with 4 booked before and 3
                // as the highest number reported, at least 7 must be found.
                booked += committed.Max();

                var counted = CountedPlays(folder);
                // The play in flight at the kill is in all five lists or in none of them.
                Assert.True(counted.Distinct().Count() == 1, "the lists disagree: " + string.Join(", ", counted));
                // One more than reported is allowed, since a play can be committed just before the
                // kill cuts off its report.
                Assert.InRange(counted[0], booked, booked + 1);
                // Taking the count really found keeps such an unreported play from shifting the
                // next round's range.
                booked = counted[0];
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The abandoned plays each list counts (retries, and time as plays of the same length): total, day and month totals, day and month rows.</summary>
    private static int[] CountedPlays(string folder)
    {
        var opening = PreferenceStore.OpenDataFolder(folder);
        Assert.True(opening.IsOpen, opening.Message);
        using var store = opening.Store;
        using var scope = PreferenceStore.BeginScope(store);
        var wordtype = CrashRecord.AbandonedWordtype;
        // Without a total row a fresh record is counted; two rows of this word set would make
        // SingleOrDefault throw.
        var total = Pref.GetObjectScoreTotals().SingleOrDefault(t => t.wordtype == wordtype) ?? new ScoreTotal();
        (int Retries, float Sec)[] lists =
        [
            (total.retryCnt, total.totalSec),
            (Pref.GetObjectScoreDayTotals().Sum(r => r.retryCnt), Pref.GetObjectScoreDayTotals().Sum(r => r.totalSec)),
            (Pref.GetObjectScoreMonthTotals().Sum(r => r.retryCnt), Pref.GetObjectScoreMonthTotals().Sum(r => r.totalSec)),
            (Pref.GetObjectScoreDays(wordtype).Sum(r => r.retryCnt), Pref.GetObjectScoreDays(wordtype).Sum(r => r.totalSec)),
            (Pref.GetObjectScoreMonths(wordtype).Sum(r => r.retryCnt), Pref.GetObjectScoreMonths(wordtype).Sum(r => r.totalSec)),
        ];
        // Each list gives two counts, its retries and its time divided by one play's length, so a
        // list with the retry but not the time also fails.
        return [.. lists.SelectMany(l => new[] { l.Retries, (int)(l.Sec / CrashRecord.AbandonedSec) })];
    }
}
