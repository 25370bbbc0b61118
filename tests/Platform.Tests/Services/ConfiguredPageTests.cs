/*
 * Checks that ConfiguredPage accepts only an https address, opens it unchanged, and otherwise logs
 * and opens nothing. The constructor captures the log and replaces the launching step of UrlOpener
 * with one that fills a list, so nothing opens on the machine. Each test sets the page with Use
 * and disposes the result before the class ends its own scopes.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Platform.Tests.Services;

public sealed class ConfiguredPageTests : IDisposable
{
    private readonly List<string> launched = [];
    private readonly MemoryLogSink log = new();
    private readonly IDisposable logScope;
    private readonly IDisposable opener;

    public ConfiguredPageTests()
    {
        logScope = Log.BeginScope(log);
        // Returns true as a successful launch would, which lets Open report success.
        opener = UrlOpener.BeginScope(url =>
        {
            launched.Add(url);
            return true;
        });
    }

    public void Dispose()
    {
        opener.Dispose();
        logScope.Dispose();
    }

    [Fact]
    public void AnHttpsPageOpensWhole()
    {
        var page = new ConfiguredPage("the test page");
        // The escaped space and the second query parameter would show an address that was decoded,
        // escaped again or cut at the "&".
        const string address = "https://example.org/store/apps/developer?id=Some%20Maker&x=1";
        using var _ = page.Use(address);

        Assert.True(page.Open());

        Assert.Equal([address], launched);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("http://example.org/")]
    [InlineData("market://details?id=com.zorvex.tapora")]
    [InlineData("example.org/page")]
    [InlineData("https://example.org/\nrm -rf")]
    public void AnUnsetOrNonHttpsPageLogsOneLineWhenOpenedAndOpensNothing(string? setting)
    {
        var page = new ConfiguredPage("the test page");
        using var _ = page.Use(setting);
        // Drops whatever Use logged about the setting, so the comparison below sees only the line
        // from Open.
        log.Clear();

        Assert.False(page.Open());

        Assert.Null(page.Address);
        Assert.Empty(launched);
        Assert.Equal(["Open: the test page is not set; nothing opens"], log.Messages);
    }

    [Fact]
    public void ANonHttpsSettingIsReportedWhenItIsSet()
    {
        var page = new ConfiguredPage("the test page");

        using var _ = page.Use("ftp://example.org/");

        Assert.True(log.Contains("the test page: \"ftp://example.org/\" is not an https address; it stays unset"));
    }
}
