/*
 * Drives the language screen: its dropdown, the stored choice, the loaded table and the rebuilding
 * of the screen after a change. Open starts the screen with an optional stored code, and Choose
 * picks an option and runs the frames the reload takes. The stored choice and the loaded language
 * are checked apart, because "terminal" is stored as such while the table loaded for it depends on
 * the system's language. An empty trail means the screen was not built again.
 */
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class LangSceneTests
{
    private static SettingScreens Open(string? stored = null, string systemLanguage = "ja-JP", bool localization = true) =>
        SettingScreens.Open("LangScene", systemLanguage: systemLanguage, localization: localization, settings: () =>
        {
            // With null nothing is written, so the key stays absent and the screen has to fall
            // back to "terminal" by itself.
            if (stored is not null)
            {
                Pref.SetLanguage(stored);
            }
        });

    private static Dropdown Dropdown(SettingScreens screens) => screens.Game.Host.Get(LangScene.DropdownPath).GetComponent<Dropdown>()!;

    private static string Text(SettingScreens screens, string path) => screens.Game.Host.Get(path).GetComponent<Label>()!.Text;

    /// <summary>Picks an option as the user does, then runs the frames of the screen's reload.</summary>
    private static void Choose(SettingScreens screens, int index)
    {
        Dropdown(screens).Choose(index);
        screens.Game.Host.Step();
        screens.Game.Host.Step();
    }

    /// <summary>
    /// Options stand in the order terminal, ja, en, so a stored "en" selects index 2. The caption
    /// shows the bare code, while the option labels come from the loaded table.
    /// </summary>
    [Theory]
    [InlineData(null, "ja-JP", "terminal", 0, new[] { "端末の設定", "日本語", "英語" })]
    [InlineData("en", "ja-JP", "en", 2, new[] { "Device language", "Japanese", "English" })]
    [InlineData("ja", "en-US", "ja", 1, new[] { "端末の設定", "日本語", "英語" })]
    public void TheStoredChoiceIsSelectedAndItsCodeIsTheCaption(string? stored, string system, string caption, int index, string[] labels)
    {
        using var screens = Open(stored, system);
        var dropdown = Dropdown(screens);

        Assert.Equal(caption, Text(screens, LangScene.DropdownPath + "/Label"));
        Assert.Equal(index, dropdown.Value);
        Assert.Equal(labels, dropdown.Options);
        // Opening the screen must not write the default: the key exists afterwards only if the
        // test stored it.
        Assert.Equal(stored is not null, screens.Game.Stores.Store.HasKey("languageKey"));
    }

    [Fact]
    public void AChangeIsStoredLoadedAndTheScreenIsBuiltAgainInIt()
    {
        using var screens = Open(stored: "ja");

        Choose(screens, 2);

        Assert.Equal("en", Pref.GetLanguage());
        Assert.Equal("en", LocalizationManager.instance!.GetLanguage());
        Assert.Equal(["LangScene"], screens.Trail);
        Assert.Equal("en", Text(screens, LangScene.DropdownPath + "/Label"));
        Assert.Equal("Language", Text(screens, "/Canvas/TitleText"));
        Assert.Equal("Back", Text(screens, "/Canvas/ReturnButton/Text"));
        Assert.Equal(["Device language", "Japanese", "English"], Dropdown(screens).Options);
    }

    [Fact]
    public void ChoosingTheCodeAlreadyShownStoresNothingLoadsNothingAndStays()
    {
        using var screens = Open();
        // Each table load logs a line beginning with "fileName=". The count is taken after
        // opening, so the load made at the start is part of the baseline.
        var loads = screens.Game.Host.Log.Lines.Count(l => l.Message.StartsWith("fileName=", StringComparison.Ordinal));

        Dropdown(screens).Choose(0);
        // The handler is also called directly, so its own check for an unchanged code runs whether
        // or not the dropdown reports picking the option already selected.
        screens.Game.Host.Get("ObjScript").GetComponent<LangScene>()!.OnValueChanged(0);
        screens.Game.Host.Step();

        Assert.Empty(screens.Trail);
        Assert.False(screens.Game.Stores.Store.HasKey("languageKey"));
        Assert.Equal(loads, screens.Game.Host.Log.Lines.Count(l => l.Message.StartsWith("fileName=", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("nl-NL")]
    public void TheDeviceLanguageUnmappedLoadsEnglishWhileTheChoiceStaysTerminal(string system)
    {
        // Starting from "ja" makes the choice of index 0 a real change. With no French or Dutch
        // table the load ends at English, but the stored code must stay "terminal" and not become
        // "en".
        using var screens = Open(stored: "ja", systemLanguage: system);

        Choose(screens, 0);

        Assert.Equal("terminal", Pref.GetLanguage());
        Assert.Equal("en", LocalizationManager.instance!.GetLanguage());
        Assert.Equal("terminal", Text(screens, LangScene.DropdownPath + "/Label"));
        Assert.Equal("Back", Text(screens, "/Canvas/ReturnButton/Text"));
    }

    [Fact]
    public void WithoutALocalisationManagerTheLabelsAreTheCodesAndAChangeIsOnlyStored()
    {
        using var screens = Open(localization: false);

        // Without a manager there is no table to take labels from, so the codes themselves are
        // listed. The change is stored, but with nothing to load the screen is not rebuilt.
        Assert.Equal(["terminal", "ja", "en"], Dropdown(screens).Options);
        Choose(screens, 2);

        Assert.Equal("en", Pref.GetLanguage());
        Assert.Empty(screens.Trail);
        Assert.False(LocalizationManager.HasTable);
    }

    [Fact]
    public void AStoredCodeOfNoneOfTheThreeIsShownAndKeptUntilAnotherIsChosen()
    {
        using var screens = Open(stored: "de", systemLanguage: "ja-JP");

        Assert.Equal("de", Text(screens, LangScene.DropdownPath + "/Label"));
        // A stored code outside the fixed three is added as a fourth option, so the dropdown can
        // show it. The labels are German because the table for "de" is loaded.
        Assert.Equal(["Gerätesprache", "Japanisch", "Englisch", "de"], Dropdown(screens).Options);
        Assert.Equal("de", Pref.GetLanguage());
        Choose(screens, 0);

        Assert.Equal("terminal", Pref.GetLanguage());
        // The system language is Japanese, so "terminal" now resolves to the "ja" table.
        Assert.Equal("ja", LocalizationManager.instance!.GetLanguage());
    }
}
