using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// "LangScene": the language of the app's texts: the device's ("terminal"), Japanese or English. A choice is
/// stored, its table loaded, and the screen built again in it.
/// </summary>
public sealed class LangScene : AbstractScene
{
    public const string DropdownPath = "/Canvas/LanguageGroup/Dropdown";

    /// <summary>The choices, in list order.</summary>
    public static readonly IReadOnlyList<string> OfferedLanguages = [LocalizationManager.LanguageTerminal, LocalizationManager.LanguageJa, "en"];

    /// <summary>The choice shown: the stored one once the screen has started.</summary>
    public string language = "";

    public List<string> languages = [];
    public Dropdown? optionDropdown;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("lang");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        InitLanguageView();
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

    public void OnClickReturn()
    {
        RemoveAdmobBanner();
        SceneManager.LoadScene("SettingScene");
    }

    /// <summary>
    /// Offers the three choices with the stored one selected, silently: opening stores nothing. A stored code of
    /// none of the three is offered too on this visit, so every other choice stays a change.
    /// </summary>
    public void InitLanguageView()
    {
        language = Pref.GetLanguage();
        languages = [.. OfferedLanguages];
        optionDropdown = SceneObject.FindInScene(DropdownPath)?.GetComponent<Dropdown>();
        if (optionDropdown is null)
        {
            return;
        }
        optionDropdown.onValueChanged.AddListener(OnValueChanged);
        if (!languages.Contains(language))
        {
            languages.Add(language);
        }
        optionDropdown.ClearOptions();
        optionDropdown.AddOptions(languages.Select(OptionLabel));
        optionDropdown.SetValueWithoutNotify(languages.IndexOf(language));
        if (SceneObject.FindInScene(DropdownPath + "/Label")?.GetComponent<Label>() is { } caption)
        {
            caption.Text = language;
        }
    }

    /// <summary>A change: stored, its table loaded, and the screen built again in the new language.</summary>
    public void OnValueChanged(int index)
    {
        var code = languages[index];
        if (code == language)
        {
            return;
        }
        language = code;
        Pref.SetLanguage(code);
        if (LocalizationManager.instance is not { } manager)
        {
            return;
        }
        if (code == LocalizationManager.LanguageTerminal)
        {
            manager.LoadLanguageTerminal();
        }
        else
        {
            manager.LoadLanguage(code);
        }
        RemoveAdmobBanner();
        SceneManager.LoadScene("LangScene");
    }

    /// <summary>The table's label of one of the three codes ("lang" and the code capitalised); otherwise, or without a table, the code.</summary>
    private static string OptionLabel(string code) =>
        OfferedLanguages.Contains(code) ? LocalizationManager.TableTextOr("lang" + char.ToUpperInvariant(code[0]) + code[1..], code) : code;
}
