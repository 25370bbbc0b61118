using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>
/// What the e-mail registration and the e-mail sign-in share: the submitted address and password, the
/// password-length check, one <see cref="Auth"/> per submission and its outcome, which stores the account
/// in the profile on success and is shown on the screen either way.
/// </summary>
public abstract class EmailAccountScene : MypageSubScene
{
    /// <summary>The fewest characters a password may have.</summary>
    public const int PasswordMinLength = 6;

    public string email = "";
    public string pass = "";
    public Label? messageText;
    public Auth? auth;
    public UserManager? userManager;

    protected override void Start()
    {
        base.Start();
        AccountWidgets.Bind("SubmitButton", OnClickSubmit);
        messageText = AccountWidgets.Get<Label>("MessageText");
    }

    public abstract void OnClickSubmit();

    /// <summary>Reads the address and the password fields into <see cref="email"/> and <see cref="pass"/>.</summary>
    protected void ReadEmailAndPass()
    {
        email = AccountWidgets.Get<InputField>("EmailInputField").Text;
        pass = AccountWidgets.Get<InputField>("PassInputField").Text;
        userManager = UserManager.Instance;
    }

    /// <summary>False, with the message shown, when the password is too short.</summary>
    protected bool PassLongEnough()
    {
        if (pass.Length >= PasswordMinLength)
        {
            return true;
        }
        ShowMessage(messageText!, "char6morePath", "パスは6文字以上入れてください");
        return false;
    }

    /// <summary>Starts one submission; its outcome is tied to this submission's address and password.</summary>
    protected void Submit(Action<Auth> operation)
    {
        var submission = new Auth();
        var (submittedEmail, submittedPass) = (email, pass);
        auth = submission;
        submission.AddCallback(type => OnResponseFirebaseAuth(type, submission, submittedEmail, submittedPass));
        operation(submission);
    }

    /// <summary>
    /// The outcome of one submission. It may arrive after the screen has gone: the profile is still
    /// updated, and the message is shown only while the screen is there.
    /// </summary>
    private void OnResponseFirebaseAuth(Auth.ResponseType responseType, Auth submission, string submittedEmail, string submittedPass)
    {
        Log.Debug("OnResponseFirebaseAuth " + responseType);
        if (responseType == Auth.ResponseType.Success && submission.user is { } user)
        {
            Log.Debug("OnResponseFirebaseAuth UserId=" + user.UserId);
            var profile = UserManager.Instance;
            profile.SetId(user.UserId);
            profile.SetEmail(submittedEmail);
            profile.SetPass(submittedPass);
        }
        else
        {
            Log.Debug("OnResponseFirebaseAuth message=" + submission.message);
        }
        if (messageText is { IsAlive: true })
        {
            messageText.Text = submission.message;
        }
    }
}
