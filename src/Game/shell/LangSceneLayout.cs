/*
 * Lays out the language screen; LangScene looks the dropdown up as /Canvas/LanguageGroup/Dropdown,
 * so these object names must stay in step with that path.
 */
using Tapora.Platform.Engine;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>The language screen: the group "LanguageGroup" with its caption and the dropdown "Dropdown".</summary>
public static class LangSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "言語", "language");
        var group = new SceneObject("LanguageGroup", canvas) { LocalPosition = new System.Numerics.Vector3(0, 420, 0), Size = new System.Numerics.Vector2(900, 300) };
        // Children are placed relative to the group: the caption lands at y 510 (420 + 90), the
        // dropdown at 390 (420 - 30).
        Caption("Text", group, 0, 90, 900, 80, "Language / 言語", 48, SettingLayout.Faint);
        SettingLayout.Dropdown("Dropdown", group, 0, -30, 600, 0);
    }
}
