namespace Tapora.Platform.Audio.Synthesis;

/// <summary>A burst of filtered noise: hats, shakers, snares and swishes.</summary>
/// <param name="DecaySeconds">Time constant of the fade after the rise.</param>
/// <param name="LengthSeconds">Where the burst is faded to silence.</param>
public sealed record NoiseHit(
    FilterKind Filter,
    double Cutoff,
    double Q,
    double AttackSeconds,
    double DecaySeconds,
    double LengthSeconds,
    float Gain,
    float Pan = 0);
