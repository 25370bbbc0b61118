/*
 * Builds the profile page with empty values and unbound buttons; MypageScene's Start then finds
 * them by name, fills the texts and attaches the click handlers.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>The profile page: masked user id, display name with its "EditButton", e-mail, and the e-mail entries, all above the banner.</summary>
public static class MypageSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "マイページ", "mypage");
        AccountLayout.FieldCaption("UserIdLabel", canvas, 560, "ユーザーID", "userId");
        AccountLayout.Value("UserIdText", canvas, 490);
        AccountLayout.FieldCaption("UserNameLabel", canvas, 390, "ユーザー名", "userName");
        // The name gives up 280 of the width: 240 for the button beside it and 40 to spare. The
        // button's centre lies 120 inside Width / 2, so its right edge falls exactly there.
        AccountLayout.Value("UserNameText", canvas, 320, AccountLayout.Width - 280);
        ShellLayout.Button("EditButton", canvas, (AccountLayout.Width / 2) - 120, 320, 240, 110, "編集", "edit");
        AccountLayout.FieldCaption("EmailLabel", canvas, 220, "メールアドレス", "email");
        AccountLayout.Value("EmailText", canvas, 150);
        // Leads to the registered view or the registration form, depending on whether the profile
        // has an address at the click.
        SettingLayout.ColumnButton("EmailButton", canvas, 10, "メールアカウント", "emailSetting");
        SettingLayout.ColumnButton("LoginButton", canvas, -150, "メールでログイン", "emailLogin");
    }
}
