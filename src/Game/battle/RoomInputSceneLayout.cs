using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using Tapora.Shared.Rooms;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of the private-room entry: the way back and the heading, a hint, the number field
/// "InputField", the refusal line "ErrorMsgText" and the "SubmitButton", all above the bottom banner.
/// </summary>
public static class RoomInputSceneLayout
{
    private static readonly Color Alert = new(0.8f, 0.2f, 0.15f, 1);

    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "ルーム番号", "roomNumber");

        var hint = Caption("HintText", canvas, new(0, 500), new(AccountLayout.Width, 150), "相手と同じ4けた以上の数字を\n入れてください", 44, SettingLayout.Ink);
        hint.ShrinkToFit = true;
        LocalizedText.On(hint, "roomNumberHint");
        // The room's name is "p" and the number; the relay takes names up to its bound and no longer.
        AccountLayout.Field(RoomInputScene.InputFieldName, canvas, 340, fontSize: 60).CharacterLimit = RoomLimits.MaxRoomNameLength - 1;
        var error = Caption(RoomInputScene.ErrorMsgTextName, canvas, new(0, 220), new(AccountLayout.Width, 90), "", 42, Alert);
        error.ShrinkToFit = true;
        var submit = ShellLayout.Button(RoomInputScene.SubmitButtonName, canvas, new(0, 60), new(500, 140), "決定", "roomEnter");
        submit.GetComponent<Image>()!.Roundness = 34;
    }
}
