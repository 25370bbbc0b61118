/*
 * Checks the program's built-in sounds as sample data, without playing them. Library fills a fresh
 * AudioClipLibrary through BuiltInSounds.AddTo, and Load fetches one clip from it by name, so the
 * tests share no clip state. The Tracks and Effects lists feed the theories: tracks are held to a
 * stereo format and a smooth loop point, effects to a short mono format with silent ends, and both
 * to a common loudness range. Channel and LargestStep turn the raw samples into the numbers those
 * checks compare.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Audio;

namespace Tapora.Game.Tests.Shell;

public class BuiltInSoundsTests
{
    public static TheoryData<string> Tracks => new() { "bgm/title", "bgm/play", "bgm/result" };

    public static TheoryData<string> Effects => new()
    {
        "se/ok_click", "se/cancel_click", "se/ok_strong_click", "se/dialog_view", "se/select", "se/fall",
    };

    [Fact]
    public void NineSoundsAreKnownByTheNamesTheTitleLoads()
    {
        // The comparison is by position, so reordering the names fails as surely as dropping one.
        Assert.Equal(
            ["bgm/title", "bgm/play", "bgm/result", "se/ok_click", "se/cancel_click", "se/ok_strong_click", "se/dialog_view", "se/select", "se/fall"],
            BuiltInSounds.Names);
        var library = Library();
        Assert.All(BuiltInSounds.Names, name => Assert.Equal(name, library.Load(name)?.Name));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TrackIsAStereoLoopOfEightToSixteenSecondsWithoutASeam(string name)
    {
        var clip = Load(name);

        Assert.Equal((2, 44100), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, 8, 16);
        for (var channel = 0; channel < 2; channel++)
        {
            var samples = Channel(clip, channel);
            var seam = Math.Abs(samples[0] - samples[^1]);
            // Each slice of 33 samples gives 32 steps, taken just before and just after the loop
            // point. The jump from last to first sample may be twice the largest of them: with
            // steps of up to 300 nearby, a seam of 600 passes and 601 fails.
            var nearSeam = Math.Max(LargestStep(samples[^33..]), LargestStep(samples[..33]));
            Assert.True(seam <= 2 * nearSeam, $"{name} channel {channel}: a step of {seam} at the loop point, at most {nearSeam} around it");
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsShortMonoAndStartsAndEndsInSilence(string name)
    {
        var clip = Load(name);

        Assert.Equal((1, 44100), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, 0.05, 1.0);
        var samples = clip.Samples.Span;
        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    [MemberData(nameof(Effects))]
    public void SoundPeaksWellBelowFullScaleAndIsCentredOnZero(string name)
    {
        var clip = Load(name);

        // The cast to int comes before Math.Abs because the absolute value of -32768 does not fit
        // in a short and would throw.
        var peak = clip.Samples.ToArray().Max(s => Math.Abs((int)s));
        // In sample values the range is a peak of roughly 16,235 to 23,467. A silent clip gives
        // negative infinity and fails.
        Assert.InRange(20 * Math.Log10(peak / 32768.0), -6.1, -2.9);
        for (var channel = 0; channel < clip.Channels; channel++)
        {
            Assert.InRange(Channel(clip, channel).Average(s => (double)s), -30, 30);
        }
    }

    private static AudioClip Load(string name) => Library().Load(name)!;

    /// <summary>A library holding the program's sounds, as an engine of the game has.</summary>
    private static AudioClipLibrary Library()
    {
        var library = new AudioClipLibrary();
        BuiltInSounds.AddTo(library);
        return library;
    }

    private static short[] Channel(AudioClip clip, int channel)
    {
        var samples = clip.Samples.Span;
        var one = new short[clip.Frames];
        for (var i = 0; i < one.Length; i++)
        {
            // Samples of the channels are interleaved: in a stereo clip, frame 3 of channel 1 is
            // at index 3 * 2 + 1 = 7.
            one[i] = samples[(i * clip.Channels) + channel];
        }
        return one;
    }

    private static int LargestStep(short[] run)
    {
        var largest = 0;
        for (var i = 1; i < run.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(run[i] - run[i - 1]));
        }
        return largest;
    }
}
