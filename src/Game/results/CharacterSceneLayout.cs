using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Results;

/// <summary>
/// The objects of "CharacterScene": the way back, the heading, the panda and none buttons side by side, and the
/// frame "RedWindowImage" that the screen moves onto the stored choice.
/// </summary>
public static class CharacterSceneLayout
{
    private const float ChoiceY = 250;
    private const float ChoiceSize = 420;

    private static readonly Color Ink = ShellLayout.Ink;
    private static readonly Color Frame = new(0.9f, 0.15f, 0.15f, 1);

    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "キャラクター", "character");

        // The frame stands behind the buttons: a red border around the chosen one.
        var frame = Box("RedWindowImage", canvas, new(-240, ChoiceY), new(ChoiceSize + 40, ChoiceSize + 40), Frame).GetComponent<Image>()!;
        frame.Roundness = 36;
        frame.RaycastTarget = false;

        var panda = Choice("PandaButton", canvas, -240);
        var picture = Box("PandaImage", panda, new(0, 40), new(300, 300), Color.White).GetComponent<Image>()!;
        picture.SpriteName = PandaAnimationImage.characterNameFlick1;
        picture.RaycastTarget = false;
        Caption("NameText", panda, new(0, -160), new(360, 70), "パンダ", 44, Ink).Wrap = false;

        var none = Choice("NoneButton", canvas, 240);
        Caption("NameText", none, new(0, 0), new(360, 90), "なし", 56, Ink).Wrap = false;
    }

    private static SceneObject Choice(string name, SceneObject canvas, float x)
    {
        var o = Box(name, canvas, new(x, ChoiceY), new(ChoiceSize, ChoiceSize), Color.White);
        o.AddComponent<Button>();
        return o;
    }
}
