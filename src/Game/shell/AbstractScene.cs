using System.Numerics;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;
using Tapora.Platform.Tweening;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// The base of every screen: styled buttons and the drifting background on creation, click sounds at
/// the first fixed step, and the screen's banner under the banner rule, renewed when the orientation
/// changes and removed when the screen goes.
/// </summary>
/// <remarks>
/// A screen's creation (<c>Awake</c>) calls <c>base.Awake()</c> first, then fits the camera and calls the
/// analytics hook; when it starts it binds its return button (<see cref="InitReturnButton"/>), records the
/// orientation and requests its banner; each frame it runs its return handler on the back key and the
/// banner upkeep.
/// </remarks>
public abstract class AbstractScene : Behaviour
{
    public const string BackgroundImageName = "BackgroundImage";
    public const string ReturnButtonName = "ReturnButton";

    /// <summary>Local x of the return button on a tablet-shaped screen.</summary>
    public const float TabletReturnX = -600;

    /// <summary>The screen's banner object; a fresh one without a banner until a request replaces it.</summary>
    public AdMob? admob = new();

    /// <summary>The orientation of the last banner decision.</summary>
    public DeviceOrientation lastOrientation = DeviceOrientation.Unknown;

    /// <summary>The ad type of the last banner request.</summary>
    public string adType = "";

    /// <summary>The click sounds have been added on this screen.</summary>
    public bool seAddFlag;

    /// <summary>The base creation step: the buttons' look and the background drift.</summary>
    protected override void Awake()
    {
        ThemeObjectFunction.ChangeButtonColor();
        AnimationBackground();
    }

    /// <summary>The first fixed step adds the click sounds to the buttons active then; later steps add none.</summary>
    protected sealed override void FixedUpdate()
    {
        if (seAddFlag)
        {
            return;
        }
        ThemeObjectFunction.AddSeButton();
        seAddFlag = true;
    }

    /// <summary>A screen that goes takes its banner with it.</summary>
    protected sealed override void OnDestroy()
    {
        RemoveAdmobBanner();
        OnScreenDestroy();
    }

    /// <summary>What a screen ends besides its banner when it goes.</summary>
    protected virtual void OnScreenDestroy()
    {
    }

    /// <summary>Moves "BackgroundImage" to (1.08, 1.08) in 2 s, again and again; a screen without one has no drift.</summary>
    public void AnimationBackground()
    {
        if (ObjectFunction.FindActiveByName(BackgroundImageName) is not { } background)
        {
            return;
        }
        background.MoveTo(new Vector3(1.08f, 1.08f, 0), 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void RequestAdmobBanner() => RequestAdmobBanner("");

    /// <summary>Shows the screen's banner when the banner rule allows: never with ads hidden; on a phone in portrait only.</summary>
    public void RequestAdmobBanner(string type)
    {
        adType = type;
        if (Pref.GetAdHiddenFlag())
        {
            return;
        }
        if (TermSize.GetOrientationManager() != DeviceOrientation.Portrait && !TermSize.IsIPad && !TermSize.IsIPadDeviceAspect())
        {
            return;
        }
        // A live banner goes before another is shown, so no banner is ever left behind on screen.
        RemoveAdmobBanner();
        Log.Debug("RequestAdmobBanner AdMob");
        admob = new AdMob();
        admob.Init();
        switch (ClassName)
        {
            case "TitleScene" or "TitleBatScene" or "TitleLearnScene":
                admob.RequestBanner();
                break;
            case "ResultScene":
                admob.RequestBannerPlayResult();
                break;
            case "NetScoreListScene" or "NetScoreTotalScene":
                admob.RequestBannerNetRanking();
                break;
            case "ScoreListScene" or "ScoreTotalScene":
                admob.RequestBannerLocalResult();
                break;
            case "WordWeakScene":
                admob.RequestBannerWordWeak();
                break;
            case "ScoreGraphScene":
                admob.RequestBannerScoreGraph();
                break;
            default:
                admob.RequestBannerOther();
                break;
        }
    }

    /// <summary>The per-frame banner upkeep: on an orientation change the banner rule decides again.</summary>
    public void UpdateAdmobBanner()
    {
        var current = TermSize.GetOrientationManager();
        if (current == lastOrientation || current == DeviceOrientation.Unknown)
        {
            return;
        }
        Log.Debug("Update() !lastOrientation.Equals(TermSize.GetOrientation()");
        RemoveAdmobBanner();
        RequestAdmobBanner(adType);
        lastOrientation = TermSize.GetOrientationManager();
    }

    /// <summary>Removes the screen's banner; safe when none was requested.</summary>
    public void RemoveAdmobBanner()
    {
        if (admob is null)
        {
            return;
        }
        admob.bannerView?.Hide();
        admob.Destroy();
        admob = null;
    }

    /// <summary>Binds "ReturnButton" to the return handler; on a tablet-shaped screen moves it to local x −600.</summary>
    protected void InitReturnButton(Action onReturn, float tabletX = TabletReturnX)
    {
        if (SceneObject.Engine.Find(ReturnButtonName) is not { } returnButton)
        {
            return;
        }
        returnButton.GetComponent<Button>()?.onClick.AddListener(onReturn);
        if (TermSize.IsIPadDeviceAspect())
        {
            var p = returnButton.LocalPosition;
            returnButton.LocalPosition = new Vector3(tabletX, p.Y, p.Z);
        }
    }

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    protected static bool BackKeyDown => GameInput.BackKeyDown;
}
