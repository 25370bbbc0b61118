namespace Tapora.Platform.Audio.Synthesis;

/// <summary>White noise from a fixed seed (xorshift), so every rendering of a sound is the same.</summary>
internal sealed class NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 1u : seed;

    /// <summary>The next sample, evenly spread over −1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state * (2.0f / uint.MaxValue)) - 1;
    }
}
