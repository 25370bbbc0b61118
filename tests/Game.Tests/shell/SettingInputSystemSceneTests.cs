using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class SettingInputSystemSceneTests
{
    private static readonly string[] Buttons = ["SysFlickButton", "SysQweButton", "SysJisButton", "SysDvoButton"];

    private static SettingScreens Open(string? stored) =>
        SettingScreens.Open("SettingInputSystemScene", battle: true, settings: () =>
        {
            if (stored is not null)
            {
                Pref.SetUserSystem(stored);
            }
        });

    /// <summary>The buttons drawn in the choose-light colour.</summary>
    private static string[] Lit(SettingScreens screens) =>
        Buttons.Where(b => screens.Game.Host.Get(b).GetComponent<Image>()!.Color == ThemeFunction.GetChooseLightBgColor()).ToArray();

    [Theory]
    [InlineData(null, "SysFlickButton")]
    [InlineData("qwe", "SysQweButton")]
    [InlineData("jis", "SysJisButton")]
    [InlineData("dvo", "SysDvoButton")]
    public void TheCurrentSystemIsLit(string? stored, string lit)
    {
        using var screens = Open(stored);

        Assert.Equal([lit], Lit(screens));
        Assert.All(Buttons.Except([lit]), b => Assert.Equal(ThemeFunction.GetButtonColor(), screens.Game.Host.Get(b).GetComponent<Image>()!.Color));
    }

    [Fact]
    public void AnUnknownStoredCodeLightsNothingAndStaysUntilAButtonIsPressed()
    {
        using var screens = Open("azerty");

        Assert.Empty(Lit(screens));
        Assert.Equal("azerty", Pref.GetUserSystem());
    }

    [Theory]
    [InlineData("SysFlickButton", "flick")]
    [InlineData("SysQweButton", "qwe")]
    [InlineData("SysJisButton", "jis")]
    [InlineData("SysDvoButton", "dvo")]
    public void AButtonStoresItsSystemAndTheScreenComesBackLitOnIt(string button, string code)
    {
        using var screens = Open("jis");

        screens.Click(button);
        screens.Game.Host.Step();
        screens.Game.Host.Step();

        Assert.Equal(["SettingInputSystemScene"], screens.Trail);
        Assert.Equal(code, Pref.GetUserSystem());
        Assert.Equal(code, UserManager.Instance.system);
        Assert.Equal([button], Lit(screens));
    }
}
