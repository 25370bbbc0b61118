/*
 * Checks that an AudioClip built with a sample factory runs it once however many threads ask, and
 * refuses samples whose length differs from the declared frames.
 */
using Tapora.Platform.Audio;

namespace Tapora.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public async Task SamplesMadeOnDemandAreMadeOnceWhenManyThreadsAskAtOnce()
    {
        var made = 0;
        using var asked = new Barrier(8);
        var clip = new AudioClip("bgm/title", 1000, 2, 44100, () =>
        {
            Interlocked.Increment(ref made);
            // The sleep keeps the factory running while the other seven threads, released together
            // by the barrier, ask for the same samples.
            Thread.Sleep(20);
            return new short[2000];
        });

        var askers = Enumerable.Range(0, 8)
            .Select(_ => Task.Factory.StartNew(() =>
            {
                asked.SignalAndWait();
                return clip.Samples.Length;
            }, TaskCreationOptions.LongRunning))
            .ToArray();
        var lengths = await Task.WhenAll(askers);

        Assert.All(lengths, length => Assert.Equal(2000, length));
        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
    }

    [Theory]
    [InlineData(999)]
    [InlineData(1001)]
    public void SamplesMadeToAnotherLengthThanDeclaredAreRefusedByName(int madeFrames)
    {
        // Two channels need 2000 samples for 1000 frames, so 999 frames give 1998 and 1001 give
        // 2002.
        var clip = new AudioClip("bgm/play", 1000, 2, 44100, () => new short[madeFrames * 2]);

        var refused = Assert.Throws<InvalidOperationException>(() => clip.Samples);

        Assert.Contains("\"bgm/play\"", refused.Message);
        Assert.Equal(1000.0 / 44100, clip.Length);
    }
}
