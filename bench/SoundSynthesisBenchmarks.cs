using BenchmarkDotNet.Attributes;
using Tapora.Platform.Audio;
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Bench;

/// <summary>Making the built-in sounds, which happens once per run when the title first asks for them.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark]
    public AudioClip TitleTrack() => Tapora.Platform.Audio.Synthesis.TitleTrack.Render(BuiltInSounds.TitleBgm);

    [Benchmark]
    public AudioClip PlayTrack() => Tapora.Platform.Audio.Synthesis.PlayTrack.Render(BuiltInSounds.PlayBgm);

    [Benchmark]
    public AudioClip ResultTrack() => Tapora.Platform.Audio.Synthesis.ResultTrack.Render(BuiltInSounds.ResultBgm);

    [Benchmark]
    public int SixEffects() =>
        EffectSounds.OkClick(BuiltInSounds.OkClick).Frames
        + EffectSounds.CancelClick(BuiltInSounds.CancelClick).Frames
        + EffectSounds.OkStrongClick(BuiltInSounds.OkStrongClick).Frames
        + EffectSounds.DialogView(BuiltInSounds.DialogView).Frames
        + EffectSounds.Select(BuiltInSounds.Select).Frames
        + EffectSounds.Fall(BuiltInSounds.Fall).Frames;
}
