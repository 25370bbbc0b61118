using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of "CharacterBatScene": the way back, the heading, the racers' parent "Character" with the frame
/// "RedWindowImage" behind the buttons, and the button template "CharacterBatButton" (caption, picture and the
/// hidden lock mark).
/// </summary>
public static class CharacterBatSceneLayout
{
    public const float ButtonSize = 300;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Frame = new(0.9f, 0.15f, 0.15f, 1);

    public static void Build(Scene scene)
    {
        GameEngine.Current.Templates.Register(CharacterBatScene.ButtonTemplate, BuildButton);
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "キャラクター", "character");
        var racers = Node("Character", canvas, new(0, -60), new(DesignScreen.CanvasWidth, 1300));
        // The frame stands first, so the buttons draw over it: a red border around the chosen one.
        var frame = Box("RedWindowImage", racers, new(-325, 480), new(ButtonSize + 24, ButtonSize + 24), Frame).GetComponent<Image>()!;
        frame.Roundness = 30;
        frame.RaycastTarget = false;
    }

    private static void BuildButton(SceneObject root)
    {
        root.Size = new(ButtonSize, ButtonSize);
        root.AddComponent<Image>().Color = Color.White;
        root.GetComponent<Image>()!.Roundness = 24;
        root.AddComponent<Button>();
        var picture = Box("Image", root, new(0, 30), new(240, 180), Color.White).GetComponent<Image>()!;
        picture.RaycastTarget = false;
        // The caption runs under the picture, wider than a pill's inset: the racers' captions are long.
        var caption = ShellLayout.ButtonCaption(root, "", 26, Ink).SceneObject;
        caption.LocalPosition = new(0, -102, 0);
        caption.Size = new(ButtonSize - 36, 76);
        var hatena = Box("HatenaImage", root, new(0, 30), new(ButtonSize - 40, 200), new Color(0.25f, 0.27f, 0.33f, 0.92f));
        hatena.GetComponent<Image>()!.Roundness = 20;
        hatena.GetComponent<Image>()!.RaycastTarget = false;
        Caption("Mark", hatena, new(0, 0), new(200, 180), "?", 140, Color.White).Wrap = false;
        hatena.SetActive(false);
    }
}
