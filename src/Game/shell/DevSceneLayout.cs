/*
 * Builds the widgets of the developer screen under one canvas, while stored values and listeners
 * are attached by DevScene. Build places the return button, the title, the switches through
 * Switch, and the id field with its text and placeholder. DevScene.Start finds the switches and
 * the field by object name and skips a failed lookup, so a name changed only here leaves that
 * control unbound.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>The developer screen: four labelled switches and the test device id field "TestDeviceIdInputField".</summary>
public static class DevSceneLayout
{
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);

    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        Caption("TitleText", canvas, 0, 690, 900, 120, "開発者設定", 76, SettingLayout.Ink);
        // Rows are 110 high and 130 apart (520, 390, 260, 130), which leaves a gap of 20 between
        // neighbours.
        Switch("AdHiddenToggle", canvas, 520, "広告を表示しない");
        Switch("AdTestToggle", canvas, 390, "テスト広告を使う");
        Switch("RewardSkipToggle", canvas, 260, "動画広告をとばす");
        Switch("DevToggle", canvas, 130, "開発者モード");
        var idText = Caption("TestDeviceIdText", canvas, 0, 10, 800, 70, "テスト端末ID", 44, SettingLayout.Faint);
        idText.HorizontalAlignment = HorizontalAlignment.Left;
        var field = Box("TestDeviceIdInputField", canvas, 0, -90, 800, 110, Color.White);
        field.GetComponent<Image>()!.Roundness = 16;
        field.AddComponent<Outline>().EffectColor = SettingLayout.Ink;
        var text = Caption("Text", field, 0, 0, 760, 100, "", 44, SettingLayout.Ink);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        // Keeps a long id on a single line inside the field.
        text.Wrap = false;
        var placeholder = Caption("Placeholder", field, 0, 0, 760, 100, "未設定", 44, SettingLayout.Faint);
        placeholder.HorizontalAlignment = HorizontalAlignment.Left;
        field.AddComponent<InputField>();
    }

    /// <summary>A labelled switch: a check box at the left whose mark shows while it is on.</summary>
    private static void Switch(string name, SceneObject canvas, float y, string text)
    {
        // The row's own box has alpha 0, so only its children are seen. It spans x -400 to 400;
        // the check box covers -390 to -310 and the label -280 to 400, leaving 30 between them.
        var o = Box(name, canvas, 0, y, 800, 110, new Color(1, 1, 1, 0));
        var box = Box("Background", o, -350, 0, 80, 80, Color.White);
        box.GetComponent<Image>()!.Roundness = 12;
        box.AddComponent<Outline>().EffectColor = SettingLayout.Ink;
        var check = Box("Checkmark", box, 0, 0, 54, 54, Accent);
        check.GetComponent<Image>()!.Roundness = 8;
        var label = Caption("Label", o, 60, 0, 680, 110, text, 48, SettingLayout.Ink);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        var toggle = o.AddComponent<Toggle>();
        // The mark starts hidden, as the switch starts off.
        check.GetComponent<Image>()!.Enabled = false;
        toggle.Checkmark = check.GetComponent<Image>();
        toggle.TargetGraphic = box.GetComponent<Image>();
    }
}
