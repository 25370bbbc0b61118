using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Tweening;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Battle;

/// <summary>
/// The battle edition's title: the start work of every visit (word set, banner, remote configuration, news,
/// sign-in and the name push, the update check) and the way to an online battle, a race against a computer
/// character, the battle ranking, the opponent choice, the menu and the help.
/// </summary>
public sealed class TitleBatScene : AbstractScene
{
    public WordManager wordManager = null!;
    public SceneObject? onlineButtonObj;
    public SceneObject? verText;
    public FirebaseConfigClass? firebaseConfig;
    public Auth? auth;
    public UserManager? userManager;

    /// <summary>A move is under way: further clicks, and a held S key, start nothing more.</summary>
    private bool moving;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("title");
    }

    protected override void Start()
    {
        wordManager = WordManager.Instance;
        onlineButtonObj = Listen("Panel/OnlineButton", OnClickOnline);
        Listen("Panel/ComPlayButton", OnClickComPlay);
        Listen("VesoraPanel/SettingButton", OnClickSetting);
        Listen("HelpButton", OnClickHelp);
        Listen("NetRankingButton", OnClickNetRanking);
        Listen("ComselectButton", OnClickComselect);
        verText = TitleStart.ShowVersion("VesoraPanel/Image/VerText");
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        FirebaseRemoteConfigInit();
        ViewNews();
        AuthExec();
        if (Pref.GetFirebaseInitSendVer() != Pref.FirebaseInitSendVerNow)
        {
            SendUserName();
        }
        if (TermSize.IsIPad || TermSize.IsIPadDeviceAspect())
        {
            TermSize.AllowRotateLeft();
        }
        if (!LocalizationManager.UsesBuiltInJapanese)
        {
            var canvas = SceneObject.Engine.ActiveScene?.FindRoot("Canvas");
            TitleStart.ShowEnglishTitle(canvas?.Find("VesoraPanel/TitleJaImage"), canvas?.Find("VesoraPanel/TitleEnImage"));
        }
        Invoke(nameof(AnimationShakeDefaultButton), 3);
        AnimationTitleBackground();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            Application.Quit();
            return;
        }
        UpdateAdmobBanner();
        // Holding S starts one race, not one per frame while the key stays down.
        if (GameInput.GetKey(Key.S) && !moving)
        {
            OnClickComPlay();
        }
    }

    public void OnClickOnline()
    {
        if (!BeginMove())
        {
            return;
        }
        Log.Debug("wordtype=" + wordManager.pWordtype);
        wordManager.weakFlag = false;
        SettingManager.Instance.mode = SettingManager.Mode.Online;
        SettingManager.Instance.nextAuthPage = SettingManager.AuthPage.Connect;
        Open("RoomSelectScene");
    }

    public void OnClickComPlay()
    {
        if (!BeginMove())
        {
            return;
        }
        Log.Debug("wordtype=" + wordManager.pWordtype);
        wordManager.weakFlag = false;
        SettingManager.Instance.mode = SettingManager.Mode.Com;
        Open("PlayScene");
    }

    public void OnClickNetRanking() => Leave("HttpMemberlistviewScene");

    public void OnClickComselect() => Leave("ComselectScene");

    public void OnClickSetting() => Leave("MenuScene");

    public void OnClickHelp() => Leave("HelpScene");

    public void FirebaseRemoteConfigInit()
    {
        firebaseConfig = new FirebaseConfigClass();
        firebaseConfig.SetDefault();
        firebaseConfig.AddCallback(OnResponseFirebaseConfig);
        firebaseConfig.Fetch();
    }

    public void ViewNews() => TitleStart.ShowNews(firebaseConfig, "VesoraPanel/Panel/Scroll View/Viewport/Content/Text");

    public void AuthExec()
    {
        userManager = UserManager.Instance;
        auth = new Auth();
        auth.AddCallback(OnResponseFirebaseAuth);
        auth.Init();
    }

    public void SendUserName() => TitleStart.SendUserName();

    /// <summary>A sign-in that gives the profile its first cloud user id pushes the name with it.</summary>
    public void OnResponseFirebaseAuth(Auth.ResponseType responseType)
    {
        Log.Debug("OnResponseFirebaseAuth " + responseType);
        if (responseType != Auth.ResponseType.Success || auth?.user is null)
        {
            return;
        }
        Log.Debug("OnResponseFirebaseAuth UserId=" + auth.user.UserId);
        var profile = UserManager.Instance;
        var hadNoId = profile.id == "";
        profile.SetId(auth.user.UserId);
        if (hadNoId)
        {
            SendUserName();
        }
    }

    /// <summary>Stores the delivered word data even after the title has gone; the news and the update check only while it stands.</summary>
    public void OnResponseFirebaseConfig(FirebaseConfigClass.ResponseType responseType)
    {
        Log.Debug("OnResponseFirebase " + responseType);
        if (responseType != FirebaseConfigClass.ResponseType.Success || firebaseConfig is null)
        {
            return;
        }
        var config = firebaseConfig;
        WordDelivery.Store(config.GetWordsJson(), config.GetCloudWordUseFlag(), config.GetWordDetailJson);
        if (!IsAlive)
        {
            return;
        }
        ViewNews();
        if (UpdateVersionUtil.IsUpdateRequired(StringManager.Instance.ver, config.GetUpdateVersion()))
        {
            Leave("UpdateVersionScene");
        }
    }

    /// <summary>The attention shake of the online button, again every 4 s while the title stands.</summary>
    public void AnimationShakeDefaultButton()
    {
        onlineButtonObj?.ShakePosition(0.8f, strength: 5, vibrato: 30, randomness: 90, snapping: false, fadeOut: false);
        Invoke(nameof(AnimationShakeDefaultButton), 4);
    }

    /// <summary>The title's own endless drift of "BackgroundHeadBatImage", beside the base drift of the background.</summary>
    public void AnimationTitleBackground()
    {
        if (SceneObject.FindInScene("BackgroundHeadBatImage") is not { } background)
        {
            return;
        }
        background.LocalPosition = background.LocalPosition with { X = 0 };
        background.MoveXTo(0.46f, 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private bool BeginMove()
    {
        if (moving)
        {
            return false;
        }
        moving = true;
        return true;
    }

    private void Leave(string scene)
    {
        if (BeginMove())
        {
            Open(scene);
        }
    }

    private void Open(string scene)
    {
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(scene);
    }
}
