using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>
/// "MypageScene", the profile page: the user id only as asterisks, the display name and the e-mail
/// address, with the ways to the name edit, the e-mail registration or view, and the e-mail sign-in.
/// </summary>
public sealed class MypageScene : AbstractScene
{
    public const string SceneName = "MypageScene";

    /// <summary>What "UserIdText" always shows in place of the id.</summary>
    public const string MaskedUserId = "**************************";

    /// <summary>The grey address "EmailText" shows while no e-mail is registered.</summary>
    public const string EmailPlaceholder = "mail@example.com";

    public UserManager? userManager;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("mypage");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        AccountWidgets.Bind("EditButton", OnClickEdit);
        userManager = UserManager.Instance;
        Log.Debug("userManager.GetId=" + userManager.GetId());
        AccountWidgets.Get<Label>("UserIdText").Text = MaskedUserId;
        AccountWidgets.Get<Label>("UserNameText").Text = userManager.name;
        var emailText = AccountWidgets.Get<Label>("EmailText");
        if (userManager.email.Length == 0)
        {
            emailText.Text = EmailPlaceholder;
            emailText.Color = AccountLayout.Placeholder;
        }
        else
        {
            emailText.Text = userManager.email;
        }
        AccountWidgets.Bind("EmailButton", OnClickEmail);
        AccountWidgets.Bind("LoginButton", OnClickLogin);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        UpdateAdmobBanner();
    }

    public void OnClickReturn()
    {
        Leave();
        SceneManager.LoadScene("MenuScene");
    }

    public void OnClickEdit()
    {
        Leave();
        PageManager.Instance.LoadingScene(MypageeditScene.SceneName);
    }

    public void OnClickEmail()
    {
        Leave();
        var registered = UserManager.Instance.email.Length > 0;
        PageManager.Instance.LoadingScene(registered ? MyEmailLoginedScene.SceneName : MyEmailSigninScene.SceneName);
    }

    public void OnClickLogin()
    {
        Leave();
        SceneManager.LoadScene(MyEmailLoginScene.SceneName);
    }

    private void Leave()
    {
        RemoveAdmobBanner();
        PageManager.Instance.page = PageManager.pageTitleMain;
    }
}
