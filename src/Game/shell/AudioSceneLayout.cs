using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>
/// The sound settings: for the music and for the effects a caption, a mute switch ("BgmToggle", "SeToggle")
/// and a volume slider ("BgmSlider", "SeSlider"); the reset button at the top right, across from the return button.
/// </summary>
public static class AudioSceneLayout
{
    private static readonly Color Track = new(0.82f, 0.85f, 0.9f, 1);
    private static readonly Color Accent = new(0.98f, 0.6f, 0.2f, 1);

    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        var reset = ShellLayout.Button("ResetButton", canvas, 370, 860, 300, 120, "リセット", "reset");
        reset.Find("Text")!.GetComponent<Label>()!.FontSize = 44;
        SettingLayout.Heading(canvas, "サウンド", "sound");
        Channel(canvas, "Bgm", 520, "BGM", "music");
        Channel(canvas, "Se", 220, "効果音", "soundEffects");
    }

    private static void Channel(SceneObject canvas, string name, float y, string title, string titleKey)
    {
        var caption = LocalizedText.On(Caption(name + "Text", canvas, -150, y, 560, 100, title, 54, SettingLayout.Ink), titleKey);
        caption.HorizontalAlignment = HorizontalAlignment.Left;
        MuteToggle(name + "Toggle", canvas, 230, y);
        VolumeSlider(name + "Slider", canvas, 0, y - 130);
    }

    /// <summary>A switch drawn as a check box with the caption "mute"; its check mark shows while it is on.</summary>
    private static void MuteToggle(string name, SceneObject canvas, float x, float y)
    {
        var o = Box(name, canvas, x, y, 300, 100, new Color(1, 1, 1, 0));
        var box = Box("Background", o, -105, 0, 70, 70, Color.White);
        box.GetComponent<Image>()!.Roundness = 12;
        box.AddComponent<Outline>().EffectColor = SettingLayout.Ink;
        var check = Box("Checkmark", box, 0, 0, 46, 46, Accent);
        check.GetComponent<Image>()!.Roundness = 8;
        var label = LocalizedText.On(Caption("Label", o, 45, 0, 210, 100, "ミュート", 44, SettingLayout.Ink), "mute");
        label.HorizontalAlignment = HorizontalAlignment.Left;
        var toggle = o.AddComponent<Toggle>();
        // The mark starts hidden, as the switch starts off.
        check.GetComponent<Image>()!.Enabled = false;
        toggle.Checkmark = check.GetComponent<Image>();
        toggle.TargetGraphic = box.GetComponent<Image>();
    }

    /// <summary>A slider from 0 to 1: a wide clear hit area over a thin track, its fill and a round handle.</summary>
    private static void VolumeSlider(string name, SceneObject canvas, float x, float y)
    {
        var o = Box(name, canvas, x, y, 760, 100, new Color(1, 1, 1, 0));
        Box("Background", o, 0, 0, 760, 24, Track).GetComponent<Image>()!.Roundness = 12;
        var fill = Box("Fill", o, 0, 0, 0, 24, Accent);
        fill.GetComponent<Image>()!.Roundness = 12;
        var handle = Box("Handle", o, 0, 0, 70, 70, Color.White);
        handle.GetComponent<Image>()!.Roundness = 35;
        handle.AddComponent<Outline>().EffectColor = SettingLayout.Ink;
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.GetComponent<Image>();
    }
}
