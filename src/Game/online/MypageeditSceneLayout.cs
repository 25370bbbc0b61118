using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>The name edit: the user id (read-only), the name field, "SubmitButton" and the message line.</summary>
public static class MypageeditSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "ユーザー名", "userName");
        AccountLayout.FieldCaption("UserIdLabel", canvas, 570, "ユーザーID", "userId");
        // A cloud user id is 28 characters of any width: its text shrinks to stay inside the field.
        var userId = AccountLayout.Field("UserIdInputField", canvas, 480, fontSize: 40);
        userId.SceneObject.Find("Text")!.GetComponent<Label>()!.ShrinkToFit = true;
        AccountLayout.FieldCaption("UserNameLabel", canvas, 380, "ユーザー名", "userName");
        AccountLayout.Field("UserNameInputField", canvas, 290);
        SettingLayout.ColumnButton("SubmitButton", canvas, 130, "保存", "submit");
        AccountLayout.Message(canvas, -60);
    }
}
