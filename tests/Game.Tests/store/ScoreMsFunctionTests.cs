/*
 * Checks the two passes that even out the milliseconds between typed characters: MathPcKanasMs
 * spreads bursts and MathBunsannKanasMs averages over a window. Both change the list they are
 * given and return that same list, so callers that need the raw intervals must copy them first.
 * Fixed cases pin the arithmetic, and random ones check the bounds.
 */
using CsCheck;
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Store;

public sealed class ScoreMsFunctionTests
{
    /// <summary>
    /// Intervals under 20 join the one before them, which is divided by the size of the group: 300,
    /// 10, 5 becomes 300 / 3 = 100 each, and the 10 and 5 are dropped. In the fifth case 19 joins
    /// but 20 starts a group of its own. Short intervals at the start have nothing to join and stay
    /// as they are.
    /// </summary>
    public static TheoryData<int[], int[]> Bursts => new()
    {
        { [300, 10, 5, 250, 15], [100, 100, 100, 125, 125] },
        { [5, 300, 10], [5, 150, 150] },
        { [10, 5], [10, 5] },
        { [250, 15], [125, 125] },
        { [100, 19, 20, 0], [50, 50, 10, 10] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void BurstSpreadingSharesAnIntervalWithTheCharactersThatArrivedWithIt(int[] intervals, int[] expected)
    {
        var list = intervals.ToList();

        var result = ScoreMsFunction.MathPcKanasMs(list);

        Assert.Same(list, result);
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// The mean of 100, 200 and 300 comes out as 199, which fits dividing each interval before
    /// adding: 33 + 66 + 100.
    /// </summary>
    public static TheoryData<int[], int[]> Windows => new()
    {
        { [100, 200, 300], [199, 199, 199] },
        { [100, 100, 100, 100, 100, 200, 200, 200, 200, 200], Enumerable.Repeat(150, 10).ToArray() },
        { Enumerable.Repeat(100, 12).ToArray(), Enumerable.Repeat(100, 12).ToArray() },
        { Enumerable.Repeat(100, 20).ToArray(), Enumerable.Repeat(100, 20).ToArray() },
        { [7], [7] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void WindowAveraging(int[] intervals, int[] expected)
    {
        var list = intervals.ToList();

        var result = ScoreMsFunction.MathBunsannKanasMs(list);

        Assert.Same(list, result);
        Assert.Equal(expected, result);
    }

    [Fact]
    public void AStepInTheIntervalsIsSmoothedWithoutOvershoot()
    {
        var list = Enumerable.Repeat(100, 15).Concat(Enumerable.Repeat(300, 15)).ToList();

        ScoreMsFunction.MathBunsannKanasMs(list);

        Assert.All(list, v => Assert.InRange(v, 100, 300));
        // Being equal to its sorted self means the smoothed list never falls on the way from 100
        // to 300.
        Assert.Equal(list.OrderBy(v => v), list);
    }

    [Fact]
    public void SmoothingNeverRaisesThePlaysTimeNorGoesBeyondItsSlowestInterval()
    {
        Gen.Int[0, 5000].Array[0, 60].Sample(intervals =>
        {
            // Each pass gets its own copy, because working in place would otherwise feed one
            // pass's result to the other.
            var spread = ScoreMsFunction.MathPcKanasMs(intervals.ToList());
            var averaged = ScoreMsFunction.MathBunsannKanasMs(intervals.ToList());
            return spread.Sum() <= intervals.Sum()
                && averaged.All(v => v >= 0 && v <= intervals.DefaultIfEmpty().Max());
        }, iter: 500);
    }

    [Fact]
    public void LongIntervalsDoNotOverflow()
    {
        var list = Enumerable.Repeat(int.MaxValue, 30).ToList();

        ScoreMsFunction.MathBunsannKanasMs(list);

        // A plain int sum would wrap to negative values here; the margin of 100 allows for what
        // whole-number division loses.
        Assert.All(list, v => Assert.InRange(v, int.MaxValue - 100, int.MaxValue));
    }
}
