using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Shell;

/// <summary>"HelpScene": links to the edition's web site (top page, levels, flick speed-up, privacy policy); the app stays here.</summary>
public sealed class HelpScene : AbstractScene
{
    public const string LevelPage = "level.html";
    public const string SpeedUpPage = "speed_flickonly.html";
    public const string PrivacyPage = "privacy.html";
    public const string PrivacyPageEn = "privacy_en.html";

    /// <summary>World x of a link the edition keeps out of view.</summary>
    public const float OutOfViewX = 2000;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        Listen("Canvas/BlogButton", OnClickBlog);
        Listen("Canvas/LevelButton", OnClickLevel);
        Listen("Canvas/SpeedUpButton", OnClickSpeedUp);
        Listen("Canvas/PrivacyButton", OnClickPrivacy);
        // The battle edition's site has no level or flick speed-up pages.
        var x = StringManager.IsBattleEdition ? OutOfViewX : 0;
        PlaceAtX("Canvas/LevelButton", x);
        PlaceAtX("Canvas/SpeedUpButton", x);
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

    /// <summary>Back to the menu, whichever screen opened the help.</summary>
    public void OnClickReturn()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene("MenuScene");
    }

    public void OnClickBlog() => OpenPage("");

    public void OnClickLevel() => OpenPage(LevelPage);

    public void OnClickSpeedUp() => OpenPage(SpeedUpPage);

    /// <summary>The English policy whenever a table of another language than Japanese is loaded.</summary>
    public void OnClickPrivacy() => OpenPage(LocalizationManager.UsesBuiltInJapanese ? PrivacyPage : PrivacyPageEn);

    private static void OpenPage(string page) => UrlOpener.Open(StringManager.Instance.domainUrl + page);

    private static void PlaceAtX(string path, float x)
    {
        if (SceneObject.FindInScene(path) is { } button)
        {
            var p = button.WorldPosition;
            button.WorldPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
