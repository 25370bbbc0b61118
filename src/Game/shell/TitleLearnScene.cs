/*
 * Runs the title screen from three sides: Start wires the buttons and sends off two requests,
 * Update polls the keys and the mascot's frames, and callbacks take in the answers for remote
 * configuration and sign-in. The buttons and the S key leave through OnClickPlay or Leave, which
 * share the moving flag. A configuration answer can also replace the news, deliver words and send
 * the player to the update screen.
 */
using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Tweening;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Shell;

/// <summary>
/// The learning edition's title: the word set, the mascot, the news, sign-in in the background, the update
/// check, and the buttons to play, word selection, the score-up news and the menu.
/// </summary>
public sealed class TitleLearnScene : AbstractScene
{
    public WordManager wordManager = null!;
    public SceneObject? verText;
    public Auth? auth;
    public UserManager? userManager;
    public FirebaseConfigClass? firebaseConfig;
    public SceneObject? playButton;
    public EngineStopwatch? sw;
    public PandaAnimationImage? animationImage;

    /// <summary>The longest news the title shows (<see cref="TitleStart.MaxNewsLength"/>).</summary>
    public const int MaxNewsLength = TitleStart.MaxNewsLength;

    /// <summary>
    /// Set by the first departure and not cleared again in this class, so later taps or a held key
    /// cannot ask for a second scene load.
    /// </summary>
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
        playButton = Listen("Panel/PlayButton", OnClickPlay);
        Listen("TaporaPanel/SettingButton", OnClickSetting);
        Listen("ScoreUpButton", OnClickScoreUp);
        Listen("WordselectButton", OnClickWordselect);
        verText = TitleStart.ShowVersion("TaporaPanel/Image/VerText");
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        // With "none", animationImage and sw stay null, which UpdatePandaCharacter takes as
        // nothing to animate.
        if (Pref.GetCharacterChoice() != "none")
        {
            ViewPandaCharacter();
        }
        // Defaults and the callback are in place before Fetch, so values can be read at once and
        // no answer is missed. ViewNews below needs this object; it runs again when the fetch
        // succeeds.
        firebaseConfig = new FirebaseConfigClass();
        firebaseConfig.SetDefault();
        firebaseConfig.AddCallback(OnResponseFirebaseConfig);
        firebaseConfig.Fetch();
        ViewNews();
        userManager = UserManager.Instance;
        auth = new Auth();
        // Registered before Init for the same reason: an answer given during the call still
        // reaches the handler.
        auth.AddCallback(OnResponseFirebaseAuth);
        auth.Init();
        SendUserName();
        if (TermSize.IsIPad || TermSize.IsIPadDeviceAspect())
        {
            TermSize.AllowRotateLeft();
        }
        if (!LocalizationManager.UsesBuiltInJapanese)
        {
            TitleStart.ShowEnglishTitle(
                SceneObject.FindInScene("/Canvas/TaporaPanel/TitleJaImage"),
                SceneObject.Engine.ActiveScene?.FindRoot("Canvas")?.Find("TaporaPanel/TitleEnImage"));
        }
        Invoke(nameof(AnimationShakeDefaultButton), 3);
        AnimationTitleBackground();
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            Application.Quit();
            // Ends the step here, so S held in the same frame cannot start a play while the
            // program quits.
            return;
        }
        UpdateAdmobBanner();
        // Holding S starts a play; one request, not one per frame while the key stays down.
        if (GameInput.GetKey(Key.S) && !moving)
        {
            OnClickPlay();
        }
        UpdatePandaCharacter();
    }

    /// <summary>
    /// Kept apart from Leave because the play must be set up between taking the flag and asking for
    /// the scene: weakFlag off and mode Local, both held by shared managers that PlayScene can
    /// read.
    /// </summary>
    public void OnClickPlay()
    {
        if (moving)
        {
            return;
        }
        moving = true;
        Log.Debug("wordtype=" + wordManager.pWordtype);
        wordManager.weakFlag = false;
        SettingManager.Instance.mode = SettingManager.Mode.Local;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene("PlayScene");
    }

    public void OnClickWordselect() => Leave("WordselectScene");

    public void OnClickSetting() => Leave("MenuScene");

    public void OnClickScoreUp() => Leave("NetScoreUpScene");

    public void OnClickScoreList()
    {
        // Chosen before leaving, so the page is already recorded when ScoreListScene is asked for.
        PageManager.Instance.page = PageManager.pageScoreRank;
        Leave("ScoreListScene");
    }

    public void ViewPandaCharacter()
    {
        if (SceneObject.FindInScene("/Canvas/TaporaPanel/Panda") is not { } panda)
        {
            return;
        }
        animationImage = panda.AddComponent<PandaAnimationImage>();
        animationImage.characterKind = PandaAnimationImage.CharacterKind.Nidomi;
        animationImage.Init();
        sw = EngineStopwatch.StartNew();
    }

    public void UpdatePandaCharacter()
    {
        if (animationImage is null || sw is null)
        {
            return;
        }
        // The comparison is strict: with animeMs 1000 and a frame of 200, nothing happens at 1200
        // elapsed and Play runs from 1201. At most one Play runs per step, even after a long
        // frame.
        if (animationImage.animeMs + animationImage.GetFrameMs() < sw.ElapsedMilliseconds)
        {
            animationImage.Play();
        }
    }

    public void ViewNews() => TitleStart.ShowNews(firebaseConfig, "TaporaPanel/Panel/Scroll View/Viewport/Content/Text");

    public void AnimationShakeDefaultButton()
    {
        playButton?.ShakePosition(0.8f, strength: 5, vibrato: 30, randomness: 90, snapping: false, fadeOut: false);
        // Queues itself again, so the shake repeats for as long as these calls are run; Start only
        // gives the first one, with a shorter delay.
        Invoke(nameof(AnimationShakeDefaultButton), 4);
    }

    /// <summary>The title's own drift of "BackgroundHeadImage", beside the base drift of the background.</summary>
    public void AnimationTitleBackground() =>
        SceneObject.FindInScene("BackgroundHeadImage")?.MoveXTo(0.46f, 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

    public void SendUserName() => TitleStart.SendUserName();

    private void OnResponseFirebaseAuth(Auth.ResponseType type)
    {
        Log.Debug("OnResponseFirebaseAuth " + type);
        // Any other answer, or a success without a user, leaves the stored id as it was.
        if (type != Auth.ResponseType.Success || auth?.user is null)
        {
            return;
        }
        Log.Debug("OnResponseFirebaseAuth UserId=" + auth.user.UserId);
        UserManager.Instance.SetId(auth.user.UserId);
    }

    private void OnResponseFirebaseConfig(FirebaseConfigClass.ResponseType type)
    {
        Log.Debug("OnResponseFirebase " + type);
        if (type != FirebaseConfigClass.ResponseType.Success || firebaseConfig is null)
        {
            return;
        }
        var config = firebaseConfig;
        var updateVersion = config.GetUpdateVersion();
        Log.Debug("OnResponseFirebase Success " + type);
        Log.Debug("firebase ver=" + updateVersion);
        // Comes before the IsAlive test, so delivered words are kept even when the player has
        // already left the title. GetWordDetailJson is passed as a method, leaving it to Store
        // whether to call it.
        WordDelivery.Store(config.GetWordsJson(), config.GetCloudWordUseFlag(), config.GetWordDetailJson);
        // From here on the code touches this screen's texts and may change scene, which a late
        // answer must not do once the title is gone.
        if (!IsAlive)
        {
            return;
        }
        ViewNews();
        Log.Debug("VerText " + StringManager.Instance.ver);
        Log.Debug("firebase ver" + updateVersion);
        if (UpdateVersionUtil.IsUpdateRequired(StringManager.Instance.ver, updateVersion))
        {
            RemoveAdmobBanner();
            PageManager.Instance.LoadingScene("UpdateVersionScene");
        }
    }

    /// <summary>
    /// The exit shared by the buttons that need no setup: takes the flag, removes the banner, then
    /// asks for the scene.
    /// </summary>
    private void Leave(string scene)
    {
        if (moving)
        {
            return;
        }
        moving = true;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(scene);
    }
}
