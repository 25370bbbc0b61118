using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// "DevScene": the developer switches (ads hidden, ad test, reward skip, developer mode) and the test device
/// id, each stored at once. Opened from text fields that hold the developer code; returns to the title.
/// </summary>
public sealed class DevScene : AbstractScene
{
    /// <summary>The content type of the screen's analytics event: names the screen, never the code that opened it.</summary>
    public const string AnalyticsContentType = "DevScene";

    public Toggle? adHiddenToggle;
    public Toggle? adTestToggle;
    public Toggle? rewardSkipToggle;
    public Toggle? devToggle;
    public InputField? textInputField;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        textInputField = SceneObject.FindInScene("Canvas/TestDeviceIdInputField")?.GetComponent<InputField>();
        if (textInputField is not null)
        {
            textInputField.Text = Pref.GetTestDeviceId();
            textInputField.onValueChanged.AddListener(Pref.SetTestDeviceId);
        }
        adHiddenToggle = InitToggle("AdHiddenToggle", "adHiddenToggle", Pref.GetAdHiddenFlag(), Pref.SetAdHiddenFlag);
        adTestToggle = InitToggle("AdTestToggle", "adTestToggle", Pref.GetAdTestFlag(), Pref.SetAdTestFlag);
        AnalyticsEvent();
        rewardSkipToggle = InitToggle("RewardSkipToggle", "rewardSkipToggle", Pref.GetRewardSkipFlag(), Pref.SetRewardSkipFlag);
        devToggle = InitToggle("DevToggle", "devToggle", Pref.GetDevFlag(), Pref.SetDevFlag);
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
    }

    public void OnClickReturn()
    {
        Log.Debug("OnClickReturn");
        SceneManager.LoadScene(PageManager.TitleScene);
    }

    /// <summary>The analytics client's select-content event naming this screen; events go to the log only.</summary>
    public void AnalyticsEvent() => Log.Debug("Analytics event select_content content_type=" + AnalyticsContentType);

    /// <summary>
    /// Binds a switch to its stored setting: shown as stored (set silently, so opening stores nothing), then
    /// every change logged as "name.isOn=" with the state and stored at once.
    /// </summary>
    private static Toggle? InitToggle(string objectName, string logName, bool stored, Action<bool> store)
    {
        if (SceneObject.FindInScene(objectName)?.GetComponent<Toggle>() is not { } toggle)
        {
            return null;
        }
        toggle.onValueChanged.AddListener(isOn =>
        {
            Log.Debug(logName + ".isOn=" + isOn);
            store(isOn);
        });
        toggle.SetIsOnWithoutNotify(stored);
        Log.Debug(logName + ".isOn=" + toggle.isOn);
        return toggle;
    }
}
