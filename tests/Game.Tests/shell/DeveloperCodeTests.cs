/*
 * Checks that DeveloperCode.Matches accepts only an exact copy of the code configured through
 * DeveloperCode.Use, and that matching writes no code to the log. Use returns a scope, so the
 * configured code lasts until the test ends.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Shell;

public class DeveloperCodeTests
{
    /// <summary>
    /// With a null or empty code configured nothing matches, not even the same empty text. Case, a
    /// trailing space and character width count as differences.
    /// </summary>
    [Theory]
    [InlineData(null, "", false)]
    [InlineData(null, "anything", false)]
    [InlineData("", "", false)]
    [InlineData("", null, false)]
    [InlineData("k7-Dev", "k7-Dev", true)]
    [InlineData("k7-Dev", "k7-dev", false)]
    [InlineData("k7-Dev", "k7-Dev ", false)]
    [InlineData("k7-Dev", null, false)]
    [InlineData("straße", "strasse", false)]
    [InlineData("ｶﾅ", "カナ", false)]
    public void OnlyTheExactConfiguredCodeMatches(string? configured, string? entered, bool matches)
    {
        using var _ = DeveloperCode.Use(configured);

        Assert.Equal(matches, DeveloperCode.Matches(entered));
    }

    [Fact]
    public void TheCodeNeverReachesTheLog()
    {
        var log = new MemoryLogSink();
        using var scope = Log.BeginScope(log);
        using var _ = DeveloperCode.Use("s3cret-code");

        DeveloperCode.Matches("s3cret-code");
        DeveloperCode.Matches("guess");

        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("s3cret-code", StringComparison.Ordinal));
    }
}
