using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Platform.Ui.Text;

namespace Tapora.Game.Shell;

/// <summary>The pieces the shell's screen layouts share: canvas, drifting background, texts and buttons.</summary>
public static class ShellLayout
{
    public static readonly Color Ink = new(0.15f, 0.17f, 0.22f, 1);
    public static readonly Color BackgroundColor = new(0.93f, 0.96f, 0.99f, 1);

    /// <summary>A root "Canvas" of the design size over a "BackgroundImage" larger than the canvas, so its drift never shows an edge.</summary>
    public static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        Platform.Ui.Canvas.On(canvas);
        var background = new SceneObject(AbstractScene.BackgroundImageName, canvas)
        {
            LocalPosition = new Vector3(-120, -120, 0),
            Size = new Vector2(DesignScreen.CanvasWidth + 1200, DesignScreen.CanvasHeight + 1200),
        };
        background.AddComponent<Image>().Color = BackgroundColor;
        return canvas;
    }

    public static Label Text(string name, SceneObject parent, float x, float y, float width, float height, string text, float fontSize)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        return label;
    }

    /// <summary>A button with a child "Text"; <paramref name="key"/> makes the text follow the loaded table.</summary>
    public static SceneObject Button(string name, SceneObject parent, float x, float y, float width, float height, string text, string? key = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        var label = Text("Text", o, 0, 0, width, height, text, 54);
        if (key is not null)
        {
            label.SceneObject.AddComponent<LocalizedText>().key = key;
        }
        return o;
    }

    /// <summary>The return button every screen has at the bottom left.</summary>
    public static SceneObject ReturnButton(SceneObject canvas) =>
        Button(AbstractScene.ReturnButtonName, canvas, -340, -830, 300, 120, "戻る", "return");
}
