/*
 * Each benchmark renders sounds from scratch out of the BuiltInSounds definitions, one for each of
 * three music tracks and one for the six short effects together. No state is kept between calls,
 * so each run pays the full synthesis cost.
 */
using BenchmarkDotNet.Attributes;
using Tapora.Game.Shell;
using Tapora.Platform.Audio;

namespace Tapora.Bench;

/// <summary>Making the built-in sounds, which happens once per run with sound, while the window opens.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    /// <summary>
    /// The class name is written in full because this method's own name hides it here. Returning
    /// the samples keeps the rendering from being optimised away.
    /// </summary>
    [Benchmark]
    public ReadOnlyMemory<short> TitleTrack() => Tapora.Game.Shell.TitleTrack.Render(BuiltInSounds.TitleBgm).Samples;

    [Benchmark]
    public ReadOnlyMemory<short> PlayTrack() => Tapora.Game.Shell.PlayTrack.Render(BuiltInSounds.PlayBgm).Samples;

    [Benchmark]
    public ReadOnlyMemory<short> ResultTrack() => Tapora.Game.Shell.ResultTrack.Render(BuiltInSounds.ResultBgm).Samples;

    /// <summary>
    /// The summed lengths make one result that depends on all six effects.
    /// </summary>
    [Benchmark]
    public int SixEffects() =>
        EffectSounds.OkClick(BuiltInSounds.OkClick).Samples.Length
        + EffectSounds.CancelClick(BuiltInSounds.CancelClick).Samples.Length
        + EffectSounds.OkStrongClick(BuiltInSounds.OkStrongClick).Samples.Length
        + EffectSounds.DialogView(BuiltInSounds.DialogView).Samples.Length
        + EffectSounds.Select(BuiltInSounds.Select).Samples.Length
        + EffectSounds.Fall(BuiltInSounds.Fall).Samples.Length;
}
