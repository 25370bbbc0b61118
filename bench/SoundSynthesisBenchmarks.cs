using BenchmarkDotNet.Attributes;
using Tapora.Game.Shell;
using Tapora.Platform.Audio;

namespace Tapora.Bench;

/// <summary>Making the built-in sounds, which happens once per run when the title first asks for them.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark]
    public AudioClip TitleTrack() => Tapora.Game.Shell.TitleTrack.Render(BuiltInSounds.TitleBgm);

    [Benchmark]
    public AudioClip PlayTrack() => Tapora.Game.Shell.PlayTrack.Render(BuiltInSounds.PlayBgm);

    [Benchmark]
    public AudioClip ResultTrack() => Tapora.Game.Shell.ResultTrack.Render(BuiltInSounds.ResultBgm);

    [Benchmark]
    public int SixEffects() =>
        EffectSounds.OkClick(BuiltInSounds.OkClick).Frames
        + EffectSounds.CancelClick(BuiltInSounds.CancelClick).Frames
        + EffectSounds.OkStrongClick(BuiltInSounds.OkStrongClick).Frames
        + EffectSounds.DialogView(BuiltInSounds.DialogView).Frames
        + EffectSounds.Select(BuiltInSounds.Select).Frames
        + EffectSounds.Fall(BuiltInSounds.Fall).Frames;
}
