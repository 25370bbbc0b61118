/*
 * Builds the static objects of the profile edit screen; MypageBatRenameScene fills and reads them
 * by path, such as "/Canvas/UrlInputField", and throws when a field is not found under its name.
 */
using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Battle;

/// <summary>
/// The objects of "MypageBatRenameScene": the way back (which also saves), the name, link and e-mail fields, the
/// key field (masked) with "PrikeyViewButton", and a line on how to restore an account.
/// </summary>
public static class MypageBatRenameSceneLayout
{
    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        ShellLayout.ReturnButton(canvas);
        SettingLayout.Heading(canvas, "編集", "edit");
        // Each caption sits 80 above its field and the fields step down by 180: 490, 310, 130,
        // -50.
        AccountLayout.FieldCaption("NameLabel", canvas, 570, "ユーザー名", "userName");
        AccountLayout.Field("NameInputField", canvas, 490);
        AccountLayout.FieldCaption("UrlLabel", canvas, 390, "URL", "batUrl");
        AccountLayout.Field("UrlInputField", canvas, 310, fontSize: 40);
        AccountLayout.FieldCaption("EmailLabel", canvas, 210, "メールアドレス", "email");
        AccountLayout.Field("EmailInputField", canvas, 130, fontSize: 40);
        AccountLayout.FieldCaption("PrikeyLabel", canvas, 30, "アカウントキー", "batPrikey");
        var key = AccountLayout.Field("IdAndPrikeyInputField", canvas, -50, masked: true, fontSize: 36);
        key.SceneObject.Find("Text")!.GetComponent<Label>()!.ShrinkToFit = true;
        // Half the button's width of 240 is taken off, so its right edge meets the fields' right
        // edge.
        ShellLayout.Button("PrikeyViewButton", canvas, new((AccountLayout.Width / 2) - 120, -180), new(240, 100), "表示", "batPrikeyView");
        // The order matters: RestoreText ignores a masked field and needs a character before the
        // first "*", so "12*abc" counts and "*abc" does not.
        var hint = LocalizedText.On(Caption("RestoreHintText", canvas, new(0, -330), new(AccountLayout.Width, 160),
            "別の端末のアカウントに戻すには、表示してから「ID*キー」を入力してください", 34, SettingLayout.Faint), "batRestoreHint");
        hint.HorizontalAlignment = Tapora.Platform.Ui.Text.HorizontalAlignment.Left;
    }
}
