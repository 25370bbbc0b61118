using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>The advanced setting: the limit's caption, the dropdown "NumDropdown" and the explanation "BodyText".</summary>
public static class SettingAdvancedSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "詳細設定", "advancedSetting");
        LocalizedText.On(Caption("NumText", canvas, 0, 520, 900, 80, "入力欄の文字数の上限", 48, SettingLayout.Faint), "inputFieldMaxNum");
        // The open list ends above the bottom banner: six rows in view, the rest by scrolling.
        SettingLayout.Dropdown("NumDropdown", canvas, 0, 400, 500, 600);
        var body = Caption("BodyText", canvas, 0, 60, 900, 300, "入力欄に入れられる文字数の上限です。長い語句が途中で切れてしまうときは、大きくしてください。", 42, SettingLayout.Ink);
        body.VerticalAlignment = VerticalAlignment.Top;
    }
}
