using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// What the screens that wait for the battle server show: a sheet in the middle with what is under way
/// and, below it, the line where a failure's text appears. All of it stands above the bottom banner.
/// </summary>
public static class BattleWaitLayout
{
    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Sheet = new(1, 1, 1, 0.92f);
    private static readonly Color Alert = new(0.8f, 0.2f, 0.15f, 1);

    /// <summary>The canvas with the sheet saying <paramref name="message"/> (Japanese text, and its table key).</summary>
    public static SceneObject Canvas(string message, string key)
    {
        var canvas = ShellLayout.Canvas();
        Box("WaitImage", canvas, new(0, 230), new(860, 300), Sheet).GetComponent<Image>()!.Roundness = 36;
        var wait = Caption("MessageText", canvas, new(0, 230), new(800, 240), message, 54, Ink);
        wait.ShrinkToFit = true;
        LocalizedText.On(wait, key);
        return canvas;
    }

    /// <summary>The line under the sheet that shows a failed request's error text.</summary>
    public static Label ErrorText(SceneObject canvas)
    {
        var error = Caption(HttpAuthScene.ErrorTextName, canvas, new(0, -10), new(900, 120), "", 40, Alert);
        error.ShrinkToFit = true;
        return error;
    }
}
