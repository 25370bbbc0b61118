/*
 * Offers two ways out of a development screen: Start binds the return button to the title screen
 * and "ScoreDeleteButton" to "ScoreDeleteScene", and Update sends the back key down the return
 * button's path. It requests no banner, so both exits load directly.
 */
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>"SettingDebugScene": a development screen, entered only by its scene name, leading to the best-score deletion.</summary>
public sealed class SettingDebugScene : AbstractScene
{
    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        SceneObject.FindInScene("ScoreDeleteButton")?.GetComponent<Button>()?.onClick.AddListener(OnClickScoreDelete);
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
    }

    public void OnClickReturn() => PageManager.Instance.LoadingScene(PageManager.TitleScene);

    public void OnClickScoreDelete() => PageManager.Instance.LoadingScene("ScoreDeleteScene");
}
