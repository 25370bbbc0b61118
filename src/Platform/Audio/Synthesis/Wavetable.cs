namespace Tapora.Platform.Audio.Synthesis;

/// <summary>One cycle of a waveform built from a few harmonics, so a tone has no aliasing to speak of.</summary>
public sealed class Wavetable
{
    /// <summary>The table holds 2^11 = 2,048 steps of one cycle.</summary>
    public const int SizeBits = 11;

    public const int Size = 1 << SizeBits;

    // Declared before the tables below, which are built from it as the type is first used.
    private static readonly double[] SineSteps = Enumerable.Range(0, Size).Select(i => Math.Sin(2 * Math.PI * i / Size)).ToArray();

    // One guard sample past the end, so interpolation never wraps inside the hot loop.
    private readonly float[] table = new float[Size + 1];

    /// <summary>A waveform whose n-th harmonic has amplitude <paramref name="harmonics"/>[n − 1], scaled to a peak of 1.</summary>
    public Wavetable(params float[] harmonics)
    {
        var values = new double[Size];
        for (var h = 0; h < harmonics.Length; h++)
        {
            if (harmonics[h] != 0)
            {
                AddHarmonic(values, h + 1, harmonics[h]);
            }
        }
        var peak = 0.0;
        foreach (var value in values)
        {
            peak = Math.Max(peak, Math.Abs(value));
        }
        for (var i = 0; i < Size; i++)
        {
            table[i] = (float)(values[i] / peak);
        }
        table[Size] = table[0];
    }

    /// <summary>Adds sin(n·x) × amplitude: at step i that is the sine at step n·i, round the cycle.</summary>
    private static void AddHarmonic(double[] values, int n, float amplitude)
    {
        for (var i = 0; i < Size; i++)
        {
            values[i] += amplitude * SineSteps[n * i % Size];
        }
    }

    public static Wavetable Sine { get; } = new(1);

    public static Wavetable Triangle { get; } = new(1, 0, -1f / 9, 0, 1f / 25, 0, -1f / 49);

    /// <summary>A square with its upper harmonics rolled off: the friendly, rounded tone of a toy synth.</summary>
    public static Wavetable SoftSquare { get; } = new(1, 0, 0.27f, 0, 0.12f, 0, 0.06f, 0, 0.03f);

    /// <summary>A mellow saw for brass: every harmonic, falling faster than a true saw's.</summary>
    public static Wavetable MellowSaw { get; } = new(1, 0.55f, 0.35f, 0.22f, 0.13f, 0.08f, 0.05f, 0.03f);

    /// <summary>A warm organ-like tone for chords.</summary>
    public static Wavetable Warm { get; } = new(1, 0.45f, 0.2f, 0.1f, 0.05f);

    /// <summary>The waveform between step <paramref name="index"/> and the next, <paramref name="fraction"/> of the way.</summary>
    public float At(int index, float fraction) => table[index] + ((table[index + 1] - table[index]) * fraction);
}
