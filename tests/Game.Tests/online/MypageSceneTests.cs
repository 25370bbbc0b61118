/*
 * Drives the profile page and its four sub-screens through an AccountScreens device, checking
 * their texts, the scenes they lead to, the ad banner and the tablet layout. xUnit creates a new
 * instance of the class for each case, so host and device start afresh, and Dispose ends the
 * device before the host it was built on. A navigation test opens a scene, clicks or presses
 * Escape, runs the game until the target scene is reached, and then compares the scenes recorded
 * in device.Trail.
 */
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Online;

public sealed class MypageSceneTests : IDisposable
{
    private readonly LoopbackHost host = LoopbackHost.Start();
    private readonly AccountScreens device;

    public MypageSceneTests() => device = new AccountScreens(host);

    public void Dispose()
    {
        device.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// One row expects the grey placeholder and the sign-in screen, the other the address itself in
    /// another colour and the screen for a registered address.
    /// </summary>
    [Theory]
    [InlineData("", MypageScene.EmailPlaceholder, true, "MyEmailSigninScene")]
    [InlineData("mika@example.org", "mika@example.org", false, "MyEmailLoginedScene")]
    public void TheEmailLineAndButtonFollowWhetherAnEmailIsRegistered(string email, string shown, bool grey, string opens)
    {
        var id = device.SignIn();
        UserManager.Instance.SetName("みか");
        UserManager.Instance.SetEmail(email);
        device.Open("MypageScene");

        Assert.Equal("**************************", device.Text("UserIdText").Text);
        Assert.Equal("みか", device.Text("UserNameText").Text);
        Assert.Equal(shown, device.Text("EmailText").Text);
        // Compares two booleans, so the row with grey set to false passes with any colour other
        // than this exact grey.
        Assert.Equal(grey, device.Text("EmailText").Color == new Color(0.6f, 0.6f, 0.6f, 1));
        Assert.True(device.Log.Contains("userManager.GetId=" + id));
        // The id may go to the log but must not appear in any label of the scene, which is why the
        // page shows asterisks in its place.
        Assert.DoesNotContain(device.Game.Host.Engine.ActiveScene!.AllObjects(), o => o.GetComponent<Label>()?.Text.Contains(id, StringComparison.Ordinal) == true);

        device.Click("EmailButton");
        device.Game.RunUntilScene(opens);

        Assert.Equal(["LoadingScene", opens], device.Trail);
        Assert.Equal(PageManager.pageTitleMain, PageManager.Instance.page);
    }

    [Theory]
    [InlineData("EditButton", new[] { "LoadingScene", "MypageeditScene" })]
    [InlineData("LoginButton", new[] { "MyEmailLoginScene" })]
    [InlineData("ReturnButton", new[] { "MenuScene" })]
    public void EachButtonOpensItsScreen(string button, string[] trail)
    {
        device.Open("MypageScene");

        device.Click(button);
        // The last entry of the expected trail is the scene to wait for; EditButton, for example,
        // waits for MypageeditScene and must have passed LoadingScene on the way.
        device.Game.RunUntilScene(trail[^1]);

        Assert.Equal(trail, device.Trail);
        Assert.Equal(PageManager.pageTitleMain, PageManager.Instance.page);
    }

    [Fact]
    public void TheBackKeyOpensTheMenuAndTheBannerGoesWithThePage()
    {
        device.Open("MypageScene");
        device.Game.Host.Advance(1);
        // Keeps hold of the banner while the page is open, so that the same object can be checked
        // after the scene has changed.
        var banner = Assert.Single(device.Game.Ads.ShownBanners);

        device.Game.Host.PressKey(Key.Escape);
        device.Game.RunUntilScene("MenuScene");

        Assert.Equal(["MenuScene"], device.Trail);
        Assert.True(banner.IsDestroyed);
    }

    [Theory]
    [InlineData("MypageeditScene", "mypageedit")]
    [InlineData("MyEmailSigninScene", "myEmailSignin")]
    [InlineData("MyEmailLoginScene", "myEmailLogin")]
    [InlineData("MyEmailLoginedScene", "myEmailLogined")]
    public void EverySubScreenLeadsBackToTheProfilePageByButtonAndByBackKeyWithoutABanner(string scene, string analytics)
    {
        device.Open(scene);
        Assert.True(device.Log.Contains("Analytics event " + analytics));
        device.Game.Host.Advance(1);
        Assert.Empty(device.Game.Ads.Banners);

        device.Click("ReturnButton");
        device.Game.RunUntilScene("MypageScene");
        device.Game.Load(scene);
        device.Trail.Clear();
        // The button has already led to the profile page once, so the trail is emptied and the
        // page set to another value. The checks below can then only be met by what the Escape key
        // does.
        PageManager.Instance.page = PageManager.pageTitle;
        device.Game.Host.PressKey(Key.Escape);
        device.Game.RunUntilScene("MypageScene");

        Assert.Equal(["MypageScene"], device.Trail);
        Assert.Equal(PageManager.pageTitleMain, PageManager.Instance.page);
    }

    [Theory]
    [InlineData("MypageScene")]
    [InlineData("MypageeditScene")]
    [InlineData("MyEmailSigninScene")]
    [InlineData("MyEmailLoginScene")]
    [InlineData("MyEmailLoginedScene")]
    public void OnATabletShapedScreenTheReturnButtonMovesLeft(string scene)
    {
        // Builds a second device on the same host with a 3:4 portrait screen; it is disposed when
        // the method ends, before Dispose closes the host.
        using var tablet = new AccountScreens(host, width: 1536, height: 2048);
        tablet.Open(scene);

        var returnButton = tablet.Game.Host.Get("Canvas/ReturnButton");

        Assert.Equal((-600f, 860f), (returnButton.LocalPosition.X, returnButton.LocalPosition.Y));
    }
}
