using System.Buffers;
using Tapora.Platform.Audio;
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Game.Shell;

/// <summary>
/// The six short effects, mono. Each is made of soft tones (sines, triangles, bells) rising in a few
/// milliseconds and fading to silence before the clip ends.
/// </summary>
internal static class EffectSounds
{
    /// <summary>A round pop rising an octave, with a tiny bright tick: a friendly "yes".</summary>
    public static AudioClip OkClick(string name, ArrayPool<float>? buffers = null)
    {
        return Mono(name, 0.12, buffers, mix =>
        {
            mix.AddNote(Instruments.Blip, 0, 0.02, 520, glideTo: 1040, glideSeconds: 0.03);
            mix.AddNote(Instruments.Blip, 0.004, 0.008, 2093, velocity: 0.2f);
        });
    }

    /// <summary>Two soft, falling notes: a gentle "back".</summary>
    public static AudioClip CancelClick(string name, ArrayPool<float>? buffers = null)
    {
        return Mono(name, 0.16, buffers, mix =>
        {
            mix.AddNote(Instruments.SoftBlip, 0, 0.025, 660, glideTo: 520, glideSeconds: 0.025);
            mix.AddNote(Instruments.SoftBlip, 0.045, 0.03, 392, velocity: 0.8f);
        });
    }

    /// <summary>The pop under a two-bell chime (C6 then G6): a confirmed, bigger "yes".</summary>
    public static AudioClip OkStrongClick(string name, ArrayPool<float>? buffers = null)
    {
        return Mono(name, 0.42, buffers, mix =>
        {
            mix.AddNote(Instruments.Blip, 0, 0.02, 440, velocity: 0.7f, glideTo: 880, glideSeconds: 0.03);
            mix.AddNote(Instruments.Chime, 0.01, 0.06, 1047, velocity: 0.8f);
            mix.AddNote(Instruments.Chime, 0.08, 0.08, 1568, velocity: 0.7f);
        });
    }

    /// <summary>A tone swelling up a fifth with a soft swish and a bell on top: a panel opening.</summary>
    public static AudioClip DialogView(string name, ArrayPool<float>? buffers = null)
    {
        return Mono(name, 0.42, buffers, mix =>
        {
            mix.AddNote(Instruments.Swell, 0, 0.12, 392, glideTo: 587, glideSeconds: 0.09);
            mix.AddNote(Instruments.Chime, 0.08, 0.05, 1175, velocity: 0.35f);
            mix.AddNoise(new NoiseHit(FilterKind.BandPass, 1800, 1.2, 0.06, 0.05, 0.18, 0.25f), 0);
        });
    }

    /// <summary>Two light pips a fourth apart: a tab turned.</summary>
    public static AudioClip Select(string name, ArrayPool<float>? buffers = null)
    {
        return Mono(name, 0.12, buffers, mix =>
        {
            mix.AddNote(Instruments.Blip, 0, 0.012, 1319);
            mix.AddNote(Instruments.Blip, 0.04, 0.012, 1760, velocity: 0.8f);
        });
    }

    /// <summary>
    /// A star falling: a shimmering whistle gliding down with bells tumbling a pentatonic scale, then a soft
    /// landing thump under a bright C major chime.
    /// </summary>
    public static AudioClip Fall(string name, ArrayPool<float>? buffers = null)
    {
        return Mono(name, 0.9, buffers, mix =>
        {
            mix.AddNote(Instruments.Whistle, 0, 0.4, 2093, velocity: 0.3f, glideTo: 784, glideSeconds: 0.45);
            double[] tumble = [2637, 2093, 1760, 1568, 1319, 1175];
            for (var i = 0; i < tumble.Length; i++)
            {
                mix.AddNote(Instruments.Chime, i * 0.07, 0.03, tumble[i], velocity: 0.35f);
            }
            mix.AddNote(Instruments.Kick, 0.45, 0.06, 220, velocity: 0.6f, glideTo: 90, glideSeconds: 0.05);
            foreach (var pitch in new[] { 1047.0, 1319, 1568 })
            {
                mix.AddNote(Instruments.Bell with { Gain = 1 }, 0.46, 0.1, pitch, velocity: 0.5f);
            }
        });
    }

    private static AudioClip Mono(string name, double seconds, ArrayPool<float>? buffers, Action<MixBuffer> compose) =>
        ClipMastering.Composed(name, seconds, stereo: false, loops: false, noiseSeed: 5, buffers, compose);
}
