using System.Numerics;
using Tapora.Game.Typing;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>
/// The layout screen: the play screen's own prompt panel "StrPanel" as the preview (with the battle edition's
/// opponent line "Oppo/WordOppoKanaText" and race display "Race"), dragged by "PositionImageScript"; below
/// it (clear of either edition's default height) the font-size and display-type dropdowns; return and reset
/// across the top.
/// </summary>
public static class PositionSceneLayout
{
    /// <summary>Text size of the dropdowns' captions and options, so the longest option fits in every language.</summary>
    private const float DropdownTextSize = 44;

    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();

        var strPanel = PromptPanelLayout.Build(canvas);
        strPanel.AddComponent<PositionImageScript>();
        LocalizedText.On(strPanel.Find("StartEnterCharImage/StartEnterChar")!.GetComponent<Label>()!, "startEnterChar");
        var oppo = new SceneObject("Oppo", strPanel) { LocalPosition = new Vector3(0, 400, 0), Size = new Vector2(1000, 110) };
        Caption("WordOppoKanaText", oppo, 0, 0, 1000, 110, "", 80, PromptPanelLayout.Faint).Wrap = false;
        PromptPanelLayout.BuildRace(new SceneObject("Race", strPanel));

        ShellLayout.ReturnButton(canvas);
        var reset = ShellLayout.Button("ResetButton", canvas, 370, 860, 300, 120, "リセット", "reset");
        reset.Find("Text")!.GetComponent<Label>()!.FontSize = 44;
        var heading = LocalizedText.On(Caption("TitleText", canvas, 0, 860, 420, 120, "表示の設定", 54, SettingLayout.Ink), "layout");
        heading.Wrap = false;
        heading.ShrinkToFit = true;

        LocalizedText.On(Caption("PositionHintText", canvas, 0, 30, 960, 120, "パネルを上下にドラッグして位置を変えられます", 40, SettingLayout.Faint), "positionHint");
        Setting(canvas, "FontSize", -110, "文字の大きさ", "fontSize");
        Caption("FontSizeDefaultText", canvas, 230, -205, 500, 60, "初期値：80", 36, SettingLayout.Faint);
        Setting(canvas, "DisplayType", -350, "表示する文字", "displayType");
    }

    /// <summary>A caption "<paramref name="name"/>Text" on the left and the dropdown "<paramref name="name"/>Dropdown" on the right.</summary>
    private static void Setting(SceneObject canvas, string name, float y, string title, string key)
    {
        LocalizedText.On(Caption(name + "Text", canvas, -270, y, 400, 110, title, 48, SettingLayout.Ink), key);
        var dropdown = SettingLayout.Dropdown(name + "Dropdown", canvas, 230, y, 500, 0);
        dropdown.SceneObject.Find("Label")!.GetComponent<Label>()!.FontSize = DropdownTextSize;
    }
}
