/*
 * Adds drum hits to a mix at a start time in seconds, scaled by velocity. Pitched parts go through
 * AddNote and noise through AddNoise; the mix keeps the renderings, keyed by the settings below,
 * so repeated hits are cheap.
 */
namespace Tapora.Platform.Audio.Synthesis;

/// <summary>Drums made of a swept sine and filtered noise.</summary>
public static class DrumKit
{
    /// <summary>
    /// Arguments run filter, cutoff, Q, attack, decay, length, gain, pan: this one rises in 1 ms,
    /// fades with a 70 ms time constant and ends at 220 ms, centred.
    /// </summary>
    private static readonly NoiseHit SnareNoise = new(FilterKind.BandPass, 2200, 0.6, 0.001, 0.07, 0.22, 0.55f);
    private static readonly NoiseHit ClapNoise = new(FilterKind.BandPass, 1500, 0.9, 0.002, 0.012, 0.03, 0.8f, -0.1f);
    private static readonly NoiseHit ClapTail = new(FilterKind.BandPass, 1400, 0.8, 0.002, 0.08, 0.25, 0.7f, -0.1f);
    private static readonly NoiseHit ClosedHat = new(FilterKind.HighPass, 7500, 0.7, 0.001, 0.025, 0.08, 0.16f, 0.3f);
    private static readonly NoiseHit OpenHat = new(FilterKind.HighPass, 7000, 0.7, 0.002, 0.12, 0.35, 0.11f, 0.3f);
    private static readonly NoiseHit ShakerNoise = new(FilterKind.BandPass, 6500, 1.2, 0.012, 0.035, 0.1, 0.24f, -0.35f);
    private static readonly NoiseHit CrashNoise = new(FilterKind.HighPass, 4500, 0.6, 0.003, 0.7, 2.0, 0.12f, -0.2f);

    /// <summary>
    /// The pitch falls from 140 to 48 Hz in 70 ms, then stays there for the rest of the 150 ms hold
    /// and the release.
    /// </summary>
    public static void Kick(MixBuffer mix, double seconds, float velocity) =>
        mix.AddNote(Instruments.Kick, seconds, 0.15, 140, velocity, glideTo: 48, glideSeconds: 0.07);

    public static void Snare(MixBuffer mix, double seconds, float velocity)
    {
        mix.AddNote(Instruments.SnareBody, seconds, 0.05, 190, velocity);
        mix.AddNoise(SnareNoise, seconds, velocity);
    }

    /// <summary>Three quick slaps and a short room tail, as hands clapping together.</summary>
    public static void Clap(MixBuffer mix, double seconds, float velocity)
    {
        mix.AddNoise(ClapNoise, seconds, velocity);
        // Starts 11 ms into the first 30 ms slap, so they overlap; AddNoise hands out its next
        // take, so the two differ.
        mix.AddNoise(ClapNoise, seconds + 0.011, velocity);
        mix.AddNoise(ClapTail, seconds + 0.022, velocity);
    }

    public static void Hat(MixBuffer mix, double seconds, float velocity) => mix.AddNoise(ClosedHat, seconds, velocity);

    public static void OpenHatHit(MixBuffer mix, double seconds, float velocity) => mix.AddNoise(OpenHat, seconds, velocity);

    public static void Shaker(MixBuffer mix, double seconds, float velocity) => mix.AddNoise(ShakerNoise, seconds, velocity);

    public static void Crash(MixBuffer mix, double seconds, float velocity) => mix.AddNoise(CrashNoise, seconds, velocity);
}
