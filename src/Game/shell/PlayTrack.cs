using System.Buffers;
using Tapora.Platform.Audio;
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Game.Shell;

/// <summary>
/// The music under a play: light and steady so it never pulls the eye from the words. F major at 96
/// beats a minute, four bars (10 s) of Fmaj7–Dm7–Gm7–C7: an electric piano rocking in even eighths, a
/// soft bass, a shaker and a quiet kick, and a flute that answers only every other half bar.
/// </summary>
internal static class PlayTrack
{
    private const double Tempo = 96;

    /// <summary>
    /// With soft drums the track has few peaks, so at the others' −3 dBFS it would sound the loudest of
    /// the three; at −6 its loudness sits just under theirs, as music under typing should.
    /// </summary>
    private const double PeakDecibels = -6;

    private static readonly string[] Flute =
    [
        "-:2 E5:0.5 F5:0.5 A5:1",
        "G5:1.5 F5:0.5 D5:2",
        "-:2 D5:0.5 F5:0.5 Bb5:1",
        "A5:1.5 G5:0.5 E5:1 -:1",
    ];

    private static readonly string[][] Chords =
    [
        ["F3", "A3", "C4", "E4"],
        ["D3", "F3", "A3", "C4"],
        ["G3", "Bb3", "D4", "F4"],
        ["E3", "G3", "Bb3", "C4"],
    ];

    private static readonly int[] BassRoots = [41, 38, 43, 36]; // F2, D2, G2, C2

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 1, 2, 3, 2];

    public static AudioClip Render(string name, ArrayPool<float>? buffers = null)
    {
        const int bars = 4;
        return ClipMastering.Composed(name, bars * 4 * 60 / Tempo, stereo: true, loops: true, noiseSeed: 23, buffers, mix =>
        {
            var song = new Sequencer(mix, Tempo);
            for (var bar = 0; bar < bars; bar++)
            {
                var beat = bar * 4.0;
                var chord = Chords[bar];
                var arpeggio = string.Join(' ', ArpeggioOrder.Select(i => chord[i] + ":0.5"));
                song.Play(Instruments.ElectricPiano, beat, arpeggio, gate: 0.9, velocity: 0.8f);
                song.Play(Instruments.Flute, beat, Flute[bar], gate: 0.92, velocity: 0.85f, toEcho: true);
                song.Play(Instruments.SoftBass, beat, "0:1.5 0:0.5 7:1 12:1", gate: 0.8, root: BassRoots[bar]);
                song.Pattern(beat, "x...x...", 0.5, (t, v) => DrumKit.Kick(mix, t, v * 0.55f));
                song.Pattern(beat, "..o...o.", 0.5, (t, v) => DrumKit.Snare(mix, t, v * 0.5f));
                song.Pattern(beat, "oxoxoxox", 0.5, (t, v) => DrumKit.Shaker(mix, t, v * 0.8f));
            }
            Echo.AddPingPong(mix, song.Seconds(0.75), feedback: 0.3f, wet: 0.35f, dampingCutoff: 2500);
        }, PeakDecibels);
    }
}
