using Tapora.Platform.Ui;

namespace Tapora.Game.Tests.Shell;

/// <summary>Every text of the menu, settings, help and about screens fits its box in every shipped language.</summary>
public class SettingScreensFitTests
{
    public static TheoryData<string, string> ScreensAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { "MenuScene", "SettingScene", "SettingAdvancedScene", "SettingInputSystemScene", "LangScene", "AudioScene", "PositionScene", "HelpScene", "AboutScene" })
        {
            foreach (var language in new[] { "ja-JP", "en-US", "de-DE", "es-ES", "ko-KR", "vi-VN", "zh-CN", "zh-TW" })
            {
                data.Add(scene, language);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void EveryTextFitsItsBox(string scene, string systemLanguage)
    {
        using var screens = SettingScreens.Open(scene, systemLanguage: systemLanguage);
        var scenes = screens.Game.Engine.ActiveScene!;
        // An open list shows the options too.
        foreach (var dropdown in scenes.AllObjects().Select(o => o.GetComponent<Dropdown>()).OfType<Dropdown>())
        {
            dropdown.Show();
        }

        // The prompt's rows run past their box on purpose: they are drawn clipped to the prompt's card.
        var labels = scenes.AllObjects().Select(o => o.GetComponent<Label>()).OfType<Label>().Where(l => l.Text != "" && l.ClipTo is null);
        var overflowing = labels
            .Select(l => (Label: l, Layout: l.Layout()))
            .Where(x => x.Layout.PreferredHeight > x.Label.SceneObject.Size.Y + 0.5f || x.Layout.Lines.Any(line => line.Width > x.Label.SceneObject.Size.X + 0.5f))
            .Select(x => $"{x.Label.SceneObject.Path} \"{x.Label.Text}\"")
            .ToArray();
        Assert.Empty(overflowing);
    }
}
