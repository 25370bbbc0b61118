using Tapora.Game.Online;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Shell;

/// <summary>
/// "SettingInputSystemScene": the input system the battle edition's user declares, stored at once; the
/// current one is lit. No banner, and the back key does nothing here.
/// </summary>
public sealed class SettingInputSystemScene : AbstractScene
{
    /// <summary>Local x of the return button on a tablet-shaped screen.</summary>
    public const float TabletReturnXInputSystem = -355;

    /// <summary>The system buttons with their codes, in the order the highlight compares them.</summary>
    private static readonly (string Button, string Code)[] systems =
    [
        ("SysFlickButton", Pref.USER_SYSTEM_FLICK),
        ("SysQweButton", Pref.USER_SYSTEM_QWE),
        ("SysJisButton", Pref.USER_SYSTEM_JIS),
        ("SysDvoButton", Pref.USER_SYSTEM_DVO),
    ];

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        InitReturnButton(OnRetrunClick, TabletReturnXInputSystem);
        Listen("SysFlickButton", OnSysFlickClick);
        Listen("SysQweButton", OnSysQweClick);
        Listen("SysJisButton", OnSysJisClick);
        Listen("SysDvoButton", OnSysDvoClick);
        ActivieSystemButtom();
    }

    /// <summary>Lights the button of the current input system; a code of none of the four lights nothing.</summary>
    public void ActivieSystemButtom()
    {
        var current = UserManager.Instance.system;
        foreach (var (button, code) in systems)
        {
            if (current != code)
            {
                continue;
            }
            if (SceneObject.FindInScene(button)?.GetComponent<Image>() is { } image)
            {
                image.Color = ThemeFunction.GetChooseLightBgColor();
            }
            return;
        }
    }

    public void OnSysFlickClick() => Choose(Pref.USER_SYSTEM_FLICK);

    public void OnSysQweClick() => Choose(Pref.USER_SYSTEM_QWE);

    public void OnSysJisClick() => Choose(Pref.USER_SYSTEM_JIS);

    public void OnSysDvoClick() => Choose(Pref.USER_SYSTEM_DVO);

    public void OnRetrunClick() => SceneManager.LoadScene("SettingScene");

    /// <summary>Stores the choice and builds the screen again, so the light follows it.</summary>
    private static void Choose(string code)
    {
        UserManager.Instance.SetSystem(code);
        SceneManager.LoadScene("SettingInputSystemScene");
    }
}
