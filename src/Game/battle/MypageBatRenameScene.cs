using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>
/// "MypageBatRenameScene": edits the battle name, the link and the e-mail, shows the account's key only while the
/// view button is on, and takes an account restore text ("id*key"). Leaving saves the edits and signs in again
/// with them; the developer code as the name opens the developer screen and saves nothing.
/// </summary>
public sealed class MypageBatRenameScene : AbstractScene
{
    public const string SceneName = "MypageBatRenameScene";

    private const char RestoreSeparator = '*';

    public SceneObject? idAndPrikeyInputFieldObj;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("mypagebat");
    }

    protected override void Start()
    {
        if (TermSize.IsIPadDeviceAspect() && SceneObject.FindInScene("ReturnButton") is { } returnButton)
        {
            returnButton.LocalPosition = returnButton.LocalPosition with { X = -MypageBatScene.TabletButtonX };
        }
        var profile = UserManager.Instance;
        SetUserName(Pref.GetBattleUserName());
        SceneObject.FindInScene("/Canvas/ReturnButton")?.GetComponent<Button>()?.onClick.AddListener(ReturnScene);
        SetUrl(profile.url);
        SetEmail(profile.email);
        idAndPrikeyInputFieldObj = SceneObject.FindInScene("/Canvas/IdAndPrikeyInputField");
        // The key is shown only on request: masked from the start.
        KeyField.Masked = true;
        SetPrikey(profile.prikey);
        SceneObject.FindInScene("/Canvas/PrikeyViewButton")?.GetComponent<Button>()?.onClick.AddListener(OnClickPrikeyViewButton);
    }

    /// <summary>Shows the key in the clear and gives its field the focus.</summary>
    public void OnClickPrikeyViewButton()
    {
        KeyField.Masked = false;
        KeyField.ActivateInputField();
    }

    public void SetUserName(string text) => Field("NameInputField").Text = text;

    public void SetUrl(string text) => Field("UrlInputField").Text = text;

    public void SetEmail(string text) => Field("EmailInputField").Text = text;

    public void SetPrikey(string text) => KeyField.Text = text;

    public string GetUserName() => Field("NameInputField").Text;

    public string GetEmail() => Field("EmailInputField").Text;

    public string GetUrl() => Field("UrlInputField").Text;

    /// <summary>The key field's text as shown: one "*" per character while masked.</summary>
    public string GetPrikey() => KeyField.Masked ? new string(RestoreSeparator, KeyField.Text.Length) : KeyField.Text;

    /// <summary>Leaves the edit: saves the edits and signs in again with them, or opens the developer screen for its code.</summary>
    public void ReturnScene()
    {
        var name = GetUserName();
        if (DeveloperCode.Matches(name))
        {
            OnClickDev();
            return;
        }
        var profile = UserManager.Instance;
        Pref.SetBattleUserName(name);
        profile.SetBattleName(name);
        profile.url = GetUrl();
        profile.SetEmail(GetEmail());
        if (RestoreText() is { } restore)
        {
            profile.prePrikey = restore;
        }
        profile.preBattleUserId = UserManager.EDIT_BATTLE_ID;
        KeyField.Masked = true;
        SettingManager.Instance.nextAuthPage = SettingManager.AuthPage.Mypage;
        SceneManager.LoadScene(HttpAuthScene.SceneName);
    }

    public void OnClickDev()
    {
        KeyField.Masked = true;
        PageManager.Instance.LoadingScene("DevScene");
    }

    /// <summary>
    /// The key field's text when it is a restore text: shown in the clear and with its first "*" after the first
    /// character. A masked field never gives one, whatever it holds, nor does the current key (it has no "*").
    /// </summary>
    public string? RestoreText()
    {
        var shown = GetPrikey();
        return !KeyField.Masked && shown.IndexOf(RestoreSeparator, StringComparison.Ordinal) >= 1 ? shown : null;
    }

    protected override void OnScreenDestroy()
    {
        if (idAndPrikeyInputFieldObj?.GetComponent<InputField>() is { } key)
        {
            key.Masked = true;
        }
    }

    private InputField KeyField => idAndPrikeyInputFieldObj?.GetComponent<InputField>()
        ?? throw new InvalidOperationException("The screen's layout has no key field.");

    private static InputField Field(string name) => SceneObject.FindInScene("/Canvas/" + name)?.GetComponent<InputField>()
        ?? throw new InvalidOperationException($"The screen's layout has no field \"{name}\".");
}
