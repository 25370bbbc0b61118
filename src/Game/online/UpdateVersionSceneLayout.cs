/*
 * Builds the forced-update screen's object tree in code. Build makes the canvas first, then hangs
 * the background, the texts and the button under it through Box and Text, which each create one
 * placed and sized object. UpdateVersionScene searches for the button in its Start, so the tree
 * must exist by then.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>The update screen's objects: a notice and the "StoreButton" that leads to the store page.</summary>
public static class UpdateVersionSceneLayout
{
    private static readonly Color Ink = new(0.15f, 0.17f, 0.22f, 1);

    public static void Build(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        Canvas.On(canvas);
        Box("Background", canvas, 0, 0, DesignScreen.CanvasWidth, DesignScreen.CanvasHeight, new Color(0.96f, 0.97f, 1f, 1)).AddComponent<StretchToParent>();

        Text("Title", canvas, 0, 500, 1000, 160, "アップデートのお知らせ", 80);
        Text("Message", canvas, 0, 170, 980, 400,
            "新しいバージョンが公開されています。\nストアからアップデートしてください。\n\nA new version is available.\nPlease update from the store.", 46);

        // UpdateVersionScene.Start finds this object by name and throws if it or its Button
        // component is missing, so a rename must be made in both places.
        var button = Box("StoreButton", canvas, 0, -240, 640, 170, new Color(0.98f, 0.62f, 0.2f, 1));
        // Box has already added the Image, so this lookup finds one.
        button.GetComponent<Image>()!.Roundness = 40;
        button.AddComponent<Button>();
        // Parented to the button, so 0, 0 is relative to it; white replaces the Ink that Text
        // sets.
        Text("Text", button, 0, 0, 640, 170, "ストアへ / Store", 64).Color = Color.White;
    }

    private static SceneObject Box(string name, SceneObject parent, float x, float y, float width, float height, Color color)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };
        o.AddComponent<Image>().Color = color;
        return o;
    }

    private static Label Text(string name, SceneObject parent, float x, float y, float width, float height, string text, float size)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        return label;
    }
}
