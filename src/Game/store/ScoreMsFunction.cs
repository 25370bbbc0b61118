namespace Tapora.Game.Store;

/// <summary>
/// Smoothing of a play's per-character intervals (ms) before they are stored and drawn as the speed
/// graph. Both steps change the list in place and return it; neither makes a play look slower than it was.
/// </summary>
public static class ScoreMsFunction
{
    /// <summary>Below this many milliseconds, characters arrived together (an input-method commit, a romaji syllable).</summary>
    private const int BurstBelowMs = 20;

    private const int MaxWindow = 10;

    /// <summary>
    /// Spreads an interval evenly over the burst of near-zero intervals that follows it: the value
    /// and the n values after it each get value ÷ (n + 1). A burst at the very start has nothing to
    /// spread and keeps its values.
    /// </summary>
    public static List<int> MathPcKanasMs(List<int> kanaMss)
    {
        var burst = new List<int>();
        for (var p = kanaMss.Count - 1; p >= 0; p--)
        {
            if (kanaMss[p] < BurstBelowMs)
            {
                burst.Add(p);
                continue;
            }
            if (burst.Count == 0)
            {
                continue;
            }
            var share = kanaMss[p] / (burst.Count + 1);
            kanaMss[p] = share;
            foreach (var q in burst)
            {
                kanaMss[q] = share;
            }
            burst.Clear();
        }
        return kanaMss;
    }

    /// <summary>
    /// Moving average over a window of up to 10 values, the window held inside the list at its
    /// ends: each value becomes the mean of the window terms that covered its position, so an even
    /// typist stays even.
    /// </summary>
    public static List<int> MathBunsannKanasMs(List<int> kanaMss)
    {
        var n = kanaMss.Count;
        if (n == 0)
        {
            return kanaMss;
        }
        var width = Math.Min(n, MaxWindow);
        var half = width / 2;
        var sums = new long[n];
        var hits = new int[n];
        for (var j = 0; j < n; j++)
        {
            var start = j - half < 0 ? 0 : Math.Min(j - half, n - width);
            var term = kanaMss[j] / width;
            for (var p = start; p < start + width; p++)
            {
                sums[p] += term;
                hits[p]++;
            }
        }
        for (var p = 0; p < n; p++)
        {
            kanaMss[p] = (int)(sums[p] * width / hits[p]);
        }
        return kanaMss;
    }
}
