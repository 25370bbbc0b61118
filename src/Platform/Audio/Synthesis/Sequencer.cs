namespace Tapora.Platform.Audio.Synthesis;

/// <summary>Places written phrases and step patterns on a mix at a tempo.</summary>
public sealed class Sequencer(MixBuffer mix, double beatsPerMinute)
{
    public double SecondsPerBeat { get; } = 60 / beatsPerMinute;

    public double Seconds(double beats) => beats * SecondsPerBeat;

    /// <summary>
    /// Plays a phrase from <paramref name="startBeat"/>, each note held for <paramref name="gate"/> of its
    /// written length; notes on the beat sound a little stronger than those between.
    /// </summary>
    public void Play(Instrument instrument, double startBeat, string score, double gate = 0.85, float velocity = 1, int root = 0,
        int transpose = 0, bool toEcho = false)
    {
        foreach (var note in ScoreText.Parse(score, root))
        {
            var beat = startBeat + note.Beat;
            foreach (var pitch in note.Pitches)
            {
                mix.AddNote(instrument, Seconds(beat), Seconds(note.Beats * gate), ScoreText.Frequency(pitch + transpose), velocity * Accent(beat), toEcho: toEcho);
            }
        }
    }

    /// <summary>Strikes the notes of <paramref name="chord"/> together at each step of a pattern, each held <paramref name="holdBeats"/>.</summary>
    public void Strum(Instrument instrument, double startBeat, string chord, string steps, double stepBeats, double holdBeats, float velocity = 1)
    {
        var pitches = chord.Split('+').Select(p => ScoreText.Pitch(p)).ToArray();
        Pattern(startBeat, steps, stepBeats, (seconds, strength) =>
        {
            foreach (var pitch in pitches)
            {
                mix.AddNote(instrument, seconds, Seconds(holdBeats), ScoreText.Frequency(pitch), velocity * strength);
            }
        });
    }

    /// <summary>
    /// Calls <paramref name="hit"/> with the time in seconds and a strength for each step of a pattern:
    /// "X" strong, "x" normal, "o" soft, anything else a rest.
    /// </summary>
    public void Pattern(double startBeat, string steps, double stepBeats, Action<double, float> hit)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            var strength = steps[i] switch
            {
                'X' => 1f,
                'x' => 0.7f,
                'o' => 0.4f,
                _ => 0f,
            };
            if (strength > 0)
            {
                hit(Seconds(startBeat + (i * stepBeats)), strength);
            }
        }
    }

    private static float Accent(double beat) => Math.Abs(beat - Math.Round(beat)) < 1e-9 ? 1f : 0.82f;
}
