/*
 * Builds the static objects of the time-limit screen under one canvas, from the shared shell and
 * layout helpers. PlayTimeLimitScene finds "TimeDropdown" by its name and fills in the options
 * itself, so that name and the Dropdown component on it must stay as they are.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Typing;

/// <summary>The time-limit screen: a return button, a title, and the dropdown "TimeDropdown" with its caption "Label".</summary>
public static class PlayTimeLimitSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        LocalizedText.On(Caption("TitleText", canvas, new(0, 600), new(900, 120), "制限時間", 80), "timeLimit");
        LocalizedText.On(Caption("UnitText", canvas, new(0, 450), new(900, 80), "1回のプレイの時間（秒）", 40, new Color(0.45f, 0.48f, 0.55f, 1)), "timeLimitUnit");
        var dropdown = Box("TimeDropdown", canvas, new(0, 250), new(600, 120), Color.White);
        dropdown.GetComponent<Image>()!.Roundness = 24;
        dropdown.AddComponent<Outline>().EffectColor = new Color(0.75f, 0.78f, 0.86f, 1);
        // The "60" only stands here until the scene's InitDropdown writes the stored limit over
        // it.
        Caption("Label", dropdown, new(0, 0), new(560, 110), "60", 60);
        Caption("Arrow", dropdown, new(250, 0), new(60, 110), "▼", 36, new Color(0.45f, 0.48f, 0.55f, 1));
        dropdown.AddComponent<Dropdown>();
    }
}
