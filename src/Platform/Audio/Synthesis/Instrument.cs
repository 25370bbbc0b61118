namespace Tapora.Platform.Audio.Synthesis;

/// <summary>
/// How a note sounds: its layers, its envelope (a short rise, a fall to the sustain level, a release after
/// the note is let go) and an optional vibrato. Every note rises and falls over a few milliseconds at
/// least, so none starts or stops with a click.
/// </summary>
public sealed record Instrument
{
    public required Partial[] Partials { get; init; }

    public double AttackSeconds { get; init; } = 0.005;

    /// <summary>Time constant of the fall from the peak to <see cref="Sustain"/>.</summary>
    public double DecaySeconds { get; init; } = 0.3;

    /// <summary>Level held while the note is down, 0 to 1; 0 makes a struck, fading note.</summary>
    public float Sustain { get; init; }

    public double ReleaseSeconds { get; init; } = 0.05;

    public float Gain { get; init; } = 1;

    /// <summary>−1 left to 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Depth of the vibrato as a fraction of the frequency; 0 for none.</summary>
    public double VibratoDepth { get; init; }

    public double VibratoRate { get; init; } = 5.5;

    /// <summary>The vibrato fades in over this long, as a player's would.</summary>
    public double VibratoDelaySeconds { get; init; } = 0.2;
}
