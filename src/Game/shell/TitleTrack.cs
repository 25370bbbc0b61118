using System.Buffers;
using Tapora.Platform.Audio;
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Game.Shell;

/// <summary>
/// The title music: cheerful and bouncing, C major at 120 beats a minute, eight bars (16 s) of
/// I–vi–IV–V twice. A plucky lead over off-beat chords, an octave-jumping bass, kick and clap; bells
/// double the tune an octave up in the second half, and the last bar's V leads back to the first.
/// </summary>
internal static class TitleTrack
{
    private const double Tempo = 120;

    private static readonly string[] Melody =
    [
        "E5:0.5 G5:0.5 C6:1 G5:0.5 E5:0.5 G5:1",
        "A5:0.5 G5:0.5 E5:1 C5:0.5 D5:0.5 E5:1",
        "F5:0.5 A5:0.5 C6:1 A5:0.5 F5:0.5 A5:1",
        "G5:1 B5:0.5 A5:0.5 G5:1 D5:1",
        "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 G5:1",
        "A5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 A5:1",
        "F5:0.5 A5:0.5 C6:0.5 A5:0.5 G5:1 F5:1",
        "G5:0.5 A5:0.5 B5:0.5 D6:0.5 G5:1 -:1",
    ];

    private static readonly string[] Chords = ["C4+E4+G4", "C4+E4+A4", "C4+F4+A4", "B3+D4+G4"];

    private static readonly int[] BassRoots = [36, 33, 41, 43]; // C2, A1, F2, G2

    public static AudioClip Render(string name, ArrayPool<float>? buffers = null)
    {
        const int bars = 8;
        return ClipMastering.Composed(name, bars * 4 * 60 / Tempo, stereo: true, loops: true, noiseSeed: 11, buffers, mix =>
        {
            var song = new Sequencer(mix, Tempo);
            for (var bar = 0; bar < bars; bar++)
            {
                var beat = bar * 4.0;
                song.Play(Instruments.PluckLead, beat, Melody[bar], gate: 0.8, toEcho: true);
                if (bar >= 4)
                {
                    song.Play(Instruments.Bell, beat, Melody[bar], gate: 0.5, velocity: 0.55f, transpose: 12);
                }
                song.Strum(Instruments.Keys, beat, Chords[bar % 4], "-x-x-x-x", 0.5, 0.3);
                song.Play(Instruments.Bass, beat, "0:1 12:0.5 0:0.5 7:1 12:0.5 7:0.5", gate: 0.7, root: BassRoots[bar % 4]);
                song.Pattern(beat, bar % 4 == 3 ? "X...X.x." : "X...X...", 0.5, (t, v) => DrumKit.Kick(mix, t, v));
                song.Pattern(beat, "..x...x.", 0.5, (t, v) => DrumKit.Clap(mix, t, v * 0.8f));
                song.Pattern(beat, "oxoxoxox", 0.5, (t, v) => DrumKit.Hat(mix, t, v));
            }
            Echo.AddPingPong(mix, song.Seconds(0.75), feedback: 0.35f, wet: 0.3f);
        });
    }
}
