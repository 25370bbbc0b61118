/*
 * Builds the registration form whose objects MyEmailSigninScene looks up by name, so a name
 * changed here must change there too.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>The e-mail registration: address, password and its confirmation (both masked), "SubmitButton" and the message line.</summary>
public static class MyEmailSigninSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "メールアドレス登録", "emailRegister");
        // Each caption stands 90 above its field and each pair 190 below the last: 570/480,
        // 380/290, 190/100.
        AccountLayout.FieldCaption("EmailLabel", canvas, 570, "メールアドレス", "email");
        AccountLayout.Field("EmailInputField", canvas, 480);
        AccountLayout.FieldCaption("PassLabel", canvas, 380, "パスワード", "password");
        AccountLayout.Field("PassInputField", canvas, 290, masked: true);
        AccountLayout.FieldCaption("PassConfirmLabel", canvas, 190, "パスワード（確認）", "passwordConfirm");
        // Compared ordinally with the password on submit, before the length test, so a mismatch is
        // reported first.
        AccountLayout.Field("PassConfirmInputField", canvas, 100, masked: true);
        SettingLayout.ColumnButton("SubmitButton", canvas, -60, "登録", "register");
        AccountLayout.Message(canvas, -250);
    }
}
