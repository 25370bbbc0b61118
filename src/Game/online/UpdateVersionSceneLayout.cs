using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Online;

/// <summary>The update screen's objects: a notice and the "StoreButton" that leads to the store page.</summary>
public static class UpdateVersionSceneLayout
{
    private static readonly Color Ink = new(0.15f, 0.17f, 0.22f, 1);

    public static void Build(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        Canvas.On(canvas);
        Box("Background", canvas, new(0, 0), new(DesignScreen.CanvasWidth, DesignScreen.CanvasHeight), new Color(0.96f, 0.97f, 1f, 1)).AddComponent<StretchToParent>();

        Text("Title", canvas, new(0, 500), new(1000, 160), "アップデートのお知らせ", 80);
        Text("Message", canvas, new(0, 170), new(980, 400),
            "新しいバージョンが公開されています。\nストアからアップデートしてください。\n\nA new version is available.\nPlease update from the store.", 46);

        var button = Box("StoreButton", canvas, new(0, -240), new(640, 170), new Color(0.98f, 0.62f, 0.2f, 1));
        button.GetComponent<Image>()!.Roundness = 40;
        button.AddComponent<Button>();
        Text("Text", button, new(0, 0), new(640, 170), "ストアへ / Store", 64).Color = Color.White;
    }

    private static Label Text(string name, SceneObject parent, Vector2 at, Vector2 size, string text, float fontSize) =>
        Caption(name, parent, at, size, text, fontSize, Ink);
}
