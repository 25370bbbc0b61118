using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>The pieces the shell's screen layouts share: canvas with its drifting background, buttons, the return button.</summary>
public static class ShellLayout
{
    public static readonly Color BackgroundColor = new(0.93f, 0.96f, 0.99f, 1);

    /// <summary>The dark ink of every screen's text and outlines.</summary>
    public static readonly Color Ink = new(0.13f, 0.15f, 0.2f, 1);

    /// <summary>Canvas units the background reaches past the canvas on each axis, so its drift never shows an edge.</summary>
    public const float BackgroundMargin = 1200;

    /// <summary>
    /// A root "Canvas" over a "BackgroundImage" larger than the canvas on every window shape, so the background
    /// reaches the window's edges and its drift never shows one.
    /// </summary>
    public static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        Platform.Ui.Canvas.On(canvas);
        var background = Box(AbstractScene.BackgroundImageName, canvas, new(-120, -120), new(DesignScreen.CanvasWidth + BackgroundMargin, DesignScreen.CanvasHeight + BackgroundMargin), BackgroundColor);
        background.AddComponent<StretchToParent>().Margin = new Vector2(BackgroundMargin);
        return canvas;
    }

    /// <summary>A button with a child "Text" in the screens' ink; <paramref name="key"/> makes the text follow the loaded table.</summary>
    public static SceneObject Button(string name, SceneObject parent, Vector2 at, Vector2 size, string text, string? key = null, float fontSize = 54)
    {
        var o = Box(name, parent, at, size, Color.White);
        o.AddComponent<Button>();
        ButtonCaption(o, text, fontSize, Ink, key);
        return o;
    }

    /// <summary>
    /// A button's child "Text": one line, clear of the button's border (and of a pill's round ends), made
    /// smaller where a language's caption is too long; <paramref name="key"/> makes it follow the loaded table.
    /// </summary>
    public static Label ButtonCaption(SceneObject button, string text, float size, Color? ink = null, string? key = null)
    {
        var inset = Math.Max(16, button.Size.Y * 0.25f);
        var label = Caption("Text", button, new(0, 0), new(button.Size.X - (2 * inset), button.Size.Y), text, size, ink);
        label.Wrap = false;
        label.ShrinkToFit = true;
        if (key is not null)
        {
            LocalizedText.On(label, key);
        }
        return label;
    }

    /// <summary>The return button every screen has at the top left, clear of a bottom banner.</summary>
    public static SceneObject ReturnButton(SceneObject canvas) =>
        Button(AbstractScene.ReturnButtonName, canvas, new(-370, 860), new(300, 120), "戻る", "return");
}
