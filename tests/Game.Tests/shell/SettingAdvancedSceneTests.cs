using Tapora.Game.Store;
using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

public class SettingAdvancedSceneTests
{
    private static SettingScreens Open(int? stored = null, string systemLanguage = "ja-JP", bool localization = true) =>
        SettingScreens.Open("SettingAdvancedScene", systemLanguage: systemLanguage, localization: localization, settings: () =>
        {
            if (stored is { } limit)
            {
                Pref.SetInputFieldMaxNum(limit);
            }
        });

    private static Dropdown Dropdown(SettingScreens screens) => screens.Game.Host.Get("NumDropdown").GetComponent<Dropdown>()!;

    [Theory]
    [InlineData(null, "30", 3)]
    [InlineData(0, "0", 0)]
    [InlineData(1800, "1800", 17)]
    public void TheStoredLimitIsShownSelectedAmongTheEighteen(int? stored, string caption, int index)
    {
        using var screens = Open(stored);
        var dropdown = Dropdown(screens);

        Assert.Equal(caption, screens.Game.Host.Get("NumDropdown/Label").GetComponent<Label>()!.Text);
        Assert.Equal(index, dropdown.Value);
        Assert.Equal(["0", "10", "20", "30", "40", "50", "60", "70", "80", "90", "100", "120", "150", "200", "300", "400", "900", "1800"], dropdown.Options);
    }

    [Theory]
    [InlineData(35, 4)]
    [InlineData(5000, 18)]
    public void AStoredLimitOutsideTheOfferedOnesIsShownAndKept(int stored, int index)
    {
        using var screens = Open(stored);
        var dropdown = Dropdown(screens);

        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), dropdown.CaptionText!.Text);
        Assert.Equal(index, dropdown.Value);
        Assert.Equal(19, dropdown.Options.Count);
        Assert.Equal(stored, Pref.GetInputFieldMaxNum());
        // Choosing the first offered limit is a change like any other.
        dropdown.Choose(0);
        Assert.Equal(0, Pref.GetInputFieldMaxNum());
    }

    [Fact]
    public void OpeningStoresNothing()
    {
        using var screens = Open();

        Assert.False(screens.Game.Stores.Store.HasKey("inputFieldMaxNumKey"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 150)]
    [InlineData(17, 1800)]
    public void AChoiceIsShownAndStoredAtOnce(int index, int limit)
    {
        using var screens = Open(stored: 60);

        Dropdown(screens).Choose(index);

        Assert.Equal(limit, Pref.GetInputFieldMaxNum());
        Assert.Equal(limit.ToString(System.Globalization.CultureInfo.InvariantCulture), screens.Game.Host.Get("NumDropdown/Label").GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("en-US", true, "The most characters the input field takes. If long words get cut off, raise it.")]
    [InlineData("ko-KR", true, "입력란에 넣을 수 있는 글자 수의 상한입니다. 긴 단어가 중간에 잘리면 값을 늘려 주세요.")]
    [InlineData("en-US", false, "入力欄に入れられる文字数の上限です。長い語句が途中で切れてしまうときは、大きくしてください。")]
    public void TheExplanationComesFromTheTableWheneverOneIsLoaded(string systemLanguage, bool localization, string text)
    {
        using var screens = Open(systemLanguage: systemLanguage, localization: localization);

        Assert.Equal(text, screens.Game.Host.Get("BodyText").GetComponent<Label>()!.Text);
    }
}
