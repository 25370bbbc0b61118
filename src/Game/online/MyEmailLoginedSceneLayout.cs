using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>The registered e-mail view: the address and the password in a masked, read-only field.</summary>
public static class MyEmailLoginedSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "登録済みメールアドレス", "emailRegistered");
        AccountLayout.FieldCaption("EmailLabel", canvas, 560, "メールアドレス", "email");
        AccountLayout.Value("EmailText", canvas, 490);
        AccountLayout.FieldCaption("PassLabel", canvas, 400, "パスワード", "password");
        AccountLayout.Field("PassInputField", canvas, 310, masked: true).ReadOnly = true;
    }
}
