using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// "MypageBatScene": the battle account as the last sign-in reported it, the input system used for battles (a
/// choice signs in again so the server learns it) and the ways to the profile edit and the racer choice.
/// </summary>
public sealed class MypageBatScene : AbstractScene
{
    public const string SceneName = "MypageBatScene";

    /// <summary>Local x of the return and edit buttons on a tablet-shaped screen.</summary>
    public const float TabletButtonX = 355;

    /// <summary>Each input-system code and the button that marks it.</summary>
    public static readonly (string Code, string Button)[] SystemButtons =
    [
        (PageManager.pageInputSystemFlick, "SysFlickButton"),
        (PageManager.pageInputSystemQwe, "SysQweButton"),
        (PageManager.pageInputSystemJis, "SysJisButton"),
        (PageManager.pageInputSystemDvo, "SysDvoButton"),
    ];

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        if (TermSize.IsIPadDeviceAspect())
        {
            MoveX("ReturnButton", -TabletButtonX);
            MoveX("EditButton", TabletButtonX);
        }
        var profile = UserManager.Instance;
        // The names and the link are the user's own text: shown as typed, never as markup.
        Plain("Name", profile.battleName);
        SetText("Win", NumberText.General(profile.wintimes));
        SetText("Lose", NumberText.General(profile.losetimes));
        SetText("Rating", NumberText.General(profile.rating));
        SetText("Createdat", profile.createdat);
        SetText("Updatedat", profile.updatedat);
        SetText("Speed", NumberText.General(profile.kanaSpeed));
        Plain("Url", profile.url);
        SetText("Id", "ID:" + NumberText.General(profile.battleUserId));
        SetText("Ver", StringManager.Instance.appName + " " + StringManager.Instance.ver);
        Bind("ReturnButton", OnRetrunClick);
        Bind("EditButton", OnEditClick);
        Bind("SysFlickButton", OnSysFlickClick);
        Bind("SysQweButton", OnSysQweClick);
        Bind("SysJisButton", OnSysJisClick);
        Bind("SysDvoButton", OnSysDvoClick);
        Bind("CharacterButton", OnCharacterClick);
        ActivieSystemButtom();
        ViewCharacter();
    }

    /// <summary>Marks the button of the input system chosen in this run; none for any other code.</summary>
    public void ActivieSystemButtom()
    {
        foreach (var (code, button) in SystemButtons)
        {
            if (code == PageManager.Instance.pageInputSystem && SceneObject.FindInScene(button)?.GetComponent<Image>() is { } image)
            {
                image.Color = ThemeFunction.GetChooseLightBgColor();
            }
        }
    }

    /// <summary>Shows the chosen racer's picture on the racer button; a key of no racer shows picture 0.</summary>
    public void ViewCharacter()
    {
        var key = Pref.GetCharacterBatChoice();
        var chosen = new CharacterBatDao().FindRowByKey(key);
        Log.Debug("Start characterChoice=" + key);
        Log.Debug("Start nowCharacterBat.id=" + NumberText.General(chosen.id));
        if (SceneObject.FindInScene("CharacterButton/Image")?.GetComponent<Image>() is { } image)
        {
            image.SpriteName = RacerPicture.SpriteName(chosen.fileId);
        }
    }

    public void OnRetrunClick() => SceneManager.LoadScene("MenuScene");

    public void OnEditClick() => SceneManager.LoadScene(MypageBatRenameScene.SceneName);

    public void OnCharacterClick() => SceneManager.LoadScene(CharacterBatScene.SceneName);

    public void OnSysFlickClick() => SignInWith(PageManager.pageInputSystemFlick);

    public void OnSysQweClick() => SignInWith(PageManager.pageInputSystemQwe);

    public void OnSysJisClick() => SignInWith(PageManager.pageInputSystemJis);

    public void OnSysDvoClick() => SignInWith(PageManager.pageInputSystemDvo);

    /// <summary>The sign-in sends the code and comes back here, where its button is marked.</summary>
    private static void SignInWith(string code)
    {
        PageManager.Instance.pageInputSystem = code;
        SettingManager.Instance.nextAuthPage = SettingManager.AuthPage.Mypage;
        SceneManager.LoadScene(HttpAuthScene.SceneName);
    }

    private static void MoveX(string name, float x)
    {
        if (SceneObject.FindInScene(name) is { } o)
        {
            o.LocalPosition = o.LocalPosition with { X = x };
        }
    }

    private static void Bind(string name, Action handler) => SceneObject.FindInScene(name)?.GetComponent<Button>()?.onClick.AddListener(handler);

    private static void SetText(string name, string text)
    {
        if (SceneObject.FindInScene(name)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private static void Plain(string name, string text) => SceneObject.FindInScene(name)?.GetComponent<Label>()?.SetPlainText(text);
}
