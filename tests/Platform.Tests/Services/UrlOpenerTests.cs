/*
 * Checks that UrlOpener.Open passes an absolute http or https address on unchanged and refuses
 * other schemes, bare names, options and text with a line break, using a scope that records
 * addresses in place of launching them.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Platform.Tests.Services;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://www.zorvex.com/tapora/level.html", true)]
    [InlineData("http://example.org/a?b=c&d=e", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("example.org", false)]
    public void OnlyWebAddressesReachTheOpenerWhole(string url, bool opened)
    {
        var launched = new List<string>();
        using var log = Log.BeginScope(new MemoryLogSink());
        using var _ = UrlOpener.BeginScope(u =>
        {
            launched.Add(u);
            return true;
        });

        Assert.Equal(opened, UrlOpener.Open(url));
        // A refusal must leave the list empty; the returned false alone would not show that the
        // opener was not called.
        Assert.Equal(opened ? [url] : [], launched);
    }
}
