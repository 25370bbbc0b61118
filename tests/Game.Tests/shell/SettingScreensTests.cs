/*
 * Checks the behaviour these screens have in common, one case per screen, with the expected result
 * given in the attribute rows. Each case opens the named scene through SettingScreens in a game of
 * its own, acts on it with a click, a key or another window shape, and then reads the result from
 * the headless game. Navigation is judged by the Trail, the scenes entered after the opening one
 * in order, so a case must run on until the last scene it expects before it compares.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Input;

namespace Tapora.Game.Tests.Shell;

/// <summary>What the menu, settings, language, sound, developer and debug screens share, screen by screen.</summary>
public class SettingScreensTests
{
    /// <summary>
    /// The trail lists each scene passed on the way, so a return through the loading screen has two
    /// entries and a direct one has a single entry. Its last entry is also the scene the run waits
    /// for.
    /// </summary>
    [Theory]
    [InlineData("MenuScene", new[] { "LoadingScene", "TitleScene" })]
    [InlineData("SettingScene", new[] { "LoadingScene", "MenuScene" })]
    [InlineData("SettingAdvancedScene", new[] { "LoadingScene", "SettingScene" })]
    [InlineData("SettingInputSystemScene", new[] { "SettingScene" })]
    [InlineData("SettingDebugScene", new[] { "LoadingScene", "TitleScene" })]
    [InlineData("LangScene", new[] { "SettingScene" })]
    [InlineData("AudioScene", new[] { "LoadingScene", "SettingScene" })]
    [InlineData("DevScene", new[] { "TitleScene" })]
    [InlineData("ScoreDeleteScene", new[] { "SettingDebugScene" })]
    public void TheReturnButtonLeadsBack(string scene, string[] trail)
    {
        using var screens = SettingScreens.Open(scene);

        screens.Click("ReturnButton");
        screens.RunUntil(trail[^1]);

        Assert.Equal(trail, screens.Trail);
        // Some of these screens, such as SettingScene, open with one banner, so an empty list here
        // means the banner was taken down on the way out.
        Assert.Empty(screens.Game.Ads.ShownBanners);
    }

    /// <summary>
    /// The trails equal those of the return button. SettingInputSystemScene and ScoreDeleteScene
    /// have no row here because they do not react to the key.
    /// </summary>
    [Theory]
    [InlineData("MenuScene", new[] { "LoadingScene", "TitleScene" })]
    [InlineData("SettingScene", new[] { "LoadingScene", "MenuScene" })]
    [InlineData("SettingAdvancedScene", new[] { "LoadingScene", "SettingScene" })]
    [InlineData("SettingDebugScene", new[] { "LoadingScene", "TitleScene" })]
    [InlineData("LangScene", new[] { "SettingScene" })]
    [InlineData("AudioScene", new[] { "LoadingScene", "SettingScene" })]
    [InlineData("DevScene", new[] { "TitleScene" })]
    public void TheBackKeyDoesWhatTheReturnButtonDoes(string scene, string[] trail)
    {
        using var screens = SettingScreens.Open(scene);

        screens.Game.Host.PressKey(Key.Escape);
        screens.RunUntil(trail[^1]);

        Assert.Equal(trail, screens.Trail);
    }

    [Theory]
    [InlineData("SettingInputSystemScene")]
    [InlineData("ScoreDeleteScene")]
    public void TheBackKeyIsIgnored(string scene)
    {
        using var screens = SettingScreens.Open(scene);

        screens.Game.Host.PressKey(Key.Escape);
        // A whole second passes before the check, so that a scene change that starts late would
        // still be caught.
        screens.Game.Host.Advance(1);

        Assert.Equal(scene, screens.Game.CurrentScene);
        Assert.Empty(screens.Trail);
    }

    [Theory]
    [InlineData("MenuScene", "menu", true)]
    [InlineData("SettingScene", "setting", true)]
    [InlineData("SettingAdvancedScene", "settingAdvanced", true)]
    [InlineData("SettingInputSystemScene", null, false)]
    [InlineData("SettingDebugScene", null, false)]
    [InlineData("LangScene", "lang", true)]
    [InlineData("AudioScene", "audio", true)]
    [InlineData("DevScene", null, false)]
    [InlineData("ScoreDeleteScene", null, false)]
    public void EachScreenHasItsAnalyticsWordAndBanner(string scene, string? eventWord, bool banner)
    {
        using var screens = SettingScreens.Open(scene);

        // The select_content events are filtered out, which leaves the screen's own word. A null
        // word in the row means that no other analytics event may be logged at all.
        var events = screens.Game.Host.Log.Lines.Where(l => l.Message.StartsWith("Analytics event ", StringComparison.Ordinal) && !l.Message.Contains("select_content", StringComparison.Ordinal));
        Assert.Equal(eventWord is null ? [] : ["Analytics event " + eventWord], events.Select(l => l.Message));
        Assert.Equal(banner ? 1 : 0, screens.Game.Ads.ShownBanners.Count);
    }

    [Theory]
    [InlineData("MenuScene", -600)]
    [InlineData("SettingScene", -600)]
    [InlineData("SettingAdvancedScene", -600)]
    [InlineData("SettingInputSystemScene", -355)]
    [InlineData("SettingDebugScene", -600)]
    [InlineData("LangScene", -600)]
    [InlineData("AudioScene", -600)]
    [InlineData("DevScene", -600)]
    [InlineData("ScoreDeleteScene", -600)]
    public void OnATabletShapedWindowTheReturnButtonMovesOut(string scene, float x)
    {
        using var phone = SettingScreens.Open(scene);
        // The height is taken from the same screen in the default window, so the case holds the
        // button to a sideways move without naming a height for each screen.
        var y = phone.Game.Host.Get("/Canvas/ReturnButton").LocalPosition.Y;
        using var tablet = SettingScreens.Open(scene, width: 1536, height: 2048);

        var button = tablet.Game.Host.Get("/Canvas/ReturnButton");
        Assert.Equal(x, button.LocalPosition.X);
        Assert.Equal(y, button.LocalPosition.Y);
    }

    [Fact]
    public void OnATabletShapedWindowTheSoundResetMovesOutAtTheRight()
    {
        using var tablet = SettingScreens.Open("AudioScene", width: 1536, height: 2048);

        // This button is checked against the scene's own constant, so a changed layout value needs
        // no edit here.
        Assert.Equal(AudioScene.TabletResetX, tablet.Game.Host.Get("/Canvas/ResetButton").LocalPosition.X);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(900, 2100)]
    public void TheDriftingBackgroundCoversTheWholeWindowWhereverItIs(int width, int height)
    {
        using var screens = SettingScreens.Open("MenuScene", width: width, height: height);
        var scene = screens.Game.Engine.ActiveScene!;
        var camera = scene.Camera;
        var halfHeight = camera.OrthographicSize;
        // The orthographic size is half the visible height, and the window's shape gives the
        // width: a size of 5 in a 1920 by 1080 window makes a half width of 5 * 1920 / 1080, about
        // 8.89.
        var halfWidth = halfHeight * width / height;
        var background = scene.FindRoot("Canvas")!.Find(AbstractScene.BackgroundImageName)!;

        // The image moves, so one look would prove one position. Four looks, at 0, 0.66, 1.32 and
        // 1.98 seconds after opening, catch an edge that drifts into view.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            var rect = Platform.Ui.RectGeometry.WorldRect(background);
            Assert.True(rect.X <= camera.Position.X - halfWidth && rect.XMax >= camera.Position.X + halfWidth, $"x {rect.X}..{rect.XMax}");
            Assert.True(rect.Y <= camera.Position.Y - halfHeight && rect.YMax >= camera.Position.Y + halfHeight, $"y {rect.Y}..{rect.YMax}");
            screens.Game.Host.Advance(0.66);
        }
    }
}
