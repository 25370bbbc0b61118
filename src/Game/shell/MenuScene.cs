/*
 * Wires the menu's five buttons to scene changes and keeps a banner ad up while the menu shows.
 * Start requests the banner, Update refreshes it, and each way out removes it before loading the
 * next scene. The title and the profile outside the battle edition go through PageManager's
 * loading screen, while the other targets load straight through SceneManager.
 */
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Shell;

/// <summary>"MenuScene": from the title to the settings hub, help, about and the edition's profile page.</summary>
public sealed class MenuScene : AbstractScene
{
    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("menu");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        Listen("Canvas/SettingButton", OnClickSetting);
        Listen("Canvas/HelpButton", OnClickHelp);
        Listen("Canvas/AboutButton", OnClickAbout);
        Listen("Canvas/MypageButton", OnClickMypage);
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
        RemoveAdmobBanner();
        // The one-argument overload clears the return page and reward type, so LoadedScene goes on
        // to the title without a rewarded ad.
        PageManager.Instance.LoadingScene(PageManager.TitleScene);
    }

    public void OnClickSetting() => LoadDirectly("SettingScene");

    public void OnClickHelp() => LoadDirectly("HelpScene");

    public void OnClickAbout() => LoadDirectly("AboutScene");

    public void OnClickMypage()
    {
        if (StringManager.IsBattleEdition)
        {
            OnClickMypageBat();
        }
        else
        {
            OnClickMypageTapora();
        }
    }

    /// <summary>The battle profile opens after the battle account's sign-in, with the profile's input system handed over.</summary>
    public void OnClickMypageBat()
    {
        RemoveAdmobBanner();
        // Set before the load, so that the sign-in scene finds the profile as its next page.
        SettingManager.Instance.nextAuthPage = SettingManager.AuthPage.Mypage;
        PageManager.Instance.pageInputSystem = UserManager.Instance.system;
        SceneManager.LoadScene("HttpAuthScene");
    }

    public void OnClickMypageTapora()
    {
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene("MypageScene");
    }

    /// <summary>
    /// Bypasses PageManager, so its target, return page and reward type keep the values of the last
    /// move.
    /// </summary>
    private void LoadDirectly(string scene)
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene(scene);
    }
}
