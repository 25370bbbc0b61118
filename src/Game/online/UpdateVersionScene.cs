using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>
/// The forced-update screen: its one button opens the app's store page. It has no way back; the
/// back key does nothing here, and closing the window quits as everywhere.
/// </summary>
public sealed class UpdateVersionScene : AbstractScene
{
    public const string SceneName = "UpdateVersionScene";

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        var store = SceneObject.Engine.Find("StoreButton")?.GetComponent<Button>()
            ?? throw new InvalidOperationException("The update screen's layout has no \"StoreButton\".");
        store.onClick.AddListener(OnClickStore);
    }

    public void OnClickStore()
    {
        Log.Debug("OnClickStore");
        new AppPage().Open();
    }
}
