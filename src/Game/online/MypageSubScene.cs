using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>
/// What the profile page's four sub-screens share: the creation step with their analytics event, the
/// return button (moved on a tablet) and the back key, both leading back to the profile page. No banner.
/// </summary>
public abstract class MypageSubScene : AbstractScene
{
    /// <summary>The analytics event of the screen's creation.</summary>
    protected abstract string EventName { get; }

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent(EventName);
    }

    protected override void Start() => InitReturnButton(OnClickReturn);

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
    }

    public void OnClickReturn()
    {
        PageManager.Instance.page = PageManager.pageTitleMain;
        SceneManager.LoadScene(MypageScene.SceneName);
    }

    /// <summary>Shows a message of the screen's own, in the table's language unless that is Japanese, and logs it.</summary>
    protected static void ShowMessage(Label messageText, string key, string japanese)
    {
        messageText.Text = LocalizationManager.Localize(key, japanese);
        Log.Debug(messageText.Text);
    }
}
