/*
 * Checks what TermSize derives from the window's size, namely the camera's fit, the tablet shape
 * and the orientation, and the edition strings that StringManager picks by package identifier.
 * Each test opens a singleton scope and then a headless host through Window, whose one scene does
 * nothing but fit the camera. The scope must be opened before the host, since the static state
 * read here belongs to it.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Headless;

namespace Tapora.Game.Tests.Shell;

public class TermSizeTests
{
    private static HeadlessHost Window(int width, int height, string identifier = "")
    {
        var scenes = new SceneRegistry().Register("Screen", _ => TermSize.OrthographicSizeAuto());
        var host = new HeadlessHost(scenes, new HeadlessHostOptions
        {
            ScreenSize = (width, height),
            App = new AppInfo { PackageIdentifier = identifier },
        });
        host.Load("Screen");
        return host;
    }

    [Theory]
    [InlineData(1080, 1920, 5f)]
    [InlineData(1080, 2340, 6.0907f)]
    [InlineData(1920, 1080, 5f)]
    public void CameraWidensOnlyOnWindowsNarrowerThanTheDesign(int width, int height, float size)
    {
        // Using declarations are disposed in reverse order, so the host closes before the scope it
        // ran in ends.
        using var _ = Singletons.BeginScope();
        using var host = Window(width, height);

        // The design shape of 1080 by 1920 and wider windows keep 5. Plain scaling by height would
        // give 5 * 2340 / 1920, about 6.094, so the pinned 6.0907 also notices a change to the
        // formula.
        Assert.Equal(size, host.Engine.ActiveScene!.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void CameraIsFittedAgainWhenTheWindowIsResized()
    {
        using var _ = Singletons.BeginScope();
        using var host = Window(1080, 1920);

        // The scene is not loaded again, so the new size must come from the resize itself. Going
        // back to 5 afterwards shows that fits do not build up on each other.
        host.Engine.Screen.SetSize(1080, 2340);
        Assert.Equal(6.0907f, host.Engine.ActiveScene!.Camera.OrthographicSize, 3);
        host.Engine.Screen.SetSize(1080, 1920);

        Assert.Equal(5f, host.Engine.ActiveScene!.Camera.OrthographicSize, 3);
    }

    /// <summary>
    /// The accepted shapes lie in separate bands: 1200 by 1920 (0.625) and 751 by 1000 (0.751)
    /// count as tablets, while 749 by 1000 (0.749) between them does not. On the landscape side
    /// 1024 by 768 (1.3333) is in and 1333 by 1000 (1.333) just misses.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1200, 1920, true)]
    [InlineData(1920, 1200, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1333, 1000, false)]
    [InlineData(749, 1000, false)]
    [InlineData(751, 1000, true)]
    [InlineData(1000, 1000, false)]
    public void TabletShapedWindowsAreRecognisedAtTheIntervalsEdges(int width, int height, bool tablet)
    {
        using var _ = Singletons.BeginScope();
        using var host = Window(width, height);

        Assert.Equal(tablet, TermSize.IsIPadDeviceAspect());
    }

    [Theory]
    [InlineData(540, 960, DeviceOrientation.Portrait)]
    [InlineData(960, 540, DeviceOrientation.LandscapeLeft)]
    [InlineData(800, 800, DeviceOrientation.LandscapeLeft)]
    public void OrientationComesFromTheWindowsShape(int width, int height, DeviceOrientation expected)
    {
        using var _ = Singletons.BeginScope();
        using var host = Window(width, height);
        // The field stays Unknown until GetOrientationManager is called, which both returns the
        // orientation and stores it. A square window counts as landscape.
        Assert.Equal(DeviceOrientation.Unknown, TermSize.orientation);

        Assert.Equal(expected, TermSize.GetOrientationManager());
        Assert.Equal(expected, TermSize.orientation);
        Assert.False(TermSize.IsIPad);
    }

    /// <summary>
    /// An identifier that is neither edition's falls back to the Tapora strings and is not the
    /// battle edition.
    /// </summary>
    [Theory]
    [InlineData(StringManager.PACKAGE_NAME_VESORA, "ヴェソラ", "Vesora", "#vesora", true)]
    [InlineData(StringManager.PACKAGE_NAME_TAPORA, "タポラ", "Tapora", "#tapora", false)]
    [InlineData("org.example.other", "タポラ", "Tapora", "#tapora", false)]
    public void EditionStringsFollowThePackageIdentifier(string identifier, string name, string nameEn, string hashTag, bool battle)
    {
        using var _ = Singletons.BeginScope();
        using var host = Window(540, 960, identifier);

        var strings = StringManager.Instance;
        Assert.Equal((name, nameEn, hashTag), (strings.appName, strings.appNameEn, strings.hashTag));
        Assert.Equal(battle, StringManager.IsBattleEdition);
        Assert.Equal("3.0.0", strings.verConnect);
        Assert.StartsWith("https://", strings.domainUrl, StringComparison.Ordinal);
        Assert.EndsWith("/", strings.domainUrl, StringComparison.Ordinal);
    }
}
