using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Shell;

public class MenuSceneTests
{
    [Theory]
    [InlineData("Canvas/SettingButton", new[] { "SettingScene" })]
    [InlineData("Canvas/HelpButton", new[] { "HelpScene" })]
    [InlineData("Canvas/AboutButton", new[] { "AboutScene" })]
    public void EachButtonOpensItsScreen(string button, string[] trail)
    {
        using var screens = SettingScreens.Open("MenuScene");

        screens.Click(button);
        screens.RunUntil(trail[^1]);

        Assert.Equal(trail, screens.Trail);
    }

    [Fact]
    public void TheLearningEditionsProfileIsTheCloudProfilePage()
    {
        using var screens = SettingScreens.Open("MenuScene");

        screens.Click("Canvas/MypageButton");
        screens.RunUntil("MypageScene");

        Assert.Equal(["LoadingScene", "MypageScene"], screens.Trail);
        Assert.Equal("", PageManager.Instance.pageInputSystem);
    }

    [Fact]
    public void TheBattleEditionsProfilePassesTheBattleSignInWithTheProfilesInputSystem()
    {
        using var screens = SettingScreens.Open("MenuScene", battle: true, settings: () => Pref.SetUserSystem(Pref.USER_SYSTEM_JIS));

        screens.Click("Canvas/MypageButton");
        screens.RunUntil("HttpAuthScene");

        Assert.Equal(["HttpAuthScene"], screens.Trail);
        Assert.Equal(SettingManager.AuthPage.Mypage, SettingManager.Instance.nextAuthPage);
        Assert.Equal("jis", PageManager.Instance.pageInputSystem);
        Assert.Equal("jis", UserManager.Instance.system);
    }

    [Fact]
    public void TheTitlesSettingButtonOpensTheMenu()
    {
        using var game = GameTestHost.Start();
        game.Load("TitleScene");
        // The title's own component starts a frame after the title switch added it.
        game.Host.Step();

        game.Host.Click("TaporaPanel/SettingButton");
        game.RunUntilScene("MenuScene");

        Assert.NotNull(game.Host.Get("ObjScript").GetComponent<MenuScene>());
    }
}
