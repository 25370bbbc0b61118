using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>"MyEmailSigninScene", the e-mail registration: links an address and password to the current cloud user.</summary>
public sealed class MyEmailSigninScene : EmailAccountScene
{
    public const string SceneName = "MyEmailSigninScene";

    public string passconfirm = "";

    protected override string EventName => "myEmailSignin";

    public override void OnClickSubmit()
    {
        ReadEmailAndPass();
        passconfirm = AccountWidgets.Get<InputField>("PassConfirmInputField").Text;
        if (!string.Equals(pass, passconfirm, StringComparison.Ordinal))
        {
            ShowMessage(messageText!, "diffPath", "確認パスが違います");
            return;
        }
        if (!PassLongEnough())
        {
            return;
        }
        // The address gets no test here: the services host judges it.
        Submit(a => a.ConnectSigninEmail(email, pass));
    }
}
