namespace Tapora.Platform.Audio.Synthesis;

/// <summary>One layer of an instrument's tone: a waveform at a multiple of the note's frequency.</summary>
/// <param name="DecaySeconds">Time constant of this layer's own fading; 0 keeps it for the whole note.</param>
public sealed record Partial(Wavetable Table, double Ratio, float Gain, double DecaySeconds = 0);
