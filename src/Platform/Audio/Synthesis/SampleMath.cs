using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tapora.Platform.Audio.Synthesis;

/// <summary>The one bulk step of mixing, in SIMD where the machine has it.</summary>
internal static class SampleMath
{
    /// <summary>target[i] += source[i] × gain over the length of <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MultiplyAdd(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        source = source[..target.Length];
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var targetVectors = MemoryMarshal.Cast<float, Vector<float>>(target);
            var sourceVectors = MemoryMarshal.Cast<float, Vector<float>>(source);
            var gains = new Vector<float>(gain);
            for (var v = 0; v < targetVectors.Length; v++)
            {
                targetVectors[v] += sourceVectors[v] * gains;
            }
            i = targetVectors.Length * Vector<float>.Count;
        }
        for (; i < target.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    /// <summary>
    /// Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from frame
    /// <paramref name="start"/>, wrapping round the end when <paramref name="wraps"/>, else cutting there.
    /// </summary>
    public static void MultiplyAddAt(Span<float> target, ReadOnlySpan<float> source, int start, float gain, bool wraps)
    {
        var frames = target.Length;
        start %= frames;
        while (source.Length > 0)
        {
            var run = Math.Min(source.Length, frames - start);
            MultiplyAdd(target.Slice(start, run), source[..run], gain);
            if (!wraps)
            {
                return;
            }
            source = source[run..];
            start = 0;
        }
    }
}
