/*
 * Drives the help screen and checks where its links and its ways out lead. The constructor
 * replaces the URL opener for the length of a test, so a clicked link ends up in the opened list
 * instead of a browser, and Dispose puts the opener back. Open starts the screen for a given
 * edition and language, and those two decide the pages and the placing of the buttons. Leaving is
 * followed through the trail of scenes, which also shows whether the loading screen came between.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Services;

namespace Tapora.Game.Tests.Shell;

public sealed class HelpSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty and a
    /// test can compare its whole content.
    /// </summary>
    private readonly List<string> opened = [];
    private readonly IDisposable opener;

    public HelpSceneTests()
    {
        opener = UrlOpener.BeginScope(url =>
        {
            opened.Add(url);
            // Returning true tells the caller that the page was opened.
            return true;
        });
    }

    public void Dispose() => opener.Dispose();

    private static SettingScreens Open(bool battle = false, string systemLanguage = "ja-JP", bool localization = true) =>
        SettingScreens.Open("HelpScene", battle: battle, systemLanguage: systemLanguage, localization: localization);

    [Theory]
    [InlineData(false, "Canvas/BlogButton", "https://www.zorvex.com/tapora/")]
    [InlineData(false, "Canvas/LevelButton", "https://www.zorvex.com/tapora/level.html")]
    [InlineData(false, "Canvas/SpeedUpButton", "https://www.zorvex.com/tapora/speed_flickonly.html")]
    [InlineData(false, "Canvas/PrivacyButton", "https://www.zorvex.com/tapora/privacy.html")]
    [InlineData(true, "Canvas/BlogButton", "https://www.zorvex.com/vesora/")]
    [InlineData(true, "Canvas/PrivacyButton", "https://www.zorvex.com/vesora/privacy.html")]
    public void EachLinkOpensItsPageOfTheEditionsSiteAndTheScreenStays(bool battle, string button, string page)
    {
        using var screens = Open(battle);

        screens.Click(button);
        // One more frame gives a scene change started by the click time to show before the screen
        // is checked.
        screens.Game.Host.Step();

        Assert.Equal([page], opened);
        Assert.Equal("HelpScene", screens.Game.CurrentScene);
        Assert.Empty(screens.Trail);
    }

    /// <summary>
    /// In the battle edition the two buttons still exist and are only shifted to x = 2000, so code
    /// that looks them up by path keeps working.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2000f)]
    public void TheBattleEditionKeepsTheLevelAndSpeedUpLinksOutOfView(bool battle, float x)
    {
        using var screens = Open(battle);
        var host = screens.Game.Host;

        Assert.Equal(x, host.Get("Canvas/LevelButton").WorldPosition.X);
        Assert.Equal(x, host.Get("Canvas/SpeedUpButton").WorldPosition.X);
        Assert.Equal(0f, host.Get("Canvas/BlogButton").WorldPosition.X);
        Assert.Equal(0f, host.Get("Canvas/PrivacyButton").WorldPosition.X);
    }

    /// <summary>
    /// Two conditions must both hold for the English page: a table is loaded, and its language is
    /// not Japanese. German therefore gets the English page, while an English system without
    /// localisation gets the default one.
    /// </summary>
    [Theory]
    [InlineData("en-US", true, "privacy_en.html")]
    [InlineData("de-DE", true, "privacy_en.html")]
    [InlineData("ja-JP", true, "privacy.html")]
    [InlineData("en-US", false, "privacy.html")]
    public void ThePrivacyPolicyIsTheEnglishOneWhenATableOfAnotherLanguageIsLoaded(string language, bool localization, string page)
    {
        using var screens = Open(systemLanguage: language, localization: localization);

        screens.Click("Canvas/PrivacyButton");

        Assert.Equal(["https://www.zorvex.com/tapora/" + page], opened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReturnAndTheBackKeyOpenTheMenuDirectlyAndTakeTheBanner(bool backKey)
    {
        using var screens = Open();
        screens.Game.Host.Advance(1);
        // Assert.Single needs the banner to be showing already, hence the second of running time
        // before it. The reference is kept to check the same banner after the scene has changed.
        var banner = Assert.Single(screens.Game.Ads.ShownBanners);

        if (backKey)
        {
            screens.Game.Host.PressKey(Key.Escape);
        }
        else
        {
            screens.Click("Canvas/ReturnButton");
        }
        screens.RunUntil("MenuScene");

        // The trail is compared whole, so a loading screen on the way to the menu would fail the
        // test.
        Assert.Equal(["MenuScene"], screens.Trail);
        Assert.True(banner.IsDestroyed);
    }

    [Fact]
    public void HelpOpenedThroughTheLoadingScreenStillReturnsToTheMenu()
    {
        using var screens = SettingScreens.Open("TitleScene", battle: true);
        // The page change is requested from test code, not from a script of the scene, so it is
        // wrapped in the engine's frame context.
        screens.Game.Engine.RunInFrameContext(() => PageManager.Instance.LoadingScene("HelpScene"));
        screens.RunUntil("HelpScene");
        // The screen binds its buttons when it starts, before its first frame.
        screens.Game.Host.Step();

        screens.Click("Canvas/ReturnButton");
        screens.RunUntil("MenuScene");

        Assert.Equal(["LoadingScene", "HelpScene", "MenuScene"], screens.Trail);
    }
}
