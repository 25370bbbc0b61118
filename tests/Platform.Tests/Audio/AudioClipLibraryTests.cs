/*
 * Checks that loading an unknown clip name gives null and writes a log line naming the clip.
 */
namespace Tapora.Platform.Tests.Audio;

public class AudioClipLibraryTests
{
    [Fact]
    public void UnknownNameLoadsNothingAndSaysSo()
    {
        using var host = AudioFixture.Host();

        Assert.Null(host.Engine.Audio.Clips.Load("bgm/missing"));
        Assert.True(host.Log.Contains("Audio clip \"bgm/missing\" is not known"));
    }
}
