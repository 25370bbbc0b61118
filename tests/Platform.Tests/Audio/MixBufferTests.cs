/*
 * Checks how MixBuffer places synthesised notes: a looping buffer folds a ringing tail back to its
 * start, and a repeated note differs only by its velocity.
 */
using Tapora.Platform.Audio.Synthesis;

namespace Tapora.Platform.Tests.Audio;

public class MixBufferTests
{
    [Fact]
    public void LoopWrapsANoteRingingOverItsEndRoundToItsStart()
    {
        const int loopFrames = 4410;
        const int laps = 4;
        using var loop = new MixBuffer(loopFrames, stereo: false, loops: true);
        // The open buffer has room for four laps, so the tail that the loop folds over itself lies
        // here in a straight line.
        using var open = new MixBuffer(laps * loopFrames, stereo: false, loops: false);

        loop.AddNote(Instruments.Bell, 0.08, 0.01, 880);
        open.AddNote(Instruments.Bell, 0.08, 0.01, 880);

        var wrapped = loop.Channel(0);
        var straight = open.Channel(0);
        // If the note ended inside the first lap, the comparison below would pass without testing
        // any wrapping.
        Assert.True(straight[loopFrames + 100] != 0, "the note must ring past the loop's end for this test");
        for (var i = 0; i < loopFrames; i++)
        {
            var heard = 0f;
            for (var lap = 0; lap < laps; lap++)
            {
                // Loop frame 100 must equal the sum of open frames 100, 4510, 8920 and 13330.
                heard += straight[i + (lap * loopFrames)];
            }
            Assert.Equal(heard, wrapped[i], precision: 6);
        }
    }

    [Fact]
    public void RepeatedNoteSoundsTheSameAtEachPlaceAndLoudness()
    {
        using var mix = new MixBuffer(44100, stereo: false, loops: false);

        mix.AddNote(Instruments.PluckLead, 0.1, 0.2, 440);
        mix.AddNote(Instruments.PluckLead, 0.6, 0.2, 440, velocity: 0.5f);

        var samples = mix.Channel(0);
        var first = MixBuffer.ToFrames(0.1);
        var second = MixBuffer.ToFrames(0.6);
        for (var i = 0; i < MixBuffer.ToFrames(0.3); i++)
        {
            // Velocity scales the samples in proportion, so each sample of the second note is half
            // its counterpart in the first.
            Assert.Equal(samples[first + i] * 0.5f, samples[second + i], precision: 6);
        }
    }
}
