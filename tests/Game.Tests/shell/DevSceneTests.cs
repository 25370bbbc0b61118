/*
 * Drives the developer settings screen through its real switches, text field and return button,
 * and compares what it shows with what Pref stores. SettingScreens.Open starts a game on the
 * screen, with an optional callback that writes settings for the screen to read. The tests then
 * click, type or advance time and look at three outcomes: the stored value, the log lines and the
 * trail of scenes. Opening must only read, while a change must be stored at once, with no
 * confirming step.
 */
using Tapora.Game.Store;
using Tapora.Platform.Input;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class DevSceneTests
{
    /// <summary>
    /// Written out as literals and used to assert absence, so they have to follow the store's key
    /// names: a key renamed there would still be absent here and the test would pass without
    /// checking it.
    /// </summary>
    private static readonly string[] Keys = ["adHiddenFlagKey", "adTest2FlagKey", "rewardSkipFlagKey", "devFlagKey", "testDeviceIdKey"];

    private static Toggle Toggle(SettingScreens screens, string name) => screens.Game.Host.Get(name).GetComponent<Toggle>()!;

    /// <summary>
    /// Matches on the event name without its content type, so an extra event for some other screen
    /// would raise the count too.
    /// </summary>
    private static int AnalyticsEvents(SettingScreens screens) =>
        screens.Game.Host.Log.Lines.Count(l => l.Message.StartsWith("Analytics event select_content", StringComparison.Ordinal));

    [Fact]
    public void OpeningStoresNothingAndSendsOneAnalyticsEvent()
    {
        using var screens = SettingScreens.Open("DevScene");
        // Letting time run on after opening gives a delayed write or a repeated event the chance
        // to appear before the checks.
        screens.Game.Host.Advance(1);

        Assert.All(Keys, key => Assert.False(screens.Game.Stores.Store.HasKey(key)));
        Assert.Equal(1, AnalyticsEvents(screens));
        Assert.Contains(screens.Game.Host.Log.Lines, l => l.Message == "Analytics event select_content content_type=DevScene");
    }

    [Fact]
    public void TheSwitchesAndTheFieldShowWhatIsStored()
    {
        using var screens = SettingScreens.Open("DevScene", settings: () =>
        {
            Pref.SetAdHiddenFlag(true);
            Pref.SetRewardSkipFlag(true);
            Pref.SetTestDeviceId("333422B3F7088CEC57E7E9C24342C760");
        });

        // Only the first and third flags were stored, so the other two also show that an unset
        // flag reads as off.
        Assert.Equal([true, false, true, false], new[] { "AdHiddenToggle", "AdTestToggle", "RewardSkipToggle", "DevToggle" }.Select(t => Toggle(screens, t).isOn));
        Assert.Equal("333422B3F7088CEC57E7E9C24342C760", screens.Game.Host.Get("Canvas/TestDeviceIdInputField").GetComponent<InputField>()!.Text);
        Assert.True(screens.Game.Host.Log.Contains("adHiddenToggle.isOn=True"));
        Assert.True(screens.Game.Host.Log.Contains("devToggle.isOn=False"));
        Assert.Equal(1, AnalyticsEvents(screens));
    }

    [Theory]
    [InlineData("AdHiddenToggle", "adHiddenToggle")]
    [InlineData("AdTestToggle", "adTestToggle")]
    [InlineData("RewardSkipToggle", "rewardSkipToggle")]
    [InlineData("DevToggle", "devToggle")]
    public void EachSwitchIsStoredAtOnceAndLogged(string toggle, string logName)
    {
        using var screens = SettingScreens.Open("DevScene");
        // The last arm takes any name not listed, so a switch added to the test data needs its own
        // arm or the developer flag would be checked in its place.
        Func<bool> stored = toggle switch
        {
            "AdHiddenToggle" => Pref.GetAdHiddenFlag,
            "AdTestToggle" => Pref.GetAdTestFlag,
            "RewardSkipToggle" => Pref.GetRewardSkipFlag,
            _ => Pref.GetDevFlag,
        };

        screens.Click(toggle);
        Assert.True(stored());
        Assert.True(screens.Game.Host.Log.Contains(logName + ".isOn=True"));
        // The second click turns the switch off again, which shows that off is stored as well as
        // on.
        screens.Click(toggle);

        Assert.False(stored());
        // The opening's line, then one per change.
        Assert.Equal(3, screens.Game.Host.Log.Lines.Count(l => l.Message.StartsWith(logName + ".isOn=", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTestDeviceIdIsStoredWithEveryChangeAndClearedToEmpty()
    {
        using var screens = SettingScreens.Open("DevScene", settings: () => Pref.SetTestDeviceId("ab"));
        var field = screens.Game.Host.Get("Canvas/TestDeviceIdInputField").GetComponent<InputField>()!;
        // The click gives the field the focus; typing then appends to the stored text, so "ab"
        // followed by "cd" becomes "abcd".
        screens.Click("Canvas/TestDeviceIdInputField");

        screens.Game.Host.Type("cd");
        Assert.Equal("abcd", Pref.GetTestDeviceId());
        foreach (var _ in "abcd")
        {
            screens.Game.Host.PressKey(Key.Backspace);
        }

        Assert.Equal("", field.Text);
        Assert.Equal("", Pref.GetTestDeviceId());
        // Clearing the field stores an empty value and leaves the key in place, which is not the
        // same state as a field that was never edited.
        Assert.True(screens.Game.Stores.Store.HasKey("testDeviceIdKey"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReturningLeadsToTheTitleInEitherEdition(bool battle)
    {
        using var screens = SettingScreens.Open("DevScene", battle: battle);

        screens.Click("ReturnButton");
        screens.RunUntil("TitleScene");

        Assert.Equal(["TitleScene"], screens.Trail);
        Assert.True(screens.Game.Host.Log.Contains("OnClickReturn"));
    }
}
