using System.Runtime.CompilerServices;

namespace Tapora.Platform.Audio.Synthesis;

/// <summary>
/// Renders one note or noise burst, at unit gain, with its envelope. The loops here are compiled fully
/// optimised on first call: they run at start-up, long before tiered compilation would reach them.
/// </summary>
internal static class NoteRenderer
{
    private const int SampleRate = MixBuffer.SampleRate;

    // Phase is a 32-bit fraction of a cycle that wraps by itself; its top bits index the wavetable.
    private const int FractionBits = 32 - Wavetable.SizeBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private const double CycleSteps = 4294967296.0;

    /// <summary>Layers above this share of the sample rate would only alias, so they are left out.</summary>
    private const double HighestFrequency = SampleRate * 0.45;

    public static float[] Render(NoteKey note)
    {
        var instrument = note.Instrument;
        var tone = new float[note.HoldFrames + Math.Max(1, MixBuffer.ToFrames(instrument.ReleaseSeconds))];
        var curve = FrequencyCurve(instrument, tone.Length, note.Frequency, note.GlideTo, note.GlideFrames, out var highestBend);
        foreach (var partial in instrument.Partials)
        {
            var frequency = note.Frequency * partial.Ratio;
            if (frequency * highestBend < HighestFrequency)
            {
                AddPartial(tone, partial, curve, frequency);
            }
        }
        ApplyEnvelope(tone, instrument, note.HoldFrames);
        return tone;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(NoiseHit hit, NoiseSource noise)
    {
        var burst = new float[Math.Max(2, MixBuffer.ToFrames(hit.LengthSeconds))];
        var filter = Biquad.Create(hit.Filter, hit.Cutoff, hit.Q, SampleRate);
        var attack = Math.Max(1, MixBuffer.ToFrames(hit.AttackSeconds));
        var fall = (float)Math.Exp(-1.0 / (hit.DecaySeconds * SampleRate));
        var fadeFrom = burst.Length - Math.Min(burst.Length / 2, MixBuffer.ToFrames(0.01));
        var level = 1f;
        for (var i = 0; i < burst.Length; i++)
        {
            var envelope = i < attack ? (float)(i + 1) / attack : level *= fall;
            if (i >= fadeFrom)
            {
                envelope *= (float)(burst.Length - i) / (burst.Length - fadeFrom);
            }
            burst[i] = filter.Process(noise.Next()) * envelope;
        }
        return burst;
    }

    /// <summary>
    /// The note's frequency at each frame relative to its start (glide and vibrato), or null when it holds
    /// still. The vibrato moves slowly, so it is worked out every 16 frames and held between.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[]? FrequencyCurve(Instrument instrument, int length, double frequency, double glideTo, int glideFrames, out double highest)
    {
        highest = 1;
        if (glideFrames == 0 && instrument.VibratoDepth <= 0)
        {
            return null;
        }
        const int controlFrames = 16;
        var curve = new float[length];
        var glideStep = glideFrames > 0 ? Math.Pow(glideTo / frequency, 1.0 / glideFrames) : 1;
        var vibratoRamp = Math.Max(1, MixBuffer.ToFrames(instrument.VibratoDelaySeconds));
        var vibratoRadians = 2 * Math.PI * instrument.VibratoRate / SampleRate;
        var bend = 1.0;
        for (var i = 0; i < length; i++)
        {
            if (i < glideFrames)
            {
                bend *= glideStep;
            }
            if (i % controlFrames == 0 || i < glideFrames)
            {
                var depth = instrument.VibratoDepth * Math.Min(1.0, (double)i / vibratoRamp);
                var value = bend * (1 + (depth * Math.Sin(vibratoRadians * i)));
                highest = Math.Max(highest, value);
                curve[i] = (float)value;
            }
            else
            {
                curve[i] = curve[i - 1];
            }
        }
        return curve;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPartial(float[] tone, Partial partial, float[]? curve, double frequency)
    {
        var table = partial.Table;
        var fall = partial.DecaySeconds > 0 ? (float)Math.Exp(-1.0 / (partial.DecaySeconds * SampleRate)) : 1f;
        var gain = partial.Gain;
        var step = frequency / SampleRate * CycleSteps;
        uint phase = 0;
        if (curve is null)
        {
            var fixedStep = (uint)step;
            for (var i = 0; i < tone.Length; i++)
            {
                tone[i] += table.At((int)(phase >> FractionBits), (phase & ((1u << FractionBits) - 1)) * FractionScale) * gain;
                gain *= fall;
                phase += fixedStep;
            }
            return;
        }
        for (var i = 0; i < tone.Length; i++)
        {
            tone[i] += table.At((int)(phase >> FractionBits), (phase & ((1u << FractionBits) - 1)) * FractionScale) * gain;
            gain *= fall;
            phase += (uint)(step * curve[i]);
        }
    }

    /// <summary>Rise, fall to the sustain level, and a straight release to silence after the hold.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ApplyEnvelope(float[] tone, Instrument instrument, int hold)
    {
        var attack = Math.Max(1, MixBuffer.ToFrames(instrument.AttackSeconds));
        var fall = (float)Math.Exp(-1.0 / (instrument.DecaySeconds * SampleRate));
        var release = tone.Length - hold;
        var sustain = instrument.Sustain;
        var decay = 1f;
        for (var i = 0; i < tone.Length; i++)
        {
            float level;
            if (i < attack)
            {
                level = (float)(i + 1) / attack;
            }
            else
            {
                level = sustain + ((1 - sustain) * decay);
                decay *= fall;
            }
            if (i >= hold)
            {
                level *= (float)(tone.Length - i) / (release + 1);
            }
            tone[i] *= level;
        }
    }
}
