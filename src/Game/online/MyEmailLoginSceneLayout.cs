/*
 * Builds the sign-in screen's widgets; EmailAccountScene finds "EmailInputField", "PassInputField"
 * and "SubmitButton" by these exact names, so a rename has to be made in both places.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>The e-mail sign-in: address, masked password, "SubmitButton" and the message line.</summary>
public static class MyEmailLoginSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "メールでログイン", "emailLogin");
        // Each caption is placed 90 above its field: 570 over 480, then 380 over 290.
        AccountLayout.FieldCaption("EmailLabel", canvas, 570, "メールアドレス", "email");
        AccountLayout.Field("EmailInputField", canvas, 480);
        AccountLayout.FieldCaption("PassLabel", canvas, 380, "パスワード", "password");
        AccountLayout.Field("PassInputField", canvas, 290, masked: true);
        SettingLayout.ColumnButton("SubmitButton", canvas, 130, "ログイン", "login");
        AccountLayout.Message(canvas, -60);
    }
}
