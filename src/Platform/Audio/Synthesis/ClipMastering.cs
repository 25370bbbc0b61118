using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tapora.Platform.Audio.Synthesis;

/// <summary>Turns a finished mix into a 16-bit clip at a set peak level, centred on zero.</summary>
public static class ClipMastering
{
    /// <summary>Peak level of the built-in sounds: −3 dBFS leaves room and never clips.</summary>
    public const double PeakDecibels = -3;

    /// <summary>
    /// A clip of <paramref name="seconds"/> whose samples are made when first wanted: <paramref name="compose"/>
    /// writes a fresh mix of that length, which is then mastered at <paramref name="peakDecibels"/>. Its work
    /// buffers come from <paramref name="buffers"/>, the shared pool when null.
    /// </summary>
    public static AudioClip Composed(string name, double seconds, bool stereo, bool loops, uint noiseSeed, ArrayPool<float>? buffers,
        Action<MixBuffer> compose, double peakDecibels = PeakDecibels)
    {
        var frames = MixBuffer.ToFrames(seconds);
        return new AudioClip(name, frames, stereo ? 2 : 1, MixBuffer.SampleRate, () =>
        {
            using var mix = new MixBuffer(frames, stereo, loops, noiseSeed, buffers);
            compose(mix);
            return Master(mix, peakDecibels);
        });
    }

    /// <summary>The mix scaled so its highest peak stands at <paramref name="peakDecibels"/> below full scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static short[] Master(MixBuffer mix, double peakDecibels)
    {
        var channels = mix.Channels;
        var offsets = new float[channels];
        var peak = 0f;
        for (var c = 0; c < channels; c++)
        {
            if (!mix.Loops)
            {
                FadeOutEnd(mix.Channel(c));
            }
            var (sum, lowest, highest) = Measure(mix.Channel(c));
            // A loop is periodic, so taking its mean away leaves the seam as smooth as before.
            offsets[c] = mix.Loops ? (float)(sum / mix.Frames) : 0;
            peak = Math.Max(peak, Math.Max(highest - offsets[c], offsets[c] - lowest));
        }
        var gain = peak > 0 ? (float)(Math.Pow(10, peakDecibels / 20) / peak * short.MaxValue) : 0;
        var samples = new short[mix.Frames * channels];
        for (var c = 0; c < channels; c++)
        {
            var channel = mix.Channel(c);
            var offset = offsets[c];
            for (int i = 0, j = c; i < channel.Length; i++, j += channels)
            {
                samples[j] = (short)MathF.Round((channel[i] - offset) * gain);
            }
        }
        return samples;
    }

    /// <summary>Sum, lowest and highest sample of a channel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (double Sum, float Lowest, float Highest) Measure(ReadOnlySpan<float> channel)
    {
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(channel);
        var sums = Vector<float>.Zero;
        var lows = Vector<float>.Zero;
        var highs = Vector<float>.Zero;
        double sum = 0;
        for (var v = 0; v < vectors.Length; v++)
        {
            sums += vectors[v];
            lows = Vector.Min(lows, vectors[v]);
            highs = Vector.Max(highs, vectors[v]);
            if ((v & 1023) == 1023)
            {
                // Folded into a double now and then, so a long sum loses no precision.
                sum += Vector.Sum(sums);
                sums = Vector<float>.Zero;
            }
        }
        sum += Vector.Sum(sums);
        var lowest = 0f;
        var highest = 0f;
        for (var k = 0; k < Vector<float>.Count; k++)
        {
            lowest = Math.Min(lowest, lows[k]);
            highest = Math.Max(highest, highs[k]);
        }
        for (var i = vectors.Length * Vector<float>.Count; i < channel.Length; i++)
        {
            sum += channel[i];
            lowest = Math.Min(lowest, channel[i]);
            highest = Math.Max(highest, channel[i]);
        }
        return (sum, lowest, highest);
    }

    /// <summary>A last 5 ms to silence, in case a tail runs to the end of an effect.</summary>
    private static void FadeOutEnd(Span<float> channel)
    {
        var fade = Math.Min(channel.Length, MixBuffer.ToFrames(0.005));
        for (var i = 0; i < fade; i++)
        {
            channel[channel.Length - 1 - i] *= (float)i / fade;
        }
    }
}
