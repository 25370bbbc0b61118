using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>The screen between two others: shows "Loading..." and at once opens the target (or its rewarded-ad gate).</summary>
public sealed class LoadingScene : AbstractScene
{
    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        var pages = PageManager.Instance;
        if (SceneObject.Engine.Find("Canvas/Text")?.GetComponent<Label>() is { } text)
        {
            text.Text = pages.GetMessage();
        }
        pages.LoadedScene();
    }
}
