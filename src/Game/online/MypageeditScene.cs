using System.Globalization;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>
/// "MypageeditScene", the name edit: stores a new display name and, with a cloud user, pushes it and
/// uploads every word set's all-time row again under it. The developer code typed as a name opens
/// the developer screen instead. The cloud user id is shown read-only.
/// </summary>
public sealed class MypageeditScene : MypageSubScene
{
    public const string SceneName = "MypageeditScene";

    public UserManager? userManager;
    public Label? messageText;

    /// <summary>The last submitted text.</summary>
    public string userName = "";

    private InputField? userNameInputField;

    protected override string EventName => "mypageedit";

    protected override void Start()
    {
        base.Start();
        AccountWidgets.Bind("SubmitButton", OnClickSubmit);
        userManager = UserManager.Instance;
        Log.Debug("userManager.GetId=" + userManager.GetId());
        var userIdInputField = AccountWidgets.Get<InputField>("UserIdInputField");
        // Shown so the user can tell their account, but never edited here.
        userIdInputField.ReadOnly = true;
        userIdInputField.Text = userManager.id;
        userNameInputField = AccountWidgets.Get<InputField>("UserNameInputField");
        userNameInputField.Text = userManager.name;
        messageText = AccountWidgets.Get<Label>("MessageText");
    }

    public void OnClickSubmit()
    {
        userName = userNameInputField!.Text;
        if (DeveloperCode.Matches(userName))
        {
            OnClickDev();
            return;
        }
        if (userName.Length == 0)
        {
            ShowMessage(messageText!, "userNameEmpty", "user名が空です");
            return;
        }
        // Characters as the user sees them: an emoji or an accented letter counts once.
        if (new StringInfo(userName).LengthInTextElements < 2)
        {
            ShowMessage(messageText!, "userNameChar2more", "user名は2文字以上入れてください");
            return;
        }
        var profile = UserManager.Instance;
        profile.SetName(userName);
        ShowMessage(messageText!, "updated", "更新しました。");
        var cloud = new CloudFunction();
        cloud.Init();
        if (profile.id.Length == 0)
        {
            // Stored here only; the title's next name push carries it to the cloud.
            return;
        }
        cloud.ReplaceUserNameByUserId(profile.name, profile.id);
        new ScoreSend().AllWordScore();
        Log.Debug("ReplaceUserNameByUserId posted");
    }

    public void OnClickDev() => PageManager.Instance.LoadingScene("DevScene");
}
