/*
 * Pins how version texts are parsed, compared and reported when unreadable. Both versions must
 * parse before they are compared, so a malformed one on either side means no update is required,
 * and a log line names the text at fault.
 */
using Tapora.Game.Online;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Online;

public class UpdateVersionUtilTests
{
    [Theory]
    [InlineData("1.9.5", "1.10.0", true)]
    [InlineData("20.0.1", "20.0.2", true)]
    [InlineData("1.0.1000", "1.1.0", true)]
    [InlineData("1.1.0", "1.0.1000", false)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("2.0.0", "1.99.99", false)]
    [InlineData("1.2.3", "1.2.3.9", false)]
    [InlineData("1.2.3", "1.2.4.0", true)]
    [InlineData("1.2.3", "", false)]
    [InlineData("1.2.3", "1.3", false)]
    [InlineData("1.2.3", "1.x.0", false)]
    [InlineData("1.2.3", "1..0", false)]
    [InlineData("1.2.3", "1.-3.0", false)]
    [InlineData("1.2.3", " 1.3.0", false)]
    [InlineData("1.2.3", "1.3.99999999999", false)]
    [InlineData("", "9.9.9", false)]
    public void AnUpdateIsRequiredOnlyForAValidStrictlyNewerVersion(string app, string configured, bool required)
    {
        Assert.Equal(required, UpdateVersionUtil.IsUpdateRequired(app, configured));
    }

    /// <summary>
    /// A null third argument means no log line at all; an empty configured version is such a case,
    /// unlike an empty app version.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.x.0", "the configured update_version \"1.x.0\"")]
    [InlineData("1.2.3", "1.3", "the configured update_version \"1.3\"")]
    [InlineData("", "9.9.9", "the app's version \"\"")]
    [InlineData("1.2.3", "", null)]
    [InlineData("1.2.3", "1.3.0", null)]
    public void AVersionThatCannotBeReadIsNamedInOneLogLine(string app, string configured, string? named)
    {
        var sink = new MemoryLogSink();
        using var _ = Log.BeginScope(sink);

        UpdateVersionUtil.IsUpdateRequired(app, configured);

        if (named is null)
        {
            Assert.Empty(sink.Messages);
        }
        else
        {
            Assert.Contains(named, Assert.Single(sink.Messages), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("1.10.0", 1, 10, 0)]
    [InlineData("20.0.2", 20, 0, 2)]
    [InlineData("007.1.2", 7, 1, 2)]
    [InlineData("3.2.1.beta", 3, 2, 1)]
    public void AVersionIsThreeWholeNumbers(string text, int major, int minor, int patch)
    {
        Assert.Equal(new VersionNumber(major, minor, patch), UpdateVersionUtil.GetVersion(text));
    }
}
