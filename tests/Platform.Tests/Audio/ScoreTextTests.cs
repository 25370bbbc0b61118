/*
 * Checks how ScoreText turns written music into numbers: names and steps into note numbers,
 * phrases into timed notes, and note numbers into hertz.
 */
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Platform.Tests.Audio;

public class ScoreTextTests
{
    /// <summary>
    /// Named notes ignore the root and plain numbers are added to it: "7" above 36 is 43. In "C-1"
    /// the minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 0, 69)]
    [InlineData("C4", 0, 60)]
    [InlineData("F#5", 0, 78)]
    [InlineData("Bb3", 0, 58)]
    [InlineData("B3", 0, 59)]
    [InlineData("C-1", 0, 0)]
    [InlineData("7", 36, 43)]
    [InlineData("-5", 36, 31)]
    public void NoteNamesAndStepsAboveARootGiveNoteNumbers(string name, int root, int expected) =>
        Assert.Equal(expected, ScoreText.Pitch(name, root));

    [Fact]
    public void PhraseLaysNotesAndChordsEndToEndAndRestsTakeTime()
    {
        var notes = ScoreText.Parse("E5:0.5 -:1 C4+E4+G4:1.5 12:0.25", root: 48);

        // The rest makes no note but moves the next start: 0.5 + 1 = 1.5, then 1.5 + 1.5 = 3.
        Assert.Equal([0.0, 1.5, 3.0], notes.Select(n => n.Beat));
        Assert.Equal([0.5, 1.5, 0.25], notes.Select(n => n.Beats));
        Assert.Equal([76], notes[0].Pitches);
        Assert.Equal([60, 64, 67], notes[1].Pitches);
        Assert.Equal([60], notes[2].Pitches);
    }

    [Fact]
    public void FrequencyIsEqualTemperedFromA440() =>
        Assert.Equal(261.6256, ScoreText.Frequency(60), precision: 4);
}
