using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>The pieces the shell's screen layouts share: canvas with its drifting background, buttons, the return button.</summary>
public static class ShellLayout
{
    public static readonly Color BackgroundColor = new(0.93f, 0.96f, 0.99f, 1);

    /// <summary>
    /// A root "Canvas" of the design size over a "BackgroundImage" larger than the canvas, so its drift never
    /// shows an edge, in a landscape window (about twice as wide as high) too.
    /// </summary>
    public static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        Platform.Ui.Canvas.On(canvas);
        Box(AbstractScene.BackgroundImageName, canvas, -120, -120, DesignScreen.CanvasWidth * 4, DesignScreen.CanvasHeight + 1200, BackgroundColor);
        return canvas;
    }

    /// <summary>A button with a child "Text"; <paramref name="key"/> makes the text follow the loaded table.</summary>
    public static SceneObject Button(string name, SceneObject parent, float x, float y, float width, float height, string text, string? key = null)
    {
        var o = Box(name, parent, x, y, width, height, Color.White);
        o.AddComponent<Button>();
        var label = Caption("Text", o, 0, 0, width, height, text, 54);
        if (key is not null)
        {
            label.SceneObject.AddComponent<LocalizedText>().key = key;
        }
        return o;
    }

    /// <summary>The return button every screen has at the top left, clear of a bottom banner.</summary>
    public static SceneObject ReturnButton(SceneObject canvas) =>
        Button(AbstractScene.ReturnButtonName, canvas, -370, 860, 300, 120, "戻る", "return");
}
