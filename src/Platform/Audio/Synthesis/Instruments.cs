namespace Tapora.Platform.Audio.Synthesis;

/// <summary>The synthesiser's instruments, which the program's music and effects are played on.</summary>
public static class Instruments
{
    /// <summary>A plucky toy-synth lead: rounded square, a bright first instant, a little vibrato.</summary>
    public static Instrument PluckLead { get; } = new()
    {
        Partials = [new(Wavetable.SoftSquare, 1, 0.8f, 0.9), new(Wavetable.Sine, 2, 0.2f, 0.12)],
        AttackSeconds = 0.006,
        DecaySeconds = 0.3,
        Sustain = 0.5f,
        ReleaseSeconds = 0.08,
        Gain = 0.34f,
        Pan = 0.1f,
        VibratoDepth = 0.003,
    };

    /// <summary>A celesta-like bell: harmonics that fade faster the higher they are.</summary>
    public static Instrument Bell { get; } = new()
    {
        Partials =
        [
            new(Wavetable.Sine, 1, 1f, 1.0),
            new(Wavetable.Sine, 2, 0.35f, 0.35),
            new(Wavetable.Sine, 3, 0.12f, 0.15),
            new(Wavetable.Sine, 4, 0.07f, 0.07),
        ],
        AttackSeconds = 0.003,
        DecaySeconds = 0.8,
        ReleaseSeconds = 0.25,
        Gain = 0.22f,
        Pan = -0.3f,
    };

    /// <summary>The bell with a short ring, for effects that must be over quickly.</summary>
    public static Instrument Chime { get; } = Bell with { DecaySeconds = 0.2, ReleaseSeconds = 0.12, Gain = 1, Pan = 0 };

    /// <summary>Short, warm chord stabs.</summary>
    public static Instrument Keys { get; } = new()
    {
        Partials = [new(Wavetable.Warm, 1, 1f, 0.6)],
        AttackSeconds = 0.008,
        DecaySeconds = 0.15,
        Sustain = 0.35f,
        ReleaseSeconds = 0.07,
        Gain = 0.15f,
        Pan = -0.25f,
    };

    /// <summary>An electric piano: a soft body with a quick metallic tine on top.</summary>
    public static Instrument ElectricPiano { get; } = new()
    {
        Partials =
        [
            new(Wavetable.Sine, 1, 1f, 1.6),
            new(Wavetable.Sine, 2, 0.22f, 0.45),
            new(Wavetable.Sine, 4, 0.06f, 0.05),
        ],
        AttackSeconds = 0.004,
        DecaySeconds = 1.2,
        ReleaseSeconds = 0.2,
        Gain = 0.22f,
        Pan = -0.15f,
    };

    /// <summary>A breathy flute: slow rise, steady tone, gentle vibrato.</summary>
    public static Instrument Flute { get; } = new()
    {
        Partials = [new(Wavetable.Sine, 1, 1f), new(Wavetable.Sine, 2, 0.12f), new(Wavetable.Sine, 3, 0.04f)],
        AttackSeconds = 0.045,
        DecaySeconds = 0.25,
        Sustain = 0.8f,
        ReleaseSeconds = 0.16,
        Gain = 0.2f,
        Pan = 0.2f,
        VibratoDepth = 0.004,
        VibratoRate = 5,
        VibratoDelaySeconds = 0.3,
    };

    /// <summary>A round, bouncing bass: triangle body, a plucked overtone so small speakers carry it.</summary>
    public static Instrument Bass { get; } = new()
    {
        Partials = [new(Wavetable.Triangle, 1, 1f), new(Wavetable.Sine, 2, 0.35f, 0.15)],
        AttackSeconds = 0.004,
        DecaySeconds = 0.2,
        Sustain = 0.6f,
        ReleaseSeconds = 0.05,
        Gain = 0.36f,
    };

    /// <summary>A soft sine bass for the calm track.</summary>
    public static Instrument SoftBass { get; } = new()
    {
        Partials = [new(Wavetable.Sine, 1, 1f), new(Wavetable.Sine, 2, 0.25f, 0.3), new(Wavetable.Sine, 3, 0.06f, 0.2)],
        AttackSeconds = 0.012,
        DecaySeconds = 0.4,
        Sustain = 0.7f,
        ReleaseSeconds = 0.12,
        Gain = 0.28f,
    };

    /// <summary>Bright brass for fanfares: a mellow saw with a slightly detuned twin for width.</summary>
    public static Instrument Brass { get; } = new()
    {
        Partials = [new(Wavetable.MellowSaw, 1, 0.6f), new(Wavetable.MellowSaw, 1.004, 0.4f)],
        AttackSeconds = 0.022,
        DecaySeconds = 0.25,
        Sustain = 0.7f,
        ReleaseSeconds = 0.09,
        Gain = 0.26f,
        Pan = 0.1f,
        VibratoDepth = 0.0035,
        VibratoDelaySeconds = 0.25,
    };

    /// <summary>The body of a kick drum: a sine dropping fast from a thump to a low boom.</summary>
    public static Instrument Kick { get; } = new()
    {
        Partials = [new(Wavetable.Sine, 1, 1f)],
        AttackSeconds = 0.0015,
        DecaySeconds = 0.12,
        ReleaseSeconds = 0.05,
        Gain = 0.75f,
    };

    /// <summary>The tonal ring of a snare.</summary>
    public static Instrument SnareBody { get; } = new()
    {
        Partials = [new(Wavetable.Sine, 1, 1f), new(Wavetable.Sine, 1.5, 0.4f, 0.03)],
        AttackSeconds = 0.001,
        DecaySeconds = 0.045,
        ReleaseSeconds = 0.03,
        Gain = 0.3f,
    };

    /// <summary>A clean sine blip for clicks, with a touch of octave.</summary>
    public static Instrument Blip { get; } = new()
    {
        Partials = [new(Wavetable.Sine, 1, 1f), new(Wavetable.Sine, 2, 0.15f, 0.02)],
        AttackSeconds = 0.002,
        DecaySeconds = 0.04,
        ReleaseSeconds = 0.04,
    };

    /// <summary>A rounder blip with a triangle body, for the lower click.</summary>
    public static Instrument SoftBlip { get; } = new()
    {
        Partials = [new(Wavetable.Sine, 1, 0.85f), new(Wavetable.Triangle, 1, 0.15f)],
        AttackSeconds = 0.003,
        DecaySeconds = 0.05,
        ReleaseSeconds = 0.05,
    };

    /// <summary>A rising, held tone for panels that open.</summary>
    public static Instrument Swell { get; } = new()
    {
        Partials = [new(Wavetable.Triangle, 1, 1f), new(Wavetable.Sine, 2, 0.15f, 0.1)],
        AttackSeconds = 0.012,
        DecaySeconds = 0.14,
        Sustain = 0.3f,
        ReleaseSeconds = 0.12,
    };

    /// <summary>A pure whistle that can glide, for the falling star.</summary>
    public static Instrument Whistle { get; } = new()
    {
        Partials = [new(Wavetable.Sine, 1, 1f)],
        AttackSeconds = 0.03,
        DecaySeconds = 0.5,
        Sustain = 0.5f,
        ReleaseSeconds = 0.1,
        VibratoDepth = 0.012,
        VibratoRate = 11,
        VibratoDelaySeconds = 0.05,
    };
}
