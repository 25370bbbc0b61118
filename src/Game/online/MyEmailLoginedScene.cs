/*
 * Fills the widgets of MyEmailLoginedSceneLayout from the UserManager profile; MypageScene opens
 * this view when the profile's address is non-empty.
 */
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>"MyEmailLoginedScene", the registered e-mail view: the address, and the password only as mask characters.</summary>
public sealed class MyEmailLoginedScene : MypageSubScene
{
    public const string SceneName = "MyEmailLoginedScene";

    public Label? emailText;

    protected override string EventName => "myEmailLogined";

    protected override void Start()
    {
        // The base start wires the return button to OnClickReturn; without this call the button
        // would stay unbound.
        base.Start();
        var profile = UserManager.Instance;
        emailText = AccountWidgets.Get<Label>("EmailText");
        emailText.Text = profile.email;
        var passInputField = AccountWidgets.Get<InputField>("PassInputField");
        passInputField.Masked = true;
        passInputField.ReadOnly = true;
        passInputField.Text = profile.pass;
    }
}
