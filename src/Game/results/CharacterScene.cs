using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Results;

/// <summary>
/// "CharacterScene": whether the mascot, a panda, is shown on the title, the play and the result screens. The
/// frame "RedWindowImage" marks the stored choice; a tap stores a new one at once and shows the screen again.
/// </summary>
public sealed class CharacterScene : AbstractScene
{
    public const string SceneName = "CharacterScene";
    public const string Panda = "panda";
    public const string None = "none";

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("character");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        var panda = SceneObject.FindInScene("Canvas/PandaButton");
        var none = SceneObject.FindInScene("Canvas/NoneButton");
        panda?.GetComponent<Button>()?.onClick.AddListener(OnClickPanda);
        none?.GetComponent<Button>()?.onClick.AddListener(OnClickNone);
        // Anything stored but "none" (nothing stored included) is the panda.
        var chosen = Pref.GetCharacterChoice() == None ? none : panda;
        if (SceneObject.FindInScene("RedWindowImage") is { } frame && chosen is not null)
        {
            frame.LocalPosition = chosen.LocalPosition;
        }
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

    public void OnClickPanda() => Choose(Panda);

    public void OnClickNone() => Choose(None);

    public void OnClickReturn()
    {
        PageManager.Instance.page = PageManager.pageTitleMain;
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene("SettingScene");
    }

    /// <summary>Stores the choice and loads this screen again directly, so the frame shows it.</summary>
    private void Choose(string character)
    {
        Pref.SetCharacterChoice(character);
        RemoveAdmobBanner();
        SceneManager.LoadScene(SceneName);
    }
}
