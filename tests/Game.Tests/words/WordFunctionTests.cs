/*
 * Checks the stateless helpers of `WordFunction`: the shuffle, the star rating for a speed, and
 * the text for a rating. The shuffle takes its numbers from the random source that the test bed
 * installs, so the seed given to the bed decides the results here. The rating tests need no such
 * source and work from tables of boundary values.
 */
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Words;

public sealed class WordFunctionTests : IDisposable
{
    private readonly WordsTestBed bed = new(seed: 7);

    public void Dispose() => bed.Dispose();

    [Fact]
    public void ShuffleDrawsEachSwapPartnerFromTheWholeRemainingRange()
    {
        var reference = Enumerable.Range(0, 10).ToList();
        var random = new Random(7);
        // Repeats the expected algorithm with the same seed, 7. The upper bound of `Next` is
        // exclusive, so `i + 1` lets an entry stay where it is; a different range, direction or
        // number of draws would give another order.
        for (var i = reference.Count - 1; i > 0; i--)
        {
            var j = random.Next(0, i + 1);
            (reference[i], reference[j]) = (reference[j], reference[i]);
        }

        Assert.Equal(reference, WordFunction.Shuffle(Enumerable.Range(0, 10).ToList()));
    }

    [Fact]
    public void ShuffleCanGiveEveryOrderTheGivenOneIncluded()
    {
        var seen = Enumerable.Range(0, 600).Select(_ => string.Join(",", WordFunction.Shuffle([0, 1, 2]))).CountBy(order => order).ToDictionary();

        Assert.Equal(["0,1,2", "0,2,1", "1,0,2", "1,2,0", "2,0,1", "2,1,0"], seen.Keys.Order(StringComparer.Ordinal));
        // Six orders over 600 shuffles average 100 each, so 50 to 150 leaves wide room for chance
        // yet catches a biased shuffle.
        Assert.All(seen.Values, count => Assert.InRange(count, 50, 150));
    }

    [Fact]
    public void ShuffleOfNoneOrOneEntryReturnsTheSameList()
    {
        List<int> empty = [];
        List<int> one = [0];

        Assert.Same(empty, WordFunction.Shuffle(empty));
        Assert.Equal([0], WordFunction.Shuffle(one));
    }

    /// <summary>
    /// "ja" has thresholds 40, 60 and 80; the other categories shown use 52, 78 and 104, which is
    /// 1.3 times as much. The match is case-sensitive: "JA" at 51.9 gets 0 stars, where "ja" would
    /// get 1.
    /// </summary>
    [Theory]
    [InlineData(80f, "ja", 3)]
    [InlineData(79.9f, "ja", 2)]
    [InlineData(60f, "ja", 2)]
    [InlineData(40f, "ja", 1)]
    [InlineData(39.99f, "ja", 0)]
    [InlineData(0f, "ja", 0)]
    [InlineData(104f, "en", 3)]
    [InlineData(103.9f, "en", 2)]
    [InlineData(80f, "suuji", 2)]
    [InlineData(78f, "suuji", 2)]
    [InlineData(52f, "", 1)]
    [InlineData(51.9f, "JA", 0)]
    public void StarsCountFromTheirThresholdsInclusive(float speed, string cate, int stars)
    {
        Assert.Equal(stars, WordFunction.GetStar(speed, cate));
    }

    /// <summary>
    /// Ratings outside 0 to 3 fall back to the text for no stars instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(3, "★★★")]
    [InlineData(2, "★★☆")]
    [InlineData(1, "★☆☆")]
    [InlineData(0, "☆☆☆")]
    [InlineData(4, "☆☆☆")]
    [InlineData(-1, "☆☆☆")]
    public void StarTexts(int stars, string text)
    {
        Assert.Equal(text, WordFunction.GetStarStr(stars));
    }
}
