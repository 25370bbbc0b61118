using System.Globalization;

namespace Tapora.Platform.Audio.Synthesis;

/// <summary>
/// Phrases written as text, one token a note: "E5:0.5" is E in octave 5 for half a beat, "C4+E4+G4:1" a
/// chord, "-:1" a rest, and "7:0.5" the note seven semitones above a given root.
/// </summary>
internal static class ScoreText
{
    private static readonly int[] NaturalSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static List<ScoreNote> Parse(string text, int root = 0)
    {
        var notes = new List<ScoreNote>();
        var beat = 0.0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.LastIndexOf(':');
            if (colon <= 0)
            {
                throw new FormatException($"\"{token}\" has no length (\"C5:1\").");
            }
            var beats = double.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var pitches = token[..colon];
            if (pitches != "-")
            {
                var names = pitches.Split('+');
                var numbers = new int[names.Length];
                for (var i = 0; i < names.Length; i++)
                {
                    numbers[i] = Pitch(names[i], root);
                }
                notes.Add(new ScoreNote(beat, beats, numbers));
            }
            beat += beats;
        }
        return notes;
    }

    /// <summary>The note number of "C4" (60), "F#5" or "Bb3"; a number is taken as semitones above <paramref name="root"/>.</summary>
    public static int Pitch(string name, int root = 0)
    {
        if (name.Length > 0 && (char.IsAsciiDigit(name[0]) || name[0] == '-'))
        {
            return root + int.Parse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"\"{name}\" is not a note.");
        }
        var semitone = NaturalSemitones[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        var octave = int.Parse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + semitone;
    }

    /// <summary>Equal-tempered frequency of a note number, A4 (69) at 440 Hz.</summary>
    public static double Frequency(int pitch) => 440 * Math.Pow(2, (pitch - 69) / 12.0);
}
