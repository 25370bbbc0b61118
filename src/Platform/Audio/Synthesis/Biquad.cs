/*
 * Filters a signal one sample at a time. Create turns a cutoff in hertz and a Q into coefficients,
 * and Process combines them with the last two inputs and outputs, so samples must arrive in order,
 * with one filter per signal.
 */
namespace Tapora.Platform.Audio.Synthesis;

/// <summary>A second-order filter (the usual audio cookbook forms), stable for any cutoff below half the sample rate.</summary>
internal struct Biquad
{
    private readonly float b0, b1, b2, a1, a2;
    /// <summary>
    /// History that Process changes in place: a copy of the struct carries its own, and calls
    /// through a readonly field would not keep it.
    /// </summary>
    private float x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing through by a0 makes the output's own coefficient 1, sparing Process a division
        // per sample.
        this.b0 = (float)(b0 / a0);
        this.b1 = (float)(b1 / a0);
        this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0);
        this.a2 = (float)(a2 / a0);
    }

    public static Biquad Create(FilterKind kind, double cutoff, double q, int sampleRate)
    {
        var w = 2 * Math.PI * cutoff / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        return kind switch
        {
            FilterKind.LowPass => new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha),
            FilterKind.HighPass => new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha),
            FilterKind.BandPass => new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        // The older value moves first, or x1 would be overwritten before x2 takes it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
