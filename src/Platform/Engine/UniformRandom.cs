namespace Tapora.Platform.Engine;

/// <summary>Uniform random numbers of the current engine; one seedable source so tests can fix every choice.</summary>
public static class UniformRandom
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        var random = GameEngine.Current.Random;
        lock (random)
        {
            return random.Next(minInclusive, maxExclusive);
        }
    }

    /// <summary>A number from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        var random = GameEngine.Current.Random;
        lock (random)
        {
            return minInclusive + ((float)random.NextDouble() * (maxInclusive - minInclusive));
        }
    }
}
