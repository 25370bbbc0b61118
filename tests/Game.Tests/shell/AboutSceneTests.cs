/*
 * Checks the about screen: the text it shares and the pages its buttons open. No real browser or
 * share sheet is involved: the constructor routes opened addresses into a list for the length of
 * each test, and the sharing test puts a recording sheet into the engine's services. Open builds
 * the screen for an edition, language and translation table, after which the tests click buttons
 * and compare what was recorded.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Tests.Shell;

public sealed class AboutSceneTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test case, so this list starts empty
    /// every time.
    /// </summary>
    private readonly List<string> opened = [];
    private readonly IDisposable opener;

    public AboutSceneTests()
    {
        // Returning true reports the address as opened, so the screen goes on as it would after a
        // success. The scope lasts until Dispose restores the previous opener.
        opener = UrlOpener.BeginScope(url =>
        {
            opened.Add(url);
            return true;
        });
    }

    public void Dispose() => opener.Dispose();

    private static SettingScreens Open(bool battle = false, string systemLanguage = "ja-JP", bool localization = true, string? tableFolder = null) =>
        SettingScreens.Open("AboutScene", battle: battle, systemLanguage: systemLanguage, localization: localization, tableFolder: tableFolder);

    /// <summary>
    /// A foreign system language is not enough to change the text: with localization off, "en-US"
    /// still gives the Japanese line. The Japanese texts carry the edition's hashtag, the
    /// translated ones do not, and each ends with a space.
    /// </summary>
    [Theory]
    [InlineData(false, "ja-JP", true, "タポラ(v.1.2.3) フリック入力練習アプリです。 #tapora ")]
    [InlineData(true, "ja-JP", true, "ヴェソラ(v.1.2.3) フリック入力練習アプリです。 #vesora ")]
    [InlineData(false, "en-US", false, "タポラ(v.1.2.3) フリック入力練習アプリです。 #tapora ")]
    [InlineData(false, "en-US", true, "Tapora(v.1.2.3) A flick typing practice app. ")]
    [InlineData(false, "de-DE", true, "Tapora(v.1.2.3) Eine App zum Üben der Flick-Eingabe. ")]
    public void TheShareTextIsTheEditionsNameVersionAndLineInTheTablesLanguage(bool battle, string language, bool localization, string text)
    {
        using var screens = Open(battle, language, localization);

        Assert.Equal(text, AboutScene.ShareText());
    }

    [Fact]
    public void ALocalisedVersionAfterVDotSpaceFollowsTheDotDirectly()
    {
        var tables = Directory.CreateTempSubdirectory("tapora-tables-").FullName;
        try
        {
            // Both spellings of each placeholder must be replaced, and so must the version inside
            // the title. The space is dropped only after "v.", so "v. [Ver]" becomes "v.1.2.3"
            // while "My [ver] app" keeps its spaces as "My 1.2.3 app".
            File.WriteAllText(Path.Combine(tables, "en.json"), """
                { "items": [
                  { "key": "snsMsg", "value": "Try [Title] v. [Ver] or [title] v. [ver]!" },
                  { "key": "title", "value": "My [ver] app" }
                ] }
                """);
            using var screens = Open(systemLanguage: "en-US", tableFolder: tables);

            Assert.Equal("Try My 1.2.3 app v.1.2.3 or My 1.2.3 app v.1.2.3!", AboutScene.ShareText());
        }
        finally
        {
            // The screens are declared inside the try block and so are disposed before this runs;
            // the table folder is no longer in use when it is deleted.
            Directory.Delete(tables, recursive: true);
        }
    }

    [Theory]
    [InlineData(false, "https://www.zorvex.com/tapora/")]
    [InlineData(true, "https://www.zorvex.com/vesora/")]
    public void ShareHandsOnTheTextAndTheEditionsAddressWithTheBannerGone(bool battle, string address)
    {
        using var screens = Open(battle);
        var host = screens.Game.Host;
        var sheet = new RecordingShareSheet();
        // Must be replaced before the click, since that is when the sheet is called.
        screens.Game.Engine.Services.Set<IShareSheet>(sheet);
        // Gives the banner time to appear; otherwise there would be none whose removal could be
        // checked.
        host.Advance(1);
        var banner = Assert.Single(screens.Game.Ads.ShownBanners);

        screens.Click("Canvas/ShareButton");

        Assert.True(banner.IsDestroyed);
        Assert.Equal([(AboutScene.ShareText(), address, null)], sheet.Shares);
        Assert.Empty(opened);
    }

    [Theory]
    [InlineData(false, "https://www.zorvex.com/store/apps/details?id=com.zorvex.tapora")]
    [InlineData(true, "https://www.zorvex.com/store/apps/details?id=com.zorvex.vesora")]
    public void TheStoreReviewAndRatingButtonsOpenTheEditionsOneStorePage(bool battle, string page)
    {
        using var screens = Open(battle);

        // Three buttons, one address: the list must hold the same page three times, in both
        // editions.
        foreach (var button in new[] { "Canvas/AppPageButton", "Canvas/AppReviewButton", "Canvas/AppEvaluationButton" })
        {
            screens.Click(button);
        }

        Assert.Equal([page, page, page], opened);
        Assert.Equal(AppPage.AppStoreAddress, page);
    }

    [Theory]
    [InlineData("Canvas/AppPageDevButton", "the developer page")]
    [InlineData("Canvas/DevTwitterButton", "the social-network page")]
    public void AMakersPageThatIsUnsetLogsOneLineAndOpensNothing(string button, string what)
    {
        // Use overrides the setting until it is disposed. The overrides are declared before the
        // screens and therefore end after them, so the unset address applies for the screen's
        // whole life.
        using var developer = AppPage.DeveloperPage.Use(null);
        using var social = WebAddresses.Social.Use(null);
        using var screens = Open();
        var log = screens.Game.Host.Log;
        // Lines written while the screen opened are dropped, so the one line found below was
        // caused by the click.
        log.Clear();

        screens.Click(button);

        Assert.Empty(opened);
        Assert.Equal([$"Open: {what} is not set; nothing opens"], log.Messages.Where(m => m.Contains(what, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMakersPagesOpenWhereTheSettingsSay()
    {
        using var developer = AppPage.DeveloperPage.Use("https://store.example.org/store/apps/developer?id=Zorvex");
        using var social = WebAddresses.Social.Use("https://social.example.org/zorvex");
        using var screens = Open();

        screens.Click("Canvas/AppPageDevButton");
        screens.Click("Canvas/DevTwitterButton");

        Assert.Equal(["https://store.example.org/store/apps/developer?id=Zorvex", "https://social.example.org/zorvex"], opened);
    }

    [Fact]
    public void ReturnOpensTheMenuDirectly()
    {
        using var screens = Open();

        screens.Click("Canvas/ReturnButton");
        screens.RunUntil("MenuScene");

        // The trail has no loading scene, unlike the screen changes that pass through one.
        Assert.Equal(["MenuScene"], screens.Trail);
    }

    /// <summary>
    /// Keeps the arguments of each call in order, so a test can compare the full list and notice a
    /// missing or repeated share.
    /// </summary>
    private sealed class RecordingShareSheet : IShareSheet
    {
        public List<(string Text, string? Url, string? ImagePath)> Shares { get; } = [];

        public void Share(string text, string? url, string? imagePath) => Shares.Add((text, url, imagePath));
    }
}
