namespace Tapora.Game.Tests.Shell;

public class SettingSceneTests
{
    [Theory]
    [InlineData(false, 2000f, 0f)]
    [InlineData(true, 0f, 2000f)]
    public void TheEditionPutsEitherTheInputSystemOrTheTimeLimitInView(bool battle, float inputSystemX, float timeLimitX)
    {
        using var screens = SettingScreens.Open("SettingScene", battle: battle);
        var host = screens.Game.Host;
        var laidOutY = host.Get("Canvas/AudioButton").WorldPosition.Y - (130 * Platform.Engine.DesignScreen.WorldUnitsPerCanvasUnit);

        Assert.Equal(inputSystemX, host.Get("Canvas/InputSystemButton").WorldPosition.X);
        Assert.Equal(timeLimitX, host.Get("Canvas/PlayTimeLimitButton").WorldPosition.X);
        Assert.Equal(0f, host.Get("Canvas/CharacterButton").WorldPosition.X);
        Assert.Equal(laidOutY, host.Get("Canvas/InputSystemButton").WorldPosition.Y, 4);
        Assert.Equal(laidOutY, host.Get("Canvas/PlayTimeLimitButton").WorldPosition.Y, 4);
    }

    [Theory]
    [InlineData(false, "Canvas/CharacterButton", "CharacterScene")]
    [InlineData(true, "Canvas/CharacterButton", "CharacterBatScene")]
    [InlineData(false, "Canvas/PositionButton", "PositionScene")]
    [InlineData(false, "Canvas/AudioButton", "AudioScene")]
    [InlineData(false, "Canvas/PlayTimeLimitButton", "PlayTimeLimitScene")]
    [InlineData(false, "Canvas/AdvancedButton", "SettingAdvancedScene")]
    [InlineData(false, "Canvas/LanguageButton", "LangScene")]
    [InlineData(true, "Canvas/InputSystemButton", "SettingInputSystemScene")]
    public void EachEntryOpensItsScreenThroughTheLoadingScreen(bool battle, string button, string target)
    {
        using var screens = SettingScreens.Open("SettingScene", battle: battle);

        screens.Click(button);
        screens.RunUntil(target);

        Assert.Equal(["LoadingScene", target], screens.Trail);
    }
}
