using System.Buffers;
using Tapora.Platform.Audio;
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Game.Shell;

/// <summary>
/// The result music: a celebration. D major at 144 beats a minute, eight bars (13.3 s): a brass fanfare
/// doubled by bells, syncopated chord stabs, an octave bass, four-on-the-floor kick, claps, open hats and
/// a cymbal every four bars; bell runs and a snare roll at the ends of phrases carry it round the loop.
/// </summary>
internal static class ResultTrack
{
    private const double Tempo = 144;

    private static readonly string[] Melody =
    [
        "D5:0.5 F#5:0.5 A5:0.5 D6:1.5 A5:0.5 D6:0.5",
        "B5:1 A5:0.5 G5:0.5 B5:1 D6:1",
        "F#5:0.5 B5:0.5 D6:0.5 F#6:1.5 E6:0.5 D6:0.5",
        "C#6:1.5 B5:0.5 A5:1 E5:1",
        "F#5:0.5 A5:0.5 D6:0.5 F#6:0.5 E6:1 D6:1",
        "D6:0.5 B5:0.5 G5:0.5 B5:0.5 D6:1 G6:1",
        "E6:0.5 D6:0.5 B5:0.5 G5:0.5 A5:1 B5:1",
        "C#6:1 E6:1 G6:0.5 E6:0.5 C#6:0.5 A5:0.5",
    ];

    private static readonly string[] Chords =
    [
        "D4+F#4+A4", "D4+G4+B4", "D4+F#4+B4", "C#4+E4+A4",
        "D4+F#4+A4", "D4+G4+B4", "D4+E4+G4+B4", "C#4+E4+G4+A4",
    ];

    private static readonly int[] BassRoots = [38, 43, 35, 33, 38, 43, 40, 33]; // D2 G2 B1 A1 D2 G2 E2 A1

    private static readonly string[] BellRuns =
    [
        "-:2 A5:0.25 C#6:0.25 E6:0.25 A6:0.25 C#7:0.25 A6:0.25 E6:0.25 C#6:0.25",
        "-:2 A5:0.25 C#6:0.25 E6:0.25 G6:0.25 A6:0.25 G6:0.25 E6:0.25 C#6:0.25",
    ];

    public static AudioClip Render(string name, ArrayPool<float>? buffers = null)
    {
        const int bars = 8;
        return ClipMastering.Composed(name, bars * 4 * 60 / Tempo, stereo: true, loops: true, noiseSeed: 37, buffers, mix =>
        {
            var song = new Sequencer(mix, Tempo);
            for (var bar = 0; bar < bars; bar++)
            {
                var beat = bar * 4.0;
                song.Play(Instruments.Brass, beat, Melody[bar], gate: 0.82, transpose: -12, toEcho: true);
                song.Play(Instruments.Bell, beat, Melody[bar], gate: 0.4, velocity: 0.4f);
                song.Strum(Instruments.Keys, beat, Chords[bar], "X..x..x.", 0.5, 0.35, velocity: 1.2f);
                song.Play(Instruments.Bass, beat, "0:0.5 12:0.5 0:0.5 12:0.5 0:0.5 12:0.5 0:0.5 12:0.5", gate: 0.7, root: BassRoots[bar]);
                if (bar % 4 == 3)
                {
                    song.Play(Instruments.Bell, beat, BellRuns[bar / 4], gate: 0.6, velocity: 0.7f);
                }
                if (bar % 4 == 0)
                {
                    DrumKit.Crash(mix, song.Seconds(beat), bar == 0 ? 1f : 0.75f);
                }
                song.Pattern(beat, "XxXx", 1, (t, v) => DrumKit.Kick(mix, t, v));
                song.Pattern(beat, ".x.x", 1, (t, v) => DrumKit.Clap(mix, t, v));
                song.Pattern(beat, ".x.x.x.x", 0.5, (t, v) => DrumKit.OpenHatHit(mix, t, v));
                if (bar == bars - 1)
                {
                    song.Pattern(beat, "........oxoxxxXX", 0.25, (t, v) => DrumKit.Snare(mix, t, v * 0.8f));
                }
            }
            Echo.AddPingPong(mix, song.Seconds(0.5), feedback: 0.25f, wet: 0.2f);
        });
    }
}
